/*
 * Checks when routines start, resume and stop in relation to the calls of a frame. HostWith
 * supplies a host with one Recorder named "R" whose first frame is already over and taken from the
 * log. Steps builds a routine from a list, noting strings and yielding the other items, and
 * FramesUntil counts the frames until a note appears. Since every note goes into the same log as
 * the Update and LateUpdate calls, the tests can read the order directly from it.
 */
using System.Collections;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;

namespace FireBounce.Engine.Tests.Core;

public sealed class RoutineTests
{
    /// <summary>
    /// A quarter has an exact float form, so four frames add up to exactly one second, and it stays
    /// below the third of a second at which GameTime caps a frame.
    /// </summary>
    private const float QuarterSecond = 0.25f;

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_yield()
    {
        using var host = HostWith(out var owner);

        // "before" is noted inside StartRoutine itself; the null is yielded and puts off "after"
        // to the next frame.
        owner.StartRoutine(Steps(owner, "before", null, "after"));
        Assert.Equal(["R.before"], host.Log().Take());

        host.RunFrame();
        Assert.Equal(["R.after"], host.Log().TakeWithoutFrameCalls());
    }

    /// <summary>
    /// Zero and negative waits still cost one frame, as null does. One second takes four frames of
    /// 0.25 s. An end-of-frame wait begun between frames ends with the very next frame.
    /// </summary>
    [Theory]
    [InlineData("null", 1)]
    [InlineData("zero seconds", 1)]
    [InlineData("negative seconds", 1)]
    [InlineData("one second", 4)]
    [InlineData("end of frame", 1)]
    public void A_wait_ends_after_the_right_number_of_frames(string wait, int frames)
    {
        object? instruction = wait switch
        {
            "zero seconds" => Wait.Seconds(0f),
            "negative seconds" => Wait.Seconds(-1f),
            "one second" => Wait.Seconds(1f),
            "end of frame" => Wait.EndOfFrame,
            _ => null,
        };
        using var host = HostWith(out var owner);
        owner.StartRoutine(Steps(owner, instruction, "done"));

        Assert.Equal(frames, FramesUntil(host, "R.done"));
    }

    [Fact]
    public void Second_waits_follow_the_time_scale()
    {
        using var host = HostWith(out var owner);
        var time = host.Context.Time;

        time.TimeScale = 0.5f;
        owner.StartRoutine(Steps(owner, Wait.Seconds(1f), "slow"));
        // At half scale a frame adds 0.125 s, so one second takes 8 frames.
        Assert.Equal(8, FramesUntil(host, "R.slow"));

        time.TimeScale = 1f;
        owner.StartRoutine(Steps(owner, Wait.Seconds(1f), "paused"));
        // These two frames use up 0.5 s of the wait and the 40 at scale zero add nothing. The
        // other 0.5 s at 0.125 s per frame takes the 4 frames expected at the end.
        host.RunFrames(2);
        time.TimeScale = 0f;
        host.RunFrames(40);
        Assert.DoesNotContain("R.paused", host.Log().Take());
        time.TimeScale = 0.5f;
        Assert.Equal(4, FramesUntil(host, "R.paused"));
    }

    [Fact]
    public void A_condition_is_checked_after_the_updates_of_each_frame()
    {
        bool ladderUp = false;
        using var host = HostWith(out var owner);
        // HostWith has used frame 1, so the two frames run below are 2 and 3. The flag turns true
        // in the Update of frame 3, and the routine has to see it in that same frame, before
        // LateUpdate.
        owner.On("Update", _ => ladderUp = EngineContext.Current.Time.FrameCount == 3);
        owner.StartRoutine(Steps(owner, Wait.Until(() => ladderUp), "climb"));

        host.RunFrame();
        Assert.DoesNotContain("R.climb", host.Log().Take());

        host.RunFrame();
        Assert.Equal(["R.Update", "R.climb", "R.LateUpdate"], host.Log().Take().TakeLast(3));
    }

