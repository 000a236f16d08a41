using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;

namespace FireBounce.Engine.Animation;

/// <summary>
/// An animation controller: named int and bool parameters, named states that each play a clip, and
/// transitions between states on parameter conditions. It runs after the every-frame calls and timed
/// routines (in <c>LateUpdate</c>), so parameters set during a frame take effect in that frame: first
/// the first transition whose conditions hold is taken (from-any transitions never re-enter the state
/// they lead to), then the state's clip advances by the frame's game time. The states and transitions
/// are configuration; the parameters, the current state and its time are run state.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>The "from" of a transition that may leave whatever state is playing.</summary>
    public const string AnyState = "Any State";

    [Configured] private List<AnimatorState> _states = [];
    [Configured] private List<AnimatorTransition> _transitions = [];

    private readonly Dictionary<string, int> _integers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private AnimatedPose? _pose;
    private AnimatorState? _current;
    private float _time;
    private int _endsReported;
    private int _entries;

    /// <summary>The state played when the object starts; the first state added when not set.</summary>
    [Configured] public string? DefaultState { get; set; }

    /// <summary>Multiplier on the time the clips advance by; 0 holds the current pose.</summary>
    [Configured] public float Speed { get; set; } = 1f;

    /// <summary>Runs on real time, for interface animations that play while the game is paused.</summary>
    [Configured] public bool UnscaledTime { get; set; }

    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>The state playing; null until the object's first frame or a <see cref="Play"/>.</summary>
    public AnimatorState? CurrentState => _current;

    /// <summary>Seconds the current state has played (scaled by <see cref="Speed"/>), not wrapped by looping.</summary>
    public float StateTime => _time;

    /// <summary>True once the current clip has run to its end at least once.</summary>
    public bool ClipEnded => _current is not null && _time >= ClipLength(_current);

    public AnimatorState AddState(string name, AnimationClip? clip = null, Action? onEnd = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (name == AnyState || FindState(name) is not null)
            throw new ArgumentException($"'{GameObject.Name}' already has a state named '{name}'.", nameof(name));
        var state = new AnimatorState(name, clip, onEnd);
        _states.Add(state);
        return state;
    }

    /// <summary>A transition from <paramref name="from"/> (or <see cref="AnyState"/>) taken as soon as all conditions hold.</summary>
    public AnimatorTransition AddTransition(string from, string to, params AnimatorCondition[] conditions) =>
        Add(new AnimatorTransition(from, to, conditions, afterClipEnd: false));

    /// <summary>A transition taken only once the clip of <paramref name="from"/> has reached its end and all conditions hold.</summary>
    public AnimatorTransition AddTransitionAfterEnd(string from, string to, params AnimatorCondition[] conditions) =>
        Add(new AnimatorTransition(from, to, conditions, afterClipEnd: true));

    public int GetInteger(string name) => _integers.GetValueOrDefault(name);
    public void SetInteger(string name, int value) => _integers[name] = value;
    public bool GetBool(string name) => _bools.GetValueOrDefault(name);
    public void SetBool(string name, bool value) => _bools[name] = value;

    /// <summary>True when the state playing has the given name.</summary>
    public bool IsPlaying(string stateName) => _current?.Name == stateName;

    /// <summary>Plays a state from its start (or from a share of its clip), even when it is already playing.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = FindState(stateName)
            ?? throw new ArgumentException($"'{GameObject.Name}' has no animation state '{stateName}'; it has {StateList()}.", nameof(stateName));
        Enter(state, normalizedTime * ClipLength(state));
    }

    protected override void Start()
    {
        if (_current is null && _states.Count > 0)
            Play(DefaultState ?? _states[0].Name);
    }

    protected override void LateUpdate()
    {
        if (_current is null)
            return;
        TakeTransition();
        Advance((UnscaledTime ? Context.Time.UnscaledDeltaTime : Context.Time.DeltaTime) * Speed);
    }

    private AnimatorTransition Add(AnimatorTransition transition)
    {
        if (transition.From != AnyState && FindState(transition.From) is null)
            throw new ArgumentException($"A transition leaves the unknown state '{transition.From}' of '{GameObject.Name}'; it has {StateList()}.");
        if (FindState(transition.To) is null)
            throw new ArgumentException($"A transition leads to the unknown state '{transition.To}' of '{GameObject.Name}'; it has {StateList()}.");
        _transitions.Add(transition);
        return transition;
    }

    private void TakeTransition()
    {
        bool ended = ClipEnded;
        foreach (var transition in _transitions)
        {
            if (transition.CanLeave(_current!, ended, this))
            {
                Enter(FindState(transition.To)!, 0f);
                return;
            }
        }
    }

    private void Enter(AnimatorState state, float time)
    {
        _pose ??= new AnimatedPose(Transform, GetComponent<SpriteRenderer>());
        _pose.Begin(state.Clip);
        _current = state;
        _entries++;
        _time = Math.Max(0f, time);
        // Starting part-way through does not count the ends already behind.
        _endsReported = _time > 0f ? EndsAt(state, _time) : 0;
        state.Clip?.Sample(_pose, ClipTime(state.Clip, _time));
    }

    /// <summary>Moves the clip on and calls the end operation once for each end the clip reached.</summary>
    private void Advance(float seconds)
    {
        var state = _current!;
        _time += Math.Max(0f, seconds);
        state.Clip?.Sample(_pose!, ClipTime(state.Clip, _time));
        int entry = _entries;
        while (_endsReported < EndsAt(state, _time) && _entries == entry)
        {
            _endsReported++;
            state.OnEnd?.Invoke();
        }
    }

    /// <summary>How many times the clip has reached its end after <paramref name="time"/> seconds.</summary>
    private static int EndsAt(AnimatorState state, float time)
    {
        float length = ClipLength(state);
        if (state.Clip is { Loop: true } && length > 0f)
            return (int)(time / length);
        return time >= length ? 1 : 0;
    }

    private static float ClipTime(AnimationClip clip, float time) =>
        clip.Loop && clip.Length > 0f ? time % clip.Length : Math.Min(time, clip.Length);

    private static float ClipLength(AnimatorState state) => state.Clip?.Length ?? 0f;

    private AnimatorState? FindState(string name)
    {
        foreach (var state in _states)
            if (state.Name == name)
                return state;
        return null;
    }

    private string StateList() => _states.Count == 0 ? "none" : string.Join(", ", _states.Select(s => $"'{s.Name}'"));
}
