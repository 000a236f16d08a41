using Microsoft.Xna.Framework;

namespace FireBounce.Engine.Desktop.Drawing;

/// <summary>An upright rectangle in window pixels with fractional edges; empty when it has no area.</summary>
internal readonly record struct WindowRect(float Left, float Top, float Right, float Bottom)
{
    public bool IsEmpty => !(Right > Left && Bottom > Top);

    public float Area => IsEmpty ? 0f : (Right - Left) * (Bottom - Top);

    public static WindowRect From(Rectangle r) => new(r.Left, r.Top, r.Right, r.Bottom);

    public WindowRect Intersect(WindowRect other) =>
        new(MathF.Max(Left, other.Left), MathF.Max(Top, other.Top), MathF.Min(Right, other.Right), MathF.Min(Bottom, other.Bottom));

    /// <summary>
    /// The pixels whose centres lie inside, with a small margin, as a rectangle on whole pixels:
    /// whatever draws this rectangle surely draws each of them.
    /// </summary>
    public WindowRect InnerPixels()
    {
        const float margin = 1f / 64f;
        float left = MathF.Ceiling(Left + margin - 0.5f), top = MathF.Ceiling(Top + margin - 0.5f);
        float right = MathF.Floor(Right - margin - 0.5f) + 1f, bottom = MathF.Floor(Bottom - margin - 0.5f) + 1f;
        return new WindowRect(left, top, right, bottom);
    }

    /// <summary>
    /// Adds to <paramref name="pieces"/> the parts of this rectangle outside <paramref name="hole"/>:
    /// at most four, not overlapping, together exactly this rectangle less the hole.
    /// </summary>
    public void Subtract(WindowRect hole, List<WindowRect> pieces)
    {
        var overlap = Intersect(hole);
        if (overlap.IsEmpty)
        {
            pieces.Add(this);
            return;
        }
        AddIfNotEmpty(pieces, new WindowRect(Left, Top, Right, overlap.Top));
        AddIfNotEmpty(pieces, new WindowRect(Left, overlap.Bottom, Right, Bottom));
        AddIfNotEmpty(pieces, new WindowRect(Left, overlap.Top, overlap.Left, overlap.Bottom));
        AddIfNotEmpty(pieces, new WindowRect(overlap.Right, overlap.Top, Right, overlap.Bottom));
    }

    private static void AddIfNotEmpty(List<WindowRect> pieces, WindowRect piece)
    {
        if (!piece.IsEmpty)
            pieces.Add(piece);
    }
}
