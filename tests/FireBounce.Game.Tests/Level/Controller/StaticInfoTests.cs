using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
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
        var first = host.Context.Scenes.FindFirst<StaticInfo>()!;
        first.firstStartLevel = false;

        host.Context.Scenes.LoadScene(1);
        host.RunFrame();

        var survivor = Assert.Single(host.Context.Scenes.FindAll<StaticInfo>());
        Assert.Same(first, survivor);
        Assert.False(survivor.firstStartLevel);
        Assert.Equal(0, survivor.curLevel);
        Assert.Equal(4, survivor.levelComplite);
    }
}
