using System.Numerics;
using FireBounce.Engine.Core;

namespace FireBounce.Engine.Physics;

/// <summary>
/// What one side of a new solid contact learns about it: the other collider, where they touch,
/// the normal pointing from the other collider towards this one (up for a body landing on the
/// ground), and the other body's velocity minus this body's, both taken before the step that
/// brought them together (an object falling onto the ground sees a positive Y).
/// </summary>
public readonly struct Collision
{
    internal Collision(Collider collider, Vector2 point, Vector2 normal, Vector2 relativeVelocity)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The body the other collider belongs to; null for a collider without one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public Vector2 Point { get; }
    public Vector2 Normal { get; }
    public Vector2 RelativeVelocity { get; }
}
