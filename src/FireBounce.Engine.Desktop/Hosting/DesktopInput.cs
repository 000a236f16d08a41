using FireBounce.Engine.Desktop.Drawing;
using FireBounce.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using NVector2 = System.Numerics.Vector2;

namespace FireBounce.Engine.Desktop.Hosting;

/// <summary>
/// Hands the engine every press and release of the game's keys and of the left mouse button in the
/// order they happened, so one shorter than a frame still counts: keys come from the window's key
/// events, the button from an SDL event watch. The mouse is the one touch point. Typed characters
/// come from the window's text input, the wheel from its running total. F11, the window's own key,
/// is kept for the host. The first gamepad is read once a frame and holds the same keys:
/// stick and d-pad steer and move the focus, A confirms, B is Back, Start pauses.
/// </summary>
internal sealed class DesktopInput : IDisposable
{
    private readonly Lock _lock = new();
    private readonly List<Change> _changes = [];
    private readonly HashSet<Keys> _heldKeys = [];
    private readonly SdlMouseButtons? _buttons;
    private const float WheelUnitsPerNotch = 120f;

    private readonly System.Text.StringBuilder _typed = new();
    private readonly GamePadKeys _gamePad = new();
    private bool _polledButtonDown;
    private int? _wheelTotal;
    private bool _shiftHeld;
    private InputKey _tabMeaning = InputKey.Next;
    private bool _fullScreenToggled;

    public DesktopInput(GameWindow window, Action<string> warn)
    {
        window.KeyDown += (_, e) => OnKey(e.Key, down: true);
        window.KeyUp += (_, e) => OnKey(e.Key, down: false);
        window.TextInput += (_, e) => OnCharacter(e.Character);
        _buttons = SdlMouseButtons.TryWatch(OnButton, OnMove, warn);
    }

    /// <summary>Feeds what happened since the last frame; without the SDL watch, the polled button and pointer instead.</summary>
    public void FeedTo(InputState input, MouseState mouse, Letterbox box)
    {
        lock (_lock)
        {
            foreach (var change in _changes)
                Feed(input, change, box);
            _changes.Clear();
            if (_typed.Length > 0)
                input.Type(_typed.ToString());
            _typed.Clear();
            FeedGamePad(input, GamePad.GetState(PlayerIndex.One));
        }
        FeedWheel(input, mouse.ScrollWheelValue);
        if (_buttons is not null)
            return;
        var at = box.ToView(new NVector2(mouse.X, mouse.Y));
        FeedPolledButton(input, mouse.LeftButton == ButtonState.Pressed, at);
        input.MovePointer(at);
    }

    /// <summary>Whether F11 was pressed an odd number of times since the last call.</summary>
    public bool TakeFullScreenToggle()
    {
        lock (_lock)
        {
            bool toggled = _fullScreenToggled;
            _fullScreenToggled = false;
            return toggled;
        }
    }

    public void Dispose() => _buttons?.Dispose();

    private static void Feed(InputState input, Change change, Letterbox box)
    {
        if (change.Key is { } key)
        {
            if (change.Down)
                input.Press(key);
            else
                input.Release(key);
            return;
        }
        var at = box.ToView(new NVector2(change.X, change.Y));
        if (change.Moved)
            input.MovePointer(at);
        else if (change.Down)
            input.PressPointer(at);
        else
            input.ReleasePointer(at);
    }

    // The window keeps a running total, so no turn is lost between frames; the first frame sets the zero.
    private void FeedWheel(InputState input, int total)
    {
        if (_wheelTotal is { } last && total != last)
            input.TurnWheel((total - last) / WheelUnitsPerNotch);
        _wheelTotal = total;
    }

    private void OnCharacter(char character)
    {
        lock (_lock)
            _typed.Append(character);
    }

    private void FeedPolledButton(InputState input, bool down, NVector2 at)
    {
        if (down == _polledButtonDown)
            return;
        _polledButtonDown = down;
        if (down)
            input.PressPointer(at);
        else
            input.ReleasePointer(at);
    }

    // Key repeats and a second key of the same meaning (Left and A) change nothing.
    private void OnKey(Keys key, bool down)
    {
        if (key == Keys.F11)
        {
            OnFullScreenKey(down);
            return;
        }
        if (key is Keys.LeftShift or Keys.RightShift)
            _shiftHeld = down;
        if (GameKey(key) is not { } gameKey)
            return;
        lock (_lock)
        {
            bool wasHeld = IsHeld(gameKey);
            if (down)
                _heldKeys.Add(key);
            else
                _heldKeys.Remove(key);
            if (IsHeld(gameKey) != wasHeld)
                _changes.Add(new Change(gameKey, down, false, 0, 0));
        }
    }

    // A key held on the keyboard stays held whatever the gamepad does.
    private void FeedGamePad(InputState input, GamePadState pad)
    {
        _gamePad.Read(pad);
        for (var key = InputKey.Left; key <= InputKey.Pause; key++)
        {
            if (!_gamePad.Changed(key) || IsKeyboardHeld(key))
                continue;
            if (_gamePad.Holds(key))
                input.Press(key);
            else
                input.Release(key);
        }
    }

    private void OnFullScreenKey(bool down)
    {
        lock (_lock)
        {
            if (!down)
                _heldKeys.Remove(Keys.F11);
            else if (_heldKeys.Add(Keys.F11))
                _fullScreenToggled = !_fullScreenToggled;
        }
    }

    private void OnButton(bool down, int x, int y)
    {
        lock (_lock)
            _changes.Add(new Change(null, down, false, x, y));
    }

    private void OnMove(int x, int y)
    {
        lock (_lock)
            _changes.Add(new Change(null, false, true, x, y));
    }

    private bool IsHeld(InputKey gameKey) => IsKeyboardHeld(gameKey) || _gamePad.Holds(gameKey);

    private bool IsKeyboardHeld(InputKey gameKey)
    {
        foreach (var key in _heldKeys)
            if (GameKey(key) == gameKey)
                return true;
        return false;
    }

    // Tab keeps the meaning it had when it went down, so Shift let go first still releases it.
    private InputKey? GameKey(Keys key) => key switch
    {
        Keys.Left or Keys.A => InputKey.Left,
        Keys.Right or Keys.D => InputKey.Right,
        Keys.Up or Keys.W => InputKey.Up,
        Keys.Down or Keys.S => InputKey.Down,
        Keys.Escape => InputKey.Back,
        Keys.Enter or Keys.Space => InputKey.Confirm,
        Keys.P => InputKey.Pause,
        Keys.Tab => _heldKeys.Contains(Keys.Tab) ? _tabMeaning : TabMeaning(),
        _ => null,
    };

    private InputKey TabMeaning() => _tabMeaning = _shiftHeld ? InputKey.Previous : InputKey.Next;

    /// <summary>A key (or, with no key, the left button at window pixels X, Y) went down or up, or the mouse moved there.</summary>
    private readonly record struct Change(InputKey? Key, bool Down, bool Moved, int X, int Y);
}
