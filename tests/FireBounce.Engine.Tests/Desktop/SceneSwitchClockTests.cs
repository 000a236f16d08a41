/*
 * Checks when SceneSwitchClock reports a scene switch. The local Frame function plays one frame in
 * the order the clock expects: begin, draw, end, then take the line. The end call gets both the
 * scene that was drawn and the scene active afterwards, and these differ only in the frame that
 * asks for the switch.
 */
using FireBounce.Engine.Core;
using FireBounce.Engine.Desktop.Hosting;
using FireBounce.Engine.Hosting;

namespace FireBounce.Engine.Tests.Desktop;

public sealed class SceneSwitchClockTests
{
    [Fact]
    public void A_switch_is_reported_once_when_the_first_frame_that_draws_the_new_scene_is_presented()
    {
        using var host = new HeadlessHost(new SceneDefinition("Town", _ => { }), new SceneDefinition("Map", _ => { }));
        var town = SceneOf(host, 0);
        var map = SceneOf(host, 1);
        var clock = new SceneSwitchClock();

        string? Frame(Scene drawn, Scene afterEnd)
        {
            clock.FrameBegins();
            clock.DrawBegins();
            clock.FrameEnded(drawn, afterEnd);
            return clock.TakeShownLine();
        }

        Assert.Null(Frame(town, town));
        // The frame that asks for the switch still presents the old scene.
        Assert.Null(Frame(town, map));
        var line = Frame(map, map);
        Assert.NotNull(line);
        Assert.StartsWith(SceneSwitchClock.LinePrefix, line);
        Assert.EndsWith("\"Map\" (build index 1).", line);
        // Taking the line used it up, so the next frame of the same scene has none.
        Assert.Null(Frame(map, map));
    }

    private static Scene SceneOf(HeadlessHost host, int buildIndex)
    {
        host.LoadScene(buildIndex);
        return host.Context.Scenes.ActiveScene!;
    }
}
