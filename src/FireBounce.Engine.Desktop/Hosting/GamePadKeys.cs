using FireBounce.Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace FireBounce.Engine.Desktop.Hosting;

/// <summary>
/// Reads a gamepad as the game's keys: the left stick past half way or the d-pad steer and move
/// the focus, A confirms, B is Back, Start pauses. Remembers the last reading, to tell what changed.
/// </summary>
internal sealed class GamePadKeys
{
    private const float StickThreshold = 0.5f;

    private readonly bool[] _held = new bool[(int)InputKey.Pause + 1];
    private readonly bool[] _before = new bool[(int)InputKey.Pause + 1];

    public bool Holds(InputKey key) => _held[(int)key];

    /// <summary>The key went down or up at the last reading.</summary>
    public bool Changed(InputKey key) => _held[(int)key] != _before[(int)key];

    public void Read(GamePadState pad)
    {
        Array.Copy(_held, _before, _held.Length);
        for (var key = InputKey.Left; key <= InputKey.Pause; key++)
            _held[(int)key] = pad.IsConnected && Holds(pad, key);
    }

    private static bool Holds(GamePadState pad, InputKey key) => key switch
    {
        InputKey.Left => pad.DPad.Left == ButtonState.Pressed || pad.ThumbSticks.Left.X < -StickThreshold,
        InputKey.Right => pad.DPad.Right == ButtonState.Pressed || pad.ThumbSticks.Left.X > StickThreshold,
        // The stick's y points up.
        InputKey.Up => pad.DPad.Up == ButtonState.Pressed || pad.ThumbSticks.Left.Y > StickThreshold,
        InputKey.Down => pad.DPad.Down == ButtonState.Pressed || pad.ThumbSticks.Left.Y < -StickThreshold,
        InputKey.Confirm => pad.Buttons.A == ButtonState.Pressed,
        InputKey.Back => pad.Buttons.B == ButtonState.Pressed,
        InputKey.Pause => pad.Buttons.Start == ButtonState.Pressed,
        _ => false,
    };
}
