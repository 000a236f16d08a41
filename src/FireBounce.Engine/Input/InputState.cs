using System.Numerics;

namespace FireBounce.Engine.Input;

/// <summary>
/// What the game reads of the player's input in this frame: the horizontal axis, the pointer
/// and the Back key. The axis moves towards its target at 3 units per second of real time and
/// snaps to 0 when the opposite direction is pressed.
/// </summary>
public sealed class InputState
{
    public const string Horizontal = "Horizontal";
    private const float AxisSpeed = 3f;

    private InputSnapshot _previous;
    private InputSnapshot _current;
    private float _horizontal;

    /// <summary>Set by the host or a test before the frame runs.</summary>
    public InputSnapshot Next { get; set; }

    public bool PointerPressed => _current.PointerDown && !_previous.PointerDown;
    public bool PointerHeld => _current.PointerDown;
    public bool PointerReleased => !_current.PointerDown && _previous.PointerDown;

    /// <summary>Pointer in view pixels of the reference screen (540 x 960, y down).</summary>
    public Vector2 PointerPosition => _current.PointerPosition;

    /// <summary>The Back key went down this frame.</summary>
    public bool BackPressed => _current.Back && !_previous.Back;

    public float GetAxis(string name) => name == Horizontal
        ? _horizontal
        : throw new ArgumentException($"There is no input axis named '{name}'.", nameof(name));

    internal void BeginFrame(float unscaledDeltaTime)
    {
        _previous = _current;
        _current = Next;
        float target = (_current.Right ? 1f : 0f) - (_current.Left ? 1f : 0f);
        // Held while the axis leans the other way: also when both keys are held, which gives 0.
        if ((_horizontal > 0f && _current.Left) || (_horizontal < 0f && _current.Right))
            _horizontal = 0f;
        float step = AxisSpeed * unscaledDeltaTime;
        _horizontal = _horizontal < target
            ? MathF.Min(_horizontal + step, target)
            : MathF.Max(_horizontal - step, target);
    }
}
