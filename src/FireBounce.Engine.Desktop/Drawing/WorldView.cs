using FireBounce.Engine.Rendering;
using Microsoft.Xna.Framework;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;

namespace FireBounce.Engine.Desktop.Drawing;

/// <summary>Where world points land in the window for one frame's camera and letterbox.</summary>
internal readonly record struct WorldView(CameraMath Projection, Letterbox Box)
{
    public float PixelsPerUnit => Projection.PixelsPerUnit * Box.Scale;

    public Vector2 ToWindow(NVector3 world)
    {
        var at = Box.ToWindow(Projection.WorldToView(new NVector2(world.X, world.Y)));
        return new Vector2(at.X, at.Y);
    }
}
