using System.Numerics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace FireBounce.Engine.Physics;

/// <summary>Converts between the engine's vectors and the MonoGame vectors Aether works in, so no XNA type leaves this folder.</summary>
internal static class VectorConversions
{
    public const float DegreesToRadians = MathF.PI / 180f;
    public const float RadiansToDegrees = 180f / MathF.PI;

    public static XnaVector2 ToXna(this Vector2 v) => new(v.X, v.Y);

    public static XnaVector2 ToXna(this Vector3 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this XnaVector2 v) => new(v.X, v.Y);
}
