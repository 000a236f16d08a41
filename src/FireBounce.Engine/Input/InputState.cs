using System.Numerics;

namespace FireBounce.Engine.Input;

/// <summary>
/// What the game reads of the player's input in this frame: the horizontal axis, the pointer, the wheel,
/// typed text, the Back key and the menu keys. The host feeds every press, release and move as it happens between frames;
/// a frame takes them in order, but a key or the pointer goes down or up at most once a frame, so
/// a press shorter than a frame is still seen held for one frame and released in the next, and no
/// press is lost or counted twice. The axis moves towards its target at 3 units per second of real
/// time and snaps to 0 when the opposite direction is pressed.
/// </summary>
public sealed class InputState
{
    public const string Horizontal = "Horizontal";
    private const float AxisSpeed = 3f;

    // Each entry is the whole device state after one change, oldest first.
    private readonly Queue<InputSnapshot> _fed = new();
    private InputSnapshot _latest;
    private InputSnapshot _previous;
    private InputSnapshot _current;
    private int _takenKeys;
    private float _horizontal;
    private readonly System.Text.StringBuilder _typedFed = new();
    private float _wheelFed;

    /// <summary>
    /// What is held once every change fed so far has been taken. Setting it feeds the presses,
    /// releases and the move that lead there, as one change.
    /// </summary>
    public InputSnapshot Next
    {
        get => _latest;
        set => Feed(value);
    }

    public bool PointerPressed => _current.PointerDown && !_previous.PointerDown;
    public bool PointerHeld => _current.PointerDown;
    public bool PointerReleased => !_current.PointerDown && _previous.PointerDown;

    /// <summary>Pointer in view pixels of the reference screen (540 x 960, y down); in a frame where it went down or up, where that happened.</summary>
    public Vector2 PointerPosition => _current.PointerPosition;

    /// <summary>The Back key went down this frame and no back button of the interface answered it.</summary>
    public bool BackPressed => WasPressed(InputKey.Back);

    /// <summary>The key went down this frame and the interface did not use it; while the player types, no key counts.</summary>
    public bool WasPressed(InputKey key) =>
        _current.Holds(key) && !_previous.Holds(key) && (_takenKeys & Bit(key)) == 0 && !IsTyping;

    /// <summary>The key is held this frame.</summary>
    public bool IsHeld(InputKey key) => _current.Holds(key);

    /// <summary>Characters typed this frame, in order ('\b' is Backspace, '\r' Enter); empty when none.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Mouse wheel movement this frame in notches, positive away from the player.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>A text field is being edited: the keys type text, so the game's keys and Back read as not held.</summary>
    public bool IsTyping { get; internal set; }

    /// <summary>The Back key went down this frame, whoever takes it (a text field ends its editing with it).</summary>
    internal bool BackWentDown => _current.Back && !_previous.Back;

    public void Press(InputKey key) => Feed(_latest.With(key, held: true));

    public void Release(InputKey key) => Feed(_latest.With(key, held: false));

    public void PressPointer(Vector2 at) => Feed(_latest with { PointerDown = true, PointerPosition = at });

    public void ReleasePointer(Vector2 at) => Feed(_latest with { PointerDown = false, PointerPosition = at });

    public void MovePointer(Vector2 at) => Feed(_latest with { PointerPosition = at });

    /// <summary>Characters typed since the last frame all reach the next one, so none is lost.</summary>
    public void Type(char character) => _typedFed.Append(character);

    public void Type(string text) => _typedFed.Append(text);

    /// <summary>Wheel notches turned since the last frame add up for the next one.</summary>
    public void TurnWheel(float notches) => _wheelFed += notches;

    public float GetAxis(string name) => name == Horizontal
        ? _horizontal
        : throw new ArgumentException($"There is no input axis named '{name}'.", nameof(name));

    /// <summary>The interface used this frame's Back press; the game does not see it.</summary>
    internal void TakeBack() => Take(InputKey.Back);

    /// <summary>The interface used this frame's press of the key; the game does not see it.</summary>
    internal void Take(InputKey key) => _takenKeys |= Bit(key);

    internal void BeginFrame(float unscaledDeltaTime)
    {
        _previous = _current;
        _takenKeys = 0;
        while (_fed.TryPeek(out var change) && !WaitsForNextFrame(change))
            _current = _fed.Dequeue();
        TakeTypingAndWheel();
        bool left = _current.Left && !IsTyping, right = _current.Right && !IsTyping;
        float target = (right ? 1f : 0f) - (left ? 1f : 0f);
        // Held while the axis leans the other way: also when both keys are held, which gives 0.
        if ((_horizontal > 0f && left) || (_horizontal < 0f && right) || IsTyping)
            _horizontal = 0f;
        float step = AxisSpeed * unscaledDeltaTime;
        _horizontal = _horizontal < target
            ? MathF.Min(_horizontal + step, target)
            : MathF.Max(_horizontal - step, target);
    }

    private void TakeTypingAndWheel()
    {
        TypedText = _typedFed.Length == 0 ? "" : _typedFed.ToString();
        _typedFed.Clear();
        WheelDelta = _wheelFed;
        _wheelFed = 0f;
    }

    private void Feed(InputSnapshot state)
    {
        if (state == _latest)
            return;
        _latest = state;
        _fed.Enqueue(state);
    }

    // Also keeps the pointer where it went down or up for the frame that sees it.
    private bool WaitsForNextFrame(InputSnapshot change) =>
        AnyKeyFlipsBack(change)
        || FlipsBack(_previous.PointerDown, _current.PointerDown, change.PointerDown)
        || (_current.PointerDown != _previous.PointerDown && change.PointerPosition != _current.PointerPosition);

    private bool AnyKeyFlipsBack(InputSnapshot change)
    {
        for (var key = InputKey.Left; key <= InputKey.Pause; key++)
            if (FlipsBack(_previous.Holds(key), _current.Holds(key), change.Holds(key)))
                return true;
        return false;
    }

    private static int Bit(InputKey key) => 1 << (int)key;

    private static bool FlipsBack(bool before, bool now, bool next) => now != before && next != now;
}
