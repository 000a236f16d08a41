using System.Numerics;
using FireBounce.Engine.Core;

namespace FireBounce.Engine.UI;

/// <summary>
/// Places an interface element inside its parent's rectangle, in reference pixels with y down:
/// the anchor is a point of the parent (0,0 top-left, 1,1 bottom-right), the transform's local
/// position is the offset from it, the pivot is the point of this element placed there, and the
/// world scale of the transform scales the element about its pivot.
/// </summary>
public sealed class UiRect : Component
{
    public static readonly RectF Screen = new(0f, 0f, 540f, 960f);

    [Configured] public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);
    [Configured] public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    [Configured] public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Fill the parent's rectangle instead of using <see cref="Size"/>.</summary>
    [Configured] public bool Stretch { get; set; }

    /// <summary>The element's rectangle on the reference screen.</summary>
    public RectF ScreenRect
    {
        get
        {
            var parent = Transform.Parent?.GameObject.GetComponent<UiRect>();
            RectF outer = parent?.ScreenRect ?? Screen;
            Vector3 scale = Transform.LossyScale;
            Vector3 parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
            Vector2 size = Stretch ? outer.Size / new Vector2(ZeroSafe(parentScale.X), ZeroSafe(parentScale.Y)) : Size;
            size *= new Vector2(scale.X, scale.Y);
            Vector2 anchorPoint = outer.Position + Anchor * outer.Size;
            Vector2 at = anchorPoint + new Vector2(Transform.LocalPosition.X * parentScale.X, Transform.LocalPosition.Y * parentScale.Y);
            return new RectF(at - Pivot * size, size);
        }
    }

    private static float ZeroSafe(float value) => value == 0f ? 1f : value;
}
