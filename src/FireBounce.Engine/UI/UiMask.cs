using FireBounce.Engine.Core;

namespace FireBounce.Engine.UI;

/// <summary>
/// Cuts what lies under its object to its <see cref="UiRect"/>: those elements are drawn only
/// inside it and take taps only there, so a scrolling list's cells end at the list's edges.
/// </summary>
public sealed class UiMask : Component
{
    /// <summary>Where the element may show: inside every enabled mask on it or above it; null when none cuts it.</summary>
    public static RectF? VisibleArea(Component element)
    {
        RectF? area = null;
        for (var node = element.Transform; node is not null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<UiMask>() is not { IsActiveAndEnabled: true } mask
                || mask.GetComponent<UiRect>() is not { } rect)
                continue;
            var cut = rect.ScreenRect;
            area = area is { } inner ? Intersect(inner, cut) : cut;
        }
        return area;
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        var topLeft = System.Numerics.Vector2.Max(a.Position, b.Position);
        var bottomRight = System.Numerics.Vector2.Min(a.Position + a.Size, b.Position + b.Size);
        return new RectF(topLeft, System.Numerics.Vector2.Max(bottomRight - topLeft, System.Numerics.Vector2.Zero));
    }
}
