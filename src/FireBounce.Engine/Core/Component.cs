using System.Collections;
using FireBounce.Engine.Physics;

namespace FireBounce.Engine.Core;

/// <summary>
/// A behaviour attached to a scene object. The engine calls, in this order of a component's life:
/// <c>Awake</c> once when its object first becomes active (also while the component is disabled);
/// <c>OnEnable</c> then and at every re-enable; <c>Start</c> once, just before its first
/// <c>FixedUpdate</c> or <c>Update</c>, only while enabled; and <c>OnDisable</c> and <c>OnDestroy</c>
/// at the end. Each frame runs, in order: input; physics steps of 0.02 s of game time (each:
/// <c>FixedUpdate</c>, the step, then its <c>OnCollisionEnter</c>, <c>OnTriggerEnter</c> and
/// <c>OnTriggerExit</c> calls, see Physics/README.md); <c>Update</c>; timed routines;
/// <c>LateUpdate</c>; destruction of marked objects; drawing; end-of-frame routines
/// (see <see cref="Hosting.FrameLoop"/>). Deactivating the object disables the component and stops
/// its routines; disabling only the component leaves them running.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _awake;
    private bool _started;
    private bool _startQueued;
    private int _routineCount;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    /// <summary>The engine context of the running host (time, random, scenes, store, log).</summary>
    protected static EngineContext Context => EngineContext.Current;

    /// <summary>True between the enable call and the next disable call.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>True once the object is destroyed or being destroyed.</summary>
    public bool IsDestroyed => GameObject.IsDestroyed;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            // Before its creation call the activation enables it; a disable needs an enable first.
            if (!GameObject.IsActivated || !_awake)
                return;
            if (value && !IsActiveAndEnabled)
                Enable();
            else if (!value && IsActiveAndEnabled)
                Disable();
        }
    }

    internal bool Started => _started;
    internal bool Gone { get; private set; }
    internal bool HasRoutines => _routineCount > 0;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>
    /// Starts a timed routine owned by this component; it runs at once up to its first yield.
    /// Yield <c>null</c> for one frame, or a <see cref="Wait"/> instruction, another routine,
    /// a nested enumerator or a scene load operation to wait for it.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        var manager = GameObject.Manager;
        if (manager is null || !GameObject.ActiveInHierarchy)
        {
            Context.Log.Error($"Routine on '{GameObject.Name}' could not start: the object is inactive.");
            return Routine.Finished;
        }
        return manager.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
            routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (_routineCount > 0)
            GameObject.Manager?.Routines.StopAll(this);
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void RoutineStarted() => _routineCount++;
    internal void RoutineEnded() => _routineCount--;

    /// <summary>The object became active in the hierarchy.</summary>
    internal void Activate()
    {
        if (!_awake)
        {
            _awake = true;
            Guard(this, static c => c.Awake(), "Awake");
        }
        if (_enabled && GameObject.ActiveInHierarchy && !IsActiveAndEnabled && !Gone)
            Enable();
    }

    /// <summary>The object became inactive in the hierarchy.</summary>
    internal void Deactivate()
    {
        if (IsActiveAndEnabled)
            Disable();
        StopAllRoutines();
    }

    internal void RunStart()
    {
        _startQueued = false;
        if (_started || !IsActiveAndEnabled || IsDestroyed)
            return;
        _started = true;
        Guard(this, static c => c.Start(), "Start");
    }

    internal void RunFixedUpdate()
    {
        try { FixedUpdate(); }
        catch (Exception ex) { Report(ex, "FixedUpdate"); }
    }

    internal void RunUpdate()
    {
        try { Update(); }
        catch (Exception ex) { Report(ex, "Update"); }
    }

    internal void RunLateUpdate()
    {
        try { LateUpdate(); }
        catch (Exception ex) { Report(ex, "LateUpdate"); }
    }

    internal void RunCollisionEnter(in Collision collision)
    {
        try { OnCollisionEnter(collision); }
        catch (Exception ex) { Report(ex, "OnCollisionEnter"); }
    }

    internal void RunTriggerEnter(Collider other)
    {
        try { OnTriggerEnter(other); }
        catch (Exception ex) { Report(ex, "OnTriggerEnter"); }
    }

    internal void RunTriggerExit(Collider other)
    {
        try { OnTriggerExit(other); }
        catch (Exception ex) { Report(ex, "OnTriggerExit"); }
    }

    internal void RunDestroyed()
    {
        if (Gone)
            return;
        Gone = true;
        StopAllRoutines();
        if (_awake)
            Guard(this, static c => c.OnDestroy(), "OnDestroy");
    }

    internal void Report(Exception ex, string moment) =>
        EngineContext.Current.ReportException(ex, $"{GetType().Name}.{moment} on '{GameObject.Name}'");

    private void Enable()
    {
        IsActiveAndEnabled = true;
        Guard(this, static c => c.OnEnable(), "OnEnable");
        if (!_started && !_startQueued && IsActiveAndEnabled)
        {
            _startQueued = true;
            GameObject.Manager?.QueueStart(this);
        }
    }

    private void Disable()
    {
        IsActiveAndEnabled = false;
        Guard(this, static c => c.OnDisable(), "OnDisable");
    }

    private static void Guard(Component component, Action<Component> call, string moment)
    {
        try { call(component); }
        catch (Exception ex) { component.Report(ex, moment); }
    }
}
