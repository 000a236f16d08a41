using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace FireBounce.Engine.Physics;

/// <summary>
/// A collider's shape in the space of the body it sits on: a box's four corners, or a circle's
/// centre (<see cref="A"/>) and radius. Compared with a small tolerance so that the float noise of
/// syncing a moving body back and forth never rebuilds a fixture.
/// </summary>
internal struct ColliderOutline
{
    private const float Tolerance = 1e-4f;

    public Vector2 A, B, C, D;
    public float Radius;

    public readonly bool NearlyEquals(in ColliderOutline other) =>
        Near(A, other.A) && Near(B, other.B) && Near(C, other.C) && Near(D, other.D)
        && MathF.Abs(Radius - other.Radius) <= Tolerance;

    /// <summary>Maps a world point into the space of <paramref name="body"/>.</summary>
    public static Vector2 ToBodySpace(Body body, Vector3 world)
    {
        float dx = world.X - body.Position.X, dy = world.Y - body.Position.Y;
        float cos = MathF.Cos(body.Rotation), sin = MathF.Sin(body.Rotation);
        return new Vector2(dx * cos + dy * sin, dy * cos - dx * sin);
    }

    private static bool Near(Vector2 a, Vector2 b) =>
        MathF.Abs(a.X - b.X) <= Tolerance && MathF.Abs(a.Y - b.Y) <= Tolerance;
}
