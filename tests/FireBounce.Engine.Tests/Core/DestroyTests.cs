/*
 * Checks when a destroyed object is marked, when it gets its last calls and leaves the scene, and
 * how a delayed destroy counts time. Each test loads a scene of Recorder objects through TestHost,
 * runs frames by hand and reads the shared call log. Take empties that log, so a check covers only
 * what was written since the take before it.
 */
using FireBounce.Engine.Core;

namespace FireBounce.Engine.Tests.Core;

public sealed class DestroyTests
{
    [Fact]
    public void A_destroyed_object_is_marked_at_once_and_goes_with_its_children_at_the_end_of_the_frame()
    {
        Recorder shed = null!, roof = null!;
        using var host = TestHost.Load(scene =>
        {
            scene.Recorded("Chief").On("Update", chief =>
            {
                // Acting in the second frame lets the first one, with its Start calls, be run and
                // taken from the log beforehand.
                if (EngineContext.Current.Time.FrameCount != 2)
                    return;
                shed.GameObject.Destroy();
                chief.Note(shed.IsDestroyed && roof.IsDestroyed ? "marked" : "not marked");
            });
            shed = scene.Recorded("Shed");
            roof = shed.RecordedChild("Roof");
        });
        host.RunFrame();
        host.Log().Take();

        host.RunFrame();

        // Once marked, Shed and Roof get no Update or LateUpdate in the rest of the frame. The
        // whole branch is disabled, parent first, before the first OnDestroy.
        Assert.Equal(
        [
            "Chief.marked", "Chief.LateUpdate",
            "Shed.OnDisable", "Roof.OnDisable", "Shed.OnDestroy", "Roof.OnDestroy",
        ], host.Log().Take().SkipWhile(e => e != "Chief.marked"));
        Assert.Null(host.Context.Objects.FindObject("Shed"));
        Assert.Null(host.Context.Objects.FindObject("Roof"));
        Assert.DoesNotContain(shed.GameObject, host.Context.Scenes.ActiveScene!.Roots);
    }

    [Fact]
    public void A_child_destroyed_alone_leaves_its_parent()
    {
        Recorder shed = null!, roof = null!;
        using var host = TestHost.Load(scene =>
        {
            shed = scene.Recorded("Shed");
            roof = shed.RecordedChild("Roof");
        });
        host.Log().Take();

        // No frame has run yet, so Roof goes without ever getting its Start, while Shed still gets
        // one.
        roof.GameObject.Destroy();
        host.RunFrame();

        Assert.Equal(["Shed.Start", "Roof.OnDisable", "Roof.OnDestroy"], host.Log().TakeWithoutFrameCalls());
        Assert.Empty(shed.Transform.Children);
        Assert.False(shed.IsDestroyed);
    }

    [Fact]
    public void An_object_that_never_became_active_goes_without_calls()
    {
        Recorder spare = null!;
        using var host = TestHost.Load(scene =>
        {
            spare = scene.Recorded("Spare");
            // Switched off while the scene is still being built, before Awake could run, so the
            // log stays empty from beginning to end.
            spare.GameObject.SetActive(false);
        });

        spare.GameObject.Destroy();
        host.RunFrame();

        Assert.Empty(host.Log().Take());
        Assert.Empty(host.Context.Objects.FindAll<Recorder>(includeInactive: true));
    }

    /// <summary>
    /// Frames last 0.25 s of real time. At scale 0.5 each adds 0.125 s, so the 1 s delay takes 8
    /// frames; at 1.2 three frames reach only 0.9 s and the fourth passes it.
    /// </summary>
    [Theory]
    [InlineData(1f, 4)]
    [InlineData(0.5f, 8)]
    [InlineData(1.2f, 4)] // 0.3 s of game time per frame
    public void A_delayed_destroy_counts_scaled_game_time(float timeScale, int framesOfAQuarterSecond)
    {
        Recorder flare = null!;
        using var host = TestHost.Load(scene => flare = scene.Recorded("Flare"), frameTime: 0.25f);
        host.Context.Time.TimeScale = timeScale;

        flare.GameObject.Destroy(1f);
        // Stopping one frame short pins the exact frame in which the object goes.
        host.RunFrames(framesOfAQuarterSecond - 1);
        Assert.False(flare.IsDestroyed);

        host.RunFrame();
        Assert.True(flare.IsDestroyed);
        Assert.Contains("Flare.OnDestroy", host.Log().Take());
    }

    [Fact]
    public void A_delayed_destroy_waits_while_time_stands()
    {
        Recorder flare = null!;
        using var host = TestHost.Load(scene => flare = scene.Recorded("Flare"), frameTime: 0.25f);
        flare.GameObject.Destroy(1f);

        host.Context.Time.TimeScale = 0f;
        // Forty frames are 10 s of real time, ten times the delay, yet add no game time. Update
        // still runs at scale zero.
        host.RunFrames(40);
        Assert.False(flare.IsDestroyed);
        Assert.Contains("Flare.Update", host.Log().Take());

        host.Context.Time.TimeScale = 1f;
        host.RunFrames(4);
        Assert.True(flare.IsDestroyed);
    }
}
