/*
 * Runs a component's enumerator in pieces across frames. The scheduler steps a new routine at
 * once, then in each resume pass asks IsReady before calling Step, which runs to the next wait or
 * the end. WaitFor records the wait and earliest frame that the next IsReady checks.
 */
using System.Collections;

namespace FireBounce.Engine.Core;

/// <summary>
/// A running timed routine: an enumerator (with the enumerators it yielded, innermost first)
/// owned by one component. Yielding a routine waits until it is done; stopping a finished
/// routine is harmless.
/// </summary>
public sealed class Routine : Wait
{
    internal static readonly Routine Finished = new();

    private IEnumerator? _current;
    /// <summary>
    /// Used as a stack: the last entry yielded _current and continues when that ends.
    /// </summary>
    private List<IEnumerator>? _outer;
    private Wait? _waitingFor;
    private long _resumeFrame;

    private Routine() => IsDone = true;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _current = body;
    }

    public bool IsDone { get; private set; }

    internal Component? Owner { get; }
    internal double ResumeAt { get; set; }

    public void Stop()
    {
        if (IsDone)
            return;
        // Set before the owner is told, so a repeated Stop returns early and RoutineEnded runs
        // once per routine.
        IsDone = true;
        _current = null;
        _outer = null;
        Owner?.RoutineEnded();
    }

    internal override bool IsOver(Routine routine, GameTime time) => IsDone;

    internal bool IsReady(GameTime time, bool endOfFrame)
    {
        if (IsDone || time.FrameCount < _resumeFrame)
            return false;
        // A plain null yield resumes only in the pass after the updates.
        if (_waitingFor is null)
            return !endOfFrame;
        return _waitingFor.AtEndOfFrame == endOfFrame && _waitingFor.IsOver(this, time);
    }

    /// <summary>Runs the routine until it yields again or ends.</summary>
    internal void Step(GameTime time)
    {
        try
        {
            Advance(time);
        }
        catch (Exception ex)
        {
            // An exception ends only this routine; the scheduler's loop goes on to the others.
            Owner?.Report(ex, "routine");
            Stop();
        }
    }

    private void Advance(GameTime time)
    {
        while (!IsDone && _current is not null)
        {
            if (!_current.MoveNext())
            {
                if (!PopFinished())
                    return;
                // The outer enumerator resumes at once, without losing a frame.
                continue;
            }
            if (IsDone)
                return; // the step stopped its own routine (StopAllRoutines, or its object went inactive)
            switch (_current.Current)
            {
                case null:
                    WaitFor(null, time);
                    return;
                // A yielded Routine lands here too, so it is waited for, not run nested.
                case Wait wait:
                    WaitFor(wait, time);
                    return;
                case IEnumerator nested:
                    (_outer ??= []).Add(_current);
                    _current = nested;
                    continue;
                default:
                    throw new InvalidOperationException(
                        $"A routine yielded '{_current.Current}', which is not a wait; yield null, a Wait, a routine or an enumerator.");
            }
        }
    }

    private void WaitFor(Wait? wait, GameTime time)
    {
        _waitingFor = wait;
        // Yielding null in frame 7 gives 8, while an end-of-frame wait can still finish in frame
        // 7.
        _resumeFrame = wait is { AtEndOfFrame: true } ? time.FrameCount : time.FrameCount + 1;
        wait?.Begin(this, time);
    }

    private bool PopFinished()
    {
        if (_outer is not { Count: > 0 })
        {
            Stop();
            return false;
        }
        _current = _outer[^1];
        _outer.RemoveAt(_outer.Count - 1);
        return true;
    }
}
