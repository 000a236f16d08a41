/*
 * Turns a radius, offset and transform into a circle on a physics body: Measure works out centre
 * and radius in body space, and Reshape or CreateShape copies them to the Aether shape.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace FireBounce.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> around <see cref="Offset"/>, scaled by the larger of its object's scales.</summary>
public sealed class CircleCollider : Collider
{
    private const float MinRadius = 1e-4f;
    private float _radius = 0.5f;

    [Configured]
    public float Radius
    {
        get => _radius;
        set => _radius = value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A circle cannot have a negative radius.");
    }

    internal override bool Measure(Body body, out ColliderOutline outline)
    {
        Vector3 scale = Transform.LossyScale;
        outline = default;
        outline.A = ColliderOutline.ToBodySpace(body, Transform.TransformPoint(new Vector3(Offset, 0f)));
        // Absolute values keep a mirrored object's radius positive: radius 0.5 under scale (2, -3)
        // gives 1.5.
        outline.Radius = _radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        // A radius of 0 passes the setter but fails here, so Sync removes the fixture until the
        // circle grows again.
        return outline.Radius > MinRadius;
    }

    internal override Shape CreateShape(in ColliderOutline outline) =>
        new CircleShape(outline.Radius, 1f) { Position = outline.A.ToXna() };

    internal override bool Reshape(Shape shape, in ColliderOutline outline)
    {
        if (shape is not CircleShape circle)
            return false;
        circle.Radius = outline.Radius;
        circle.Position = outline.A.ToXna();
        return true;
    }
}
