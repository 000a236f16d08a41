using System.Numerics;
using FireBounce.Engine.Core;

namespace FireBounce.Engine.Rendering;

/// <summary>
/// A rectangle in its object's space that clips the sprites which show only inside it, such as a
/// window frame that girls and flames stay behind until they leave it.
/// </summary>
public sealed class SpriteMask : Component
{
    /// <summary>Width and height in the object's local units.</summary>
    [Configured] public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The rectangle's centre in the object's local units.</summary>
    [Configured] public Vector2 Offset { get; set; }

    /// <summary>The rectangle in world units; for a turned object, the upright box around it.</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds()
    {
        var half = Size / 2f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int corner = 0; corner < 4; corner++)
        {
            var local = Offset + new Vector2(corner % 2 == 0 ? -half.X : half.X, corner < 2 ? -half.Y : half.Y);
            var world = Transform.TransformPoint(new Vector3(local, 0f));
            min = Vector2.Min(min, new Vector2(world.X, world.Y));
            max = Vector2.Max(max, new Vector2(world.X, world.Y));
        }
        return (min, max);
    }
}
