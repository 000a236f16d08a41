/*
 * Turns a box's size, offset and transform into a four-cornered polygon on a physics body.
 * Collider.Sync calls Measure for the corners in the body's space, then tries Reshape if the
 * outline changed on the same body, and falls back to CreateShape when there is no fixture to
 * keep.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace FireBounce.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> around <see cref="Offset"/>, scaled and rotated with its object.</summary>
public sealed class BoxCollider : Collider
{
    private const float MinArea = 1e-6f;
    private Vector2 _size = Vector2.One;

    [Configured]
    public Vector2 Size
    {
        get => _size;
        set => _size = value.X >= 0f && value.Y >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A box cannot have a negative size.");
    }

    internal override bool Measure(Body body, out ColliderOutline outline)
    {
        Vector2 half = _size * 0.5f;
        outline = default;
        outline.A = Corner(body, -half.X, -half.Y);
        outline.B = Corner(body, half.X, -half.Y);
        outline.C = Corner(body, half.X, half.Y);
        outline.D = Corner(body, -half.X, half.Y);
        Vector2 width = outline.B - outline.A, height = outline.D - outline.A;
        // The cross product of two sides is the area, whatever the rotation or mirroring. A side
        // of 0 passes the setter but gives area 0 here, so Sync leaves the collider without a
        // fixture.
        return MathF.Abs(width.X * height.Y - width.Y * height.X) > MinArea;
    }

    internal override Shape CreateShape(in ColliderOutline outline) =>
        // Aether takes the convex hull, so a mirrored object's reversed corners are fine.
        new PolygonShape(new Vertices(4) { outline.A.ToXna(), outline.B.ToXna(), outline.C.ToXna(), outline.D.ToXna() }, 1f);

    internal override bool Reshape(Shape shape, in ColliderOutline outline)
    {
        if (shape is not PolygonShape { Vertices.Count: 4 } polygon)
            return false;
        Span<XnaVector2> corners = [outline.A.ToXna(), outline.B.ToXna(), outline.C.ToXna(), outline.D.ToXna()];
        Span<int> hull = stackalloc int[4];
        // Checked before the polygon is touched: on false the old shape is intact, and Sync
        // detaches it and builds a new one.
        if (BoxHull.Wrap(corners, hull) != 4)
            return false;
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        for (int i = 0; i < 4; i++)
            vertices[i] = corners[hull[i]];
        for (int i = 0; i < 4; i++)
        {
            // Needs all four vertices written first, as each edge reads the next one. The hull
            // runs counter-clockwise, so this normal points outward: a bottom edge (1, 0) gives
            // (0, -1).
            var edge = vertices[i + 1 < 4 ? i + 1 : 0] - vertices[i];
            var normal = new XnaVector2(edge.Y, -edge.X);
            normal.Normalize();
            normals[i] = normal;
        }
        polygon.Density = polygon.Density; // recomputes its mass data
        return true;
    }

    private Vector2 Corner(Body body, float x, float y) =>
        ColliderOutline.ToBodySpace(body, Transform.TransformPoint(new Vector3(Offset.X + x, Offset.Y + y, 0f)));
}
