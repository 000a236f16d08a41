/*
 * Covers the launch objects that LaunchObjects.AddTo puts into a scene: how long they live and how
 * they start a level. The first test loads two scenes that both contain them and checks that the
 * first set stays, with its values, while the second set goes. The other starts a level through
 * StaticInfo.StartLevel and reads the active scene's build index and firstStartLevel. Level
 * progress comes from the host's store, and the level to play from the static
 * GameController.curPlayLevel.
 */
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Game.Level;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes.Launch;
using FireBounce.Game.Shell;

namespace FireBounce.Game.Tests.Level.Controller;

public sealed class StaticInfoTests
{
    [Fact]
    public void The_launch_objects_survive_scene_loads_and_later_ones_give_way_to_them()
    {
        using var host = new HeadlessHost(
            new SceneDefinition("Start", LaunchObjects.AddTo),
            new SceneDefinition("Level", scene =>
            {
                LaunchObjects.AddTo(scene);
                // Marks the second scene's StaticInfo: a 9 in the survivor would mean that the
                // later object had won or had passed on its values.
                scene.Roots.Single(root => root.Name == "StaticInfo").GetComponent<StaticInfo>()!.curLevel = 9;
            }));
        host.Context.Store.SetInt("level", 4);
        host.LoadScene(0);
        host.RunFrame();
        var first = host.Context.Objects.FindFirst<StaticInfo>()!;
        var firstLauncher = host.Context.Objects.FindFirst<ALL>()!;
        first.firstStartLevel = false;
        // Changed after the first load, so the 4 expected below proves that the survivor keeps the
        // progress it read then and does not take up the 6.
        host.Context.Store.SetInt("level", 6);

        host.Context.Scenes.LoadScene(1);
        host.RunFrames(2);

        var survivor = Assert.Single(host.Context.Objects.FindAll<StaticInfo>());
        Assert.Same(first, survivor);
        Assert.False(survivor.firstStartLevel);
        Assert.Equal(0, survivor.curLevel);
        Assert.Equal(4, survivor.levelComplite);
        Assert.Same(survivor.loadderGO!.GetComponent<Loadder>(), Assert.Single(host.Context.Objects.FindAll<Loadder>(includeInactive: true)));
        Assert.Same(firstLauncher, Assert.Single(host.Context.Objects.FindAll<ALL>()));
    }

    /// <summary>
    /// Scene "From" has build index 0 and the eight others follow, so level 7 loads index 8, the
    /// last one.
    /// </summary>
    [Theory]
    [InlineData(1, 2, true, false)]
    [InlineData(1, 2, false, true)]
    [InlineData(7, 8, true, false)]
    [InlineData(7, 8, false, true)]
    public void A_launch_loads_the_level_one_build_index_past_its_number_and_from_inside_a_level_it_is_a_restart(
        int level, int buildIndex, bool fromALevel, bool enteredFromOutside)
    {
        using var host = new HeadlessHost(
        [
            new SceneDefinition("From", scene =>
            {
                LaunchObjects.AddTo(scene);
                // A GameManager in the scene is the only difference between a restart and a launch
                // from outside.
                if (fromALevel)
                    scene.CreateObject("GameManager").AddComponent<GameManager>();
            }),
            .. Enumerable.Range(1, 8).Select(index => new SceneDefinition("Scene" + index, _ => { })),
        ]);
        host.LoadScene(0);
        host.RunFrame();
        GameController.curPlayLevel = level;

        host.Context.Objects.FindFirst<StaticInfo>()!.StartLevel();
        host.RunFrames(2);

        Assert.Equal(buildIndex, host.Context.Scenes.ActiveScene!.BuildIndex);
        Assert.Equal(enteredFromOutside, host.Context.Objects.FindFirst<StaticInfo>()!.firstStartLevel);
    }
}
