using System.Numerics;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;

namespace FireBounce.Engine.UI;

/// <summary>
/// The scroll position of a list, in cells (0 shows the first cell, <see cref="DataCount"/> − 1 the
/// last): dragged over its <see cref="UiRect"/>, flicked with deceleration, turned by the mouse wheel
/// one cell a notch, and scrolled to an index over a duration from code. When it comes to rest it
/// snaps to the nearest cell. Everything runs on real time, so a list also scrolls over a stopped game.
/// </summary>
public sealed class ScrollPositionController : Component, IPointerDrag
{
    /// <summary>Pointer travel in reference pixels before a press becomes a drag (and stops being a tap).</summary>
    public const float DragThreshold = 10f;

    /// <summary>A flick slower than this, in cells per second, comes to rest.</summary>
    public const float RestSpeed = 0.5f;

    private int _dataCount;
    private float _position;
    private bool _pointerDown;
    private bool _dragging;
    private Vector2 _pressAt;
    private Vector2 _lastAt;
    private float _pressPosition;
    private float _velocity;
    private float _wheelRest;
    private Tween? _tween;

    [Configured] public ScrollAxis Axis { get; set; } = ScrollAxis.Horizontal;

    /// <summary>Pointer travel in reference pixels that moves the list by one cell.</summary>
    [Configured] public float CellLength { get; set; } = 100f;

    [Configured] public bool Snap { get; set; } = true;
    [Configured] public float SnapDuration { get; set; } = 0.25f;
    [Configured] public float WheelDuration { get; set; } = 0.15f;

    /// <summary>Share of a flick's speed left after one second.</summary>
    [Configured] public float DecelerationRate { get; set; } = 0.03f;

    /// <summary>Called with the new position whenever it changes: the list lays its cells out there.</summary>
    [Configured] public List<Action<float>> OnValueChanged { get; set; } = [];

    /// <summary>Called with the index the list came to rest on, when it differs from the last one.</summary>
    [Configured] public List<Action<int>> OnSelectionChanged { get; set; } = [];

    /// <summary>How many cells there are; setting it keeps the position inside the new range.</summary>
    public int DataCount
    {
        get => _dataCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _dataCount = value;
            SetPosition(_position);
        }
    }

    public float Position => _position;

    /// <summary>The index the list last came to rest on; −1 before it first did.</summary>
    public int SelectedIndex { get; private set; } = -1;

    public bool IsDragging => _dragging;

    /// <summary>Scrolls to the cell over <paramref name="duration"/> seconds (at once when zero), easing out.</summary>
    public void ScrollTo(int index, float duration)
    {
        _velocity = 0f;
        int target = ClampIndex(index);
        if (duration <= 0f)
        {
            _tween = null;
            SetPosition(target);
            Select(target);
            return;
        }
        _tween = new Tween(_position, target, duration, 0f);
    }

    void IPointerDrag.PointerDown(Vector2 at)
    {
        _pointerDown = true;
        _dragging = false;
        _tween = null;
        _velocity = 0f;
        _pressAt = _lastAt = at;
        _pressPosition = _position;
    }

    bool IPointerDrag.PointerMove(Vector2 at)
    {
        if (!_dragging && MathF.Abs(Along(at - _pressAt)) >= DragThreshold)
            _dragging = true;
        if (_dragging)
        {
            float previous = _position;
            SetPosition(_pressPosition - Along(at - _pressAt) / CellLength);
            float dt = Context.Time.UnscaledDeltaTime;
            if (dt > 0f)
                _velocity = (_velocity + (_position - previous) / dt) / 2f;
        }
        _lastAt = at;
        return _dragging;
    }

    void IPointerDrag.PointerUp(Vector2 at)
    {
        _pointerDown = false;
        bool flicked = _dragging && MathF.Abs(_velocity) >= RestSpeed;
        _dragging = false;
        if (!flicked)
            ComeToRest();
    }

    /// <summary>Turns the list by whole notches, gathering fractions of them (touchpads) until they make one.</summary>
    internal void Wheel(float notches)
    {
        if (_pointerDown)
            return;
        _wheelRest += notches;
        int steps = (int)_wheelRest;
        _wheelRest -= steps;
        if (steps == 0)
            return;
        int from = _tween is { } tween ? (int)tween.To : (int)MathF.Round(_position);
        ScrollTo(from - steps, WheelDuration);
    }

    protected override void Update()
    {
        if (_pointerDown)
            return;
        float dt = Context.Time.UnscaledDeltaTime;
        if (_tween is { } tween)
            Advance(tween, dt);
        else if (_velocity != 0f)
            Glide(dt);
    }

    protected override void OnDisable()
    {
        _pointerDown = _dragging = false;
        _velocity = 0f;
    }

    private void Advance(Tween tween, float dt)
    {
        tween = tween with { Time = MathF.Min(tween.Duration, tween.Time + dt) };
        _tween = tween;
        float t = Ease.QuadOut.Apply(tween.Time / tween.Duration);
        SetPosition(tween.From + (tween.To - tween.From) * t);
        if (tween.Time < tween.Duration)
            return;
        _tween = null;
        Select((int)tween.To);
    }

    private void Glide(float dt)
    {
        float before = _position;
        SetPosition(_position + _velocity * dt);
        bool stopped = _position == before && dt > 0f;
        _velocity *= MathF.Pow(DecelerationRate, dt);
        if (stopped || MathF.Abs(_velocity) < RestSpeed)
        {
            _velocity = 0f;
            ComeToRest();
        }
    }

    private void ComeToRest()
    {
        int nearest = ClampIndex((int)MathF.Round(_position));
        if (Snap)
            ScrollTo(nearest, SnapDuration);
        else
            Select(nearest);
    }

    private void SetPosition(float position)
    {
        float clamped = Math.Clamp(position, 0f, MathF.Max(0f, _dataCount - 1));
        if (clamped == _position)
            return;
        _position = clamped;
        // Indexed rather than copied: this runs every frame of a scroll.
        for (int i = 0; i < OnValueChanged.Count; i++)
            OnValueChanged[i](clamped);
    }

    private void Select(int index)
    {
        if (index == SelectedIndex || _dataCount == 0)
            return;
        SelectedIndex = index;
        foreach (var action in OnSelectionChanged.ToArray())
            action(index);
    }

    private int ClampIndex(int index) => Math.Clamp(index, 0, Math.Max(0, _dataCount - 1));

    private float Along(Vector2 delta) => Axis == ScrollAxis.Horizontal ? delta.X : delta.Y;

    private readonly record struct Tween(float From, float To, float Duration, float Time);
}
