using FireBounce.Engine.Core;
using FireBounce.Engine.Storage;
using FireBounce.Engine.UI;

namespace FireBounce.Engine.Hosting;

/// <summary>
/// The frame both hosts run, in this fixed order:
/// 1. input is read: a press and release on an interface button clicks it, the Back key clicks
///    the topmost back button nothing covers, the menu keys move the focus and click the focused
///    button, and the Pause key clicks the topmost pause button nothing covers;
/// 2. first-frame calls of components enabled since the last frame;
/// 3. physics steps of 0.02 s of game time until the fixed clock catches up (none while the time
///    scale is 0; at most a third of a second per frame, the backlog beyond is dropped), each made of
///    every-physics-step calls, the world step, then the contact and trigger calls of that step;
/// 4. first-frame calls of components created during the steps;
/// 5. every-frame calls;
/// 6. timed routines resume (one-frame waits, second waits, conditions, loads);
/// 7. delayed destructions that are due are marked;
/// 8. after-frame calls;
/// 9. marked objects are destroyed (disable, then destroy calls);
/// — the host draws —
/// 10. end-of-frame routines resume, objects they marked are destroyed;
/// 11. a requested scene switch is applied;
/// 12. the store is written when something changed, and the log is flushed.
/// </summary>
public sealed class FrameLoop : IDisposable
{
    private const int MaxStepsPerFrame = 17;

    private readonly UiPointer _pointer = new();
    private readonly UiBackKey _backKey = new();
    private readonly UiFocus _focus = new();
    private readonly UiPauseKey _pauseKey = new();
    private double _fixedBacklog;

    public FrameLoop(EngineSettings settings, Func<string, bool> openAddress)
    {
        string? dataDir = settings.DataDirectory is null ? null : DataDirectory.Resolve(settings.DataDirectory, settings.GameName);
        var log = new DebugLog(dataDir is null ? null : Path.Combine(dataDir, settings.LogFileName),
            settings.LogToConsole ? Console.Out : null);
        var store = PersistentStore.Open(dataDir is null ? null : Path.Combine(dataDir, "profile.json"),
            log.Warning, settings.UtcNow);
        Context = new EngineContext(settings with { DataDirectory = dataDir }, log, store, openAddress);
        Context.Install();
        settings.Prepare?.Invoke(Context);
    }

    public EngineContext Context { get; }

    /// <summary>Runs steps 1 to 9 of a frame that lasted <paramref name="realSeconds"/>.</summary>
    public void Update(float realSeconds)
    {
        Context.Install();
        var scenes = Context.Scenes;
        var time = Context.Time;
        scenes.InFrame = true;
        time.BeginFrame(realSeconds);
        Context.Input.BeginFrame(time.UnscaledDeltaTime);
        _pointer.Process(Context.Input, Context.Objects);
        _backKey.Process(Context.Input, Context.Objects);
        _focus.Process(Context.Input, Context.Objects);
        _pauseKey.Process(Context.Input, Context.Objects);
        scenes.RunStarts();
        RunPhysicsSteps(scenes, time);
        scenes.RunStarts();
        scenes.RunUpdates();
        scenes.Routines.ResumeAfterUpdate();
        scenes.RunDueDestroys();
        scenes.RunLateUpdates();
        scenes.FlushDestroyed();
    }

    /// <summary>Runs steps 10 to 12, after the host has drawn the frame.</summary>
    public void EndFrame()
    {
        var scenes = Context.Scenes;
        scenes.Routines.ResumeAtEndOfFrame();
        scenes.FlushDestroyed();
        scenes.ApplyPendingLoad();
        scenes.InFrame = false;
        Context.Store.Save();
        Context.Log.Flush();
    }

    public void Dispose()
    {
        Context.Store.Save();
        Context.Log.Dispose();
    }

    private void RunPhysicsSteps(SceneManager scenes, GameTime time)
    {
        _fixedBacklog += time.FrameDeltaTime;
        int steps = 0;
        time.InFixedStep = true;
        while (_fixedBacklog >= GameTime.FixedStep && steps < MaxStepsPerFrame)
        {
            _fixedBacklog -= GameTime.FixedStep;
            steps++;
            scenes.RunFixedUpdates();
            Context.Physics.Step();
        }
        time.InFixedStep = false;
        if (_fixedBacklog >= GameTime.FixedStep)
            _fixedBacklog = 0;
    }
}
