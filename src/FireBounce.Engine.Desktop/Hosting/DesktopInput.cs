using FireBounce.Engine.Desktop.Drawing;
using FireBounce.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using NVector2 = System.Numerics.Vector2;

namespace FireBounce.Engine.Desktop.Hosting;

/// <summary>
/// Hands the engine every press and release of the game's keys and of the left mouse button in the
/// order they happened, so one shorter than a frame still counts: keys come from the window's key
/// events, the button from an SDL event watch. The mouse is the one touch point. F11, the window's
/// own key, is kept for the host. The first gamepad is read once a frame and holds the same keys:
/// stick and d-pad steer and move the focus, A confirms, B is Back, Start pauses.
/// </summary>
internal sealed class DesktopInput : IDisposable
{
    private readonly Lock _lock = new();
    private readonly List<Change> _changes = [];
    private readonly HashSet<Keys> _heldKeys = [];
    private readonly SdlMouseButtons? _buttons;
    private readonly GamePadKeys _gamePad = new();
    private bool _polledButtonDown;
    private bool _shiftHeld;
    private InputKey _tabMeaning = InputKey.Next;
    private bool _fullScreenToggled;

    public DesktopInput(GameWindow window, Action<string> warn)
    {
        window.KeyDown += (_, e) => OnKey(e.Key, down: true);
        window.KeyUp += (_, e) => OnKey(e.Key, down: false);
        _buttons = SdlMouseButtons.TryWatch(OnButton, warn);
    }

    /// <summary>Feeds what happened since the last frame, then where the pointer is now.</summary>
    public void FeedTo(InputState input, MouseState mouse, Letterbox box)
    {
        lock (_lock)
        {
            foreach (var change in _changes)
                Feed(input, change, box);
            _changes.Clear();
            FeedGamePad(input, GamePad.GetState(PlayerIndex.One));
        }
        var at = box.ToView(new NVector2(mouse.X, mouse.Y));
        if (_buttons is null)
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
        if (change.Down)
            input.PressPointer(at);
        else
            input.ReleasePointer(at);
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
                _changes.Add(new Change(gameKey, down, 0, 0));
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
            _changes.Add(new Change(null, down, x, y));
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

    /// <summary>A key (or, with no key, the left button at window pixels X, Y) went down or up.</summary>
    private readonly record struct Change(InputKey? Key, bool Down, int X, int Y);
}
