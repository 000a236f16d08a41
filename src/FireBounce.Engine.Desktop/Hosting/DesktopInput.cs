using FireBounce.Engine.Desktop.Drawing;
using FireBounce.Engine.Input;
using Microsoft.Xna.Framework.Input;
using NVector2 = System.Numerics.Vector2;

namespace FireBounce.Engine.Desktop.Hosting;

/// <summary>Reads keyboard and mouse into the engine's input snapshot; the mouse is the one touch point.</summary>
internal static class DesktopInput
{
    public static InputSnapshot Read(KeyboardState keys, MouseState mouse, Letterbox box) => new(
        Left: keys.IsKeyDown(Keys.Left) || keys.IsKeyDown(Keys.A),
        Right: keys.IsKeyDown(Keys.Right) || keys.IsKeyDown(Keys.D),
        PointerDown: mouse.LeftButton == ButtonState.Pressed,
        PointerPosition: box.ToView(new NVector2(mouse.X, mouse.Y)),
        Back: keys.IsKeyDown(Keys.Escape));
}
