using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Game.Level;
using FireBounce.Game.Profile;
using FireBounce.Game.Shell;

namespace FireBounce.Game.Tests.Level.Controller;

public sealed class StaticInfoTests
{
    [Fact]
    public void The_launch_object_survives_scene_loads_and_a_later_one_gives_way_to_it()
    {
        using var host = new HeadlessHost(
            new SceneDefinition("Start", scene => scene.CreateObject("StaticInfo").AddComponent<StaticInfo>()),
            new SceneDefinition("Level", scene => scene.CreateObject("StaticInfo").AddComponent<StaticInfo>().curLevel = 9));
        host.Context.Store.SetInt("level", 4);
        host.LoadScene(0);
        var first = host.Context.Objects.FindFirst<StaticInfo>()!;
        first.firstStartLevel = false;

        host.Context.Scenes.LoadScene(1);
        host.RunFrame();

        var survivor = Assert.Single(host.Context.Objects.FindAll<StaticInfo>());
        Assert.Same(first, survivor);
        Assert.False(survivor.firstStartLevel);
        Assert.Equal(0, survivor.curLevel);
        Assert.Equal(4, survivor.levelComplite);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_launch_from_inside_a_level_is_a_restart_and_every_launch_loads_the_level_being_played(bool fromALevel, bool enteredFromOutside)
    {
        using var host = new HeadlessHost(
            new SceneDefinition("From", scene =>
            {
                scene.CreateObject("StaticInfo").AddComponent<StaticInfo>();
                if (fromALevel)
                    scene.CreateObject("GameManager").AddComponent<GameManager>();
            }),
            new SceneDefinition("Map", _ => { }),
            new SceneDefinition("Level1", _ => { }),
            new SceneDefinition("Level2", _ => { }));
        host.LoadScene(0);
        host.RunFrame();
        GameController.curPlayLevel = 2;

        host.Context.Objects.FindFirst<StaticInfo>()!.StartLevel();
        host.RunFrame();

        Assert.Equal(3, host.Context.Scenes.ActiveScene!.BuildIndex);
        Assert.Equal(enteredFromOutside, host.Context.Objects.FindFirst<StaticInfo>()!.firstStartLevel);
    }
}
