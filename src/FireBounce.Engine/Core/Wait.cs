namespace FireBounce.Engine.Core;

/// <summary>
/// Something a timed routine can yield to wait for: seconds of game time, a condition, the end
/// of the frame, another routine or a scene load. A routine never resumes in the frame it
/// yielded in, except for the end-of-frame wait; instructions hold no per-use state, so one
/// instance may be cached and yielded by many routines.
/// </summary>
public abstract class Wait
{
    /// <summary>Waits <paramref name="seconds"/> of game time; zero or fewer end at the next frame.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds);

    /// <summary>Waits until <paramref name="condition"/> is true, checked once per frame after the updates.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition);

    /// <summary>Resumes after the frame has been drawn.</summary>
    public static Wait EndOfFrame { get; } = new EndOfFrameWait();

    internal virtual bool AtEndOfFrame => false;

    internal virtual void Begin(Routine routine, GameTime time) { }

    internal abstract bool IsOver(Routine routine, GameTime time);

    private sealed class SecondsWait(float seconds) : Wait
    {
        internal override void Begin(Routine routine, GameTime time) => routine.ResumeAt = time.Time + seconds;

        internal override bool IsOver(Routine routine, GameTime time) => seconds <= 0f || time.Time >= routine.ResumeAt;
    }

    private sealed class ConditionWait(Func<bool> condition) : Wait
    {
        internal override bool IsOver(Routine routine, GameTime time) => condition();
    }

    private sealed class EndOfFrameWait : Wait
    {
        internal override bool AtEndOfFrame => true;

        internal override bool IsOver(Routine routine, GameTime time) => true;
    }
}
