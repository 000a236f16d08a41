using System.Collections;

namespace FireBounce.Engine.Core;

/// <summary>Holds every running routine of a host and resumes them at their phases of the frame.</summary>
internal sealed class RoutineScheduler(GameTime time)
{
    private readonly List<Routine> _routines = [];

    public int Count => _routines.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        owner.RoutineStarted();
        _routines.Add(routine);
        routine.Step(time);
        return routine;
    }

    /// <summary>Resumes the routines whose wait is over, after the every-frame calls.</summary>
    public void ResumeAfterUpdate() => Resume(endOfFrame: false);

    /// <summary>Resumes the routines waiting for the end of the frame.</summary>
    public void ResumeAtEndOfFrame() => Resume(endOfFrame: true);

    public void StopAll(Component owner)
    {
        foreach (var routine in _routines)
            if (routine.Owner == owner)
                routine.Stop();
    }

    private void Resume(bool endOfFrame)
    {
        bool anyDone = false;
        // Routines started while resuming are appended and have already run to their first yield.
        for (int i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (routine.IsReady(time, endOfFrame))
                routine.Step(time);
            anyDone |= routine.IsDone;
        }
        if (anyDone)
            _routines.RemoveAll(static r => r.IsDone);
    }
}
