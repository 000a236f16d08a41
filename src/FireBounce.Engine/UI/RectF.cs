using System.Numerics;

namespace FireBounce.Engine.UI;

/// <summary>An axis-aligned rectangle on the reference screen: top-left corner and size, y down.</summary>
public readonly record struct RectF(Vector2 Position, Vector2 Size)
{
    public RectF(float x, float y, float width, float height) : this(new Vector2(x, y), new Vector2(width, height)) { }

    public Vector2 Centre => Position + Size / 2f;

    /// <summary>Half-open: the top and left edges are inside, so an empty rectangle contains no point.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= Position.X && point.Y >= Position.Y && point.X < Position.X + Size.X && point.Y < Position.Y + Size.Y;
}
