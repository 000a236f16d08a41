using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace FireBounce.Engine.Physics;

/// <summary>
/// The gift-wrapping walk Aether runs when it builds a polygon, on a box's corners and without
/// allocating, so a box reshaped in place gets its corners in the very order a new shape would.
/// </summary>
internal static class BoxHull
{
    /// <summary>Writes the hull's corner indices to <paramref name="hull"/>, starting at the rightmost; returns how many.</summary>
    public static int Wrap(ReadOnlySpan<XnaVector2> corners, Span<int> hull)
    {
        int first = 0;
        float rightmost = corners[0].X;
        for (int i = 1; i < corners.Length; i++)
        {
            float x = corners[i].X;
            if (x > rightmost || (x == rightmost && corners[i].Y < corners[first].Y))
                (first, rightmost) = (i, x);
        }
        int count = 0, current = first, next;
        do
        {
            if (count == hull.Length)
                return count + 1; // not convex in this order: let the caller rebuild
            hull[count] = current;
            next = 0;
            for (int j = 1; j < corners.Length; j++)
            {
                if (next == current)
                {
                    next = j;
                    continue;
                }
                var a = corners[next] - corners[hull[count]];
                var b = corners[j] - corners[hull[count]];
                float cross = a.X * b.Y - a.Y * b.X;
                if (cross < 0f)
                    next = j;
                if (cross == 0f && b.LengthSquared() > a.LengthSquared())
                    next = j;
            }
            count++;
            current = next;
        }
        while (next != first);
        return count;
    }
}