    [Fact]
    public void An_end_of_frame_wait_resumes_after_the_late_updates()
    {
        using var host = HostWith(out var owner);
        owner.On("Update", o => o.StartRoutine(Steps(o, Wait.EndOfFrame, "end")));

        host.RunFrame();

        Assert.Equal(["R.Update", "R.LateUpdate", "R.end"], host.Log().Take().TakeLast(3));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_routine_waits_for_the_routine_or_enumerator_it_yields(bool asRoutine)
    {
        using var host = HostWith(out var owner);
        // This only creates the enumerator. Its first note is written when StartRoutine or the
        // waiting outer routine begins to advance it, hence after "outer starts".
        var inner = Steps(owner, "inner starts", Wait.Seconds(0.5f), "inner ends");

        owner.StartRoutine(Outer());
        Assert.Equal(["R.outer starts", "R.inner starts"], host.Log().Take());

        host.RunFrame();
        Assert.Empty(host.Log().TakeWithoutFrameCalls());

        // The half second is over in the second frame. The spare frames leave room for the outer
        // routine to resume, so the test fixes the order but not the exact frame.
        host.RunFrames(3);
        Assert.Equal(["R.inner ends", "R.outer ends"], host.Log().TakeWithoutFrameCalls());

        IEnumerator Outer()
        {
            owner.Note("outer starts");
            yield return asRoutine ? owner.StartRoutine(inner) : inner;
            owner.Note("outer ends");
        }
    }

    [Fact]
    public void Stopping_routines_ends_them_and_a_finished_handle_is_harmless()
    {
        using var host = HostWith(out var owner);
        // With nothing to yield, this routine is finished before StartRoutine returns, and
        // stopping it later must not disturb the others.
        var finished = owner.StartRoutine(Steps(owner, "once"));
        var first = owner.StartRoutine(owner.Ticking("first"));
        owner.StartRoutine(owner.Ticking("second"));
        host.RunFrame();
        host.Log().Take();

        owner.StopRoutine(finished);
        owner.StopRoutine(first);
        host.RunFrame();
        Assert.Equal(["R.second"], host.Log().TakeWithoutFrameCalls());

        owner.StopAllRoutines();
        host.RunFrames(2);
        Assert.Empty(host.Log().TakeWithoutFrameCalls());
        Assert.True(first.IsDone);
    }

    [Fact]
    public void The_routines_of_a_destroyed_object_stop()
    {
        using var host = HostWith(out var owner);
        var ticking = owner.StartRoutine(owner.Ticking("tick"));

        owner.GameObject.Destroy();
        host.RunFrame();
        // Drops the final OnDisable and OnDestroy calls of the frame above, so that the log must
        // stay wholly empty from here.
        host.Log().Take();
        host.RunFrames(2);

        Assert.Empty(host.Log().Take());
        Assert.True(ticking.IsDone);
    }

    [Fact]
    public void A_routine_that_switches_off_its_own_object_stops_there()
    {
        using var host = HostWith(out var owner);
        owner.StartRoutine(HideThenGoOn());
        host.RunFrame();

        // Switching the object on again must not revive the routine, which was lost at the yield
        // after SetActive(false).
        owner.GameObject.SetActive(true);
        host.RunFrames(2);

        Assert.DoesNotContain("R.went on", host.Log().Take());

        IEnumerator HideThenGoOn()
        {
            yield return null;
            owner.GameObject.SetActive(false);
            yield return null;
            owner.Note("went on");
        }
    }

    [Fact]
    public void A_routine_restarting_itself_twice_forms_two_independent_chains()
    {
        using var host = HostWith(out var owner);
        owner.StartRoutine(Chain("a"));
        owner.StartRoutine(Chain("b"));

        host.RunFrames(3);

        var links = host.Log().TakeWithoutFrameCalls();
        Assert.Equal(3, links.Count(l => l == "R.a"));
        Assert.Equal(3, links.Count(l => l == "R.b"));

        IEnumerator Chain(string name)
        {
            yield return null;
            owner.Note(name);
            // The new link runs only to its first yield, so each chain notes once per frame, 3
            // times in 3 frames. Without that yield the calls would nest without end.
            owner.StartRoutine(Chain(name));
        }
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        using var host = HostWith(out var owner);
        owner.GameObject.SetActive(false);
        host.Log().Take();

        // The caller still gets a routine object, already done, and the body does not run even up
        // to its first yield.
        var routine = owner.StartRoutine(Steps(owner, "ran"));

        Assert.True(routine.IsDone);
        Assert.Empty(host.Log().Take());
        Assert.Contains(host.Context.Log.Recent, line => line.Contains("inactive", StringComparison.Ordinal));
    }

    private static HeadlessHost HostWith(out Recorder owner)
    {
        Recorder created = null!;
        var host = TestHost.Load(scene => created = scene.Recorded("R"), QuarterSecond);
        // Gets the Start call over with, so that tests begin with an empty log and with frame 1
        // behind them.
        host.RunFrame();
        host.Log().Take();
        owner = created;
        return host;
    }

    /// <summary>Runs frames until the entry appears; the number of frames it took.</summary>
    private static int FramesUntil(HeadlessHost host, string entry)
    {
        // The limit turns an entry that never comes into -1 and a failed assertion instead of an
        // endless loop. Each pass empties the log, so other entries from these frames are lost to
        // the caller.
        for (int frames = 1; frames <= 100; frames++)
        {
            host.RunFrame();
            if (host.Log().Take().Contains(entry))
                return frames;
        }
        return -1;
    }

    /// <summary>A routine that notes each string and yields each other item.</summary>
    private static IEnumerator Steps(Recorder owner, params object?[] steps)
    {
        // A lone null literal as the only step would be taken as the array itself and throw here;
        // beside other steps it is an ordinary item.
        foreach (var step in steps)
        {
            // Strings in a row are noted in one go with no frame between them, because only the
            // other items give up control.
            if (step is string note)
                owner.Note(note);
            else
                yield return step;
        }
    }
}
