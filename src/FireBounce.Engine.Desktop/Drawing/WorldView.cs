using FireBounce.Engine.Rendering;
using Microsoft.Xna.Framework;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;

namespace FireBounce.Engine.Desktop.Drawing;

/// <summary>Where world points land in the window for one frame's camera and letterbox.</summary>
internal readonly record struct WorldView(CameraMath Projection, Letterbox Box)
{
    public float PixelsPerUnit => Projection.PixelsPerUnit * Box.Scale;

    /// <summary>The letterboxed view in window pixels; the bars cover everything else.</summary>
    public WindowRect Visible
    {
        get
        {
            int left = (int)Box.Offset.X, top = (int)Box.Offset.Y;
            return new WindowRect(left, top, left + (int)(Letterbox.ViewWidth * Box.Scale), top + (int)(Letterbox.ViewHeight * Box.Scale));
        }
    }

    public Vector2 ToWindow(NVector3 world)
    {
        var at = Box.ToWindow(Projection.WorldToView(new NVector2(world.X, world.Y)));
        return new Vector2(at.X, at.Y);
    }

    /// <summary>The whole window pixels a mask lets through.</summary>
    public WindowRect AreaOf(SpriteMask mask)
    {
        var (min, max) = mask.WorldBounds();
        var topLeft = ToWindow(new NVector3(min.X, max.Y, 0f));
        var bottomRight = ToWindow(new NVector3(max.X, min.Y, 0f));
        return new WindowRect(MathF.Round(topLeft.X), MathF.Round(topLeft.Y), MathF.Round(bottomRight.X), MathF.Round(bottomRight.Y));
    }
}
