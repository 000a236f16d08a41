/*
 * Loads the game's scenes in a headless host and checks that exactly one video controller exists
 * in each. A manual timer replaces the ad network's own, so requested loads stay pending and can
 * be counted.
 */
using FireBounce.Engine.Hosting;
using FireBounce.Game.Ads;
using FireBounce.Game.Scenes;

namespace FireBounce.Game.Tests.Ads;

public sealed class SceneAdsTests
{
    /// <summary>
    /// One test case per scene in the build list, so a newly listed scene is covered without a
    /// change here.
    /// </summary>
    public static TheoryData<int> BuildIndices => [.. Enumerable.Range(0, GameScenes.BuildList.Count)];

    [Theory]
    [MemberData(nameof(BuildIndices))]
    public void Every_scene_of_the_game_places_the_video_controller_that_loads_three_units(int buildIndex)
    {
        var loads = new ManualAdTimer();
        using var host = Start(loads);

        host.LoadScene(buildIndex);
        host.RunFrame();

        Assert.Single(host.Context.Objects.FindAll<GoogleMobADS>());
        Assert.Equal(3, loads.Pending);
    }

    [Fact]
    public void The_controller_of_the_first_scene_lasts_through_every_later_scene()
    {
        var loads = new ManualAdTimer();
        using var host = Start(loads);
        host.LoadScene(0);
        host.RunFrame();
        var first = host.Context.Objects.FindFirst<GoogleMobADS>();

        for (int buildIndex = 1; buildIndex < GameScenes.BuildList.Count; buildIndex++)
        {
            host.LoadScene(buildIndex);
            host.RunFrames(2);
            // Checks identity as well as count: a scene's own controller must give way to the
            // first one.
            Assert.Same(first, Assert.Single(host.Context.Objects.FindAll<GoogleMobADS>()));
        }
        // Still three, so no later scene has started loads of its own.
        Assert.Equal(3, loads.Pending);
    }

    private static HeadlessHost Start(ManualAdTimer loads) => new(GameScenes.Settings() with
    {
        ThrowOnComponentError = true,
        Prepare = context => context.Statics<AdNetwork>().Timer = loads,
    });
}
