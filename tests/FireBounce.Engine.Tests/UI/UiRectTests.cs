/*
 * Checks where UiRect places elements on the screen and which points a RectF contains. Canvas
 * supplies a stretched root, and the tests hang elements below it and read ScreenRect directly. No
 * host or frame is involved, so the rectangles must follow from the current properties alone.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;

namespace FireBounce.Engine.Tests.UI;

public sealed class UiRectTests
{
    /// <summary>
    /// The expected numbers rest on a screen of 540 by 960. On each axis the position is anchor *
    /// screen + offset - pivot * size * scale: the third row gives x = 540 - 10 - 100 = 430, the
    /// fifth x = 270 - 0.5 * 200 = 170.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 1f, 220f, 455f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 10f, 20f, 1f, 10f, 20f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, -10f, -20f, 1f, 430f, 890f, 100f, 50f)]
    [InlineData(0.5f, 0f, 0.5f, 0f, 0f, 120f, 1f, 220f, 120f, 100f, 50f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 2f, 170f, 430f, 200f, 100f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 2f, 0f, 0f, 200f, 100f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 270f, 480f, 0f, 0f)]
    public void An_element_is_placed_by_anchor_pivot_offset_and_scale(float anchorX, float anchorY, float pivotX, float pivotY,
        float offsetX, float offsetY, float scale, float x, float y, float width, float height)
    {
        var element = new GameObject("Badge", Canvas());
        element.Transform.LocalPosition = new Vector3(offsetX, offsetY, 0f);
        element.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var rect = element.AddComponent<UiRect>();
        rect.Anchor = new Vector2(anchorX, anchorY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.Size = new Vector2(100f, 50f);

        Assert.Equal(new RectF(x, y, width, height), rect.ScreenRect);
    }

    [Fact]
    public void A_scaled_popup_scales_its_children_and_their_offsets()
    {
        var popup = new GameObject("Popup", Canvas());
        popup.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        popup.AddComponent<UiRect>().Size = new Vector2(400f, 400f);
        var close = new GameObject("Close", popup.Transform);
        close.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        var closeRect = close.AddComponent<UiRect>();
        var backdrop = new GameObject("Backdrop", popup.Transform).AddComponent<UiRect>();
        backdrop.Stretch = true;

        Assert.Equal(new RectF(170f, 380f, 200f, 200f), popup.GetComponent<UiRect>()!.ScreenRect);
        // The popup's scale halves the offset of 100 to 50, so the centre is at x 270 + 50 = 320.
        // No size was set, and the default of 100 by 100 is halved too, giving a left edge at 320
        // - 25 = 295.
        Assert.Equal(new RectF(295f, 455f, 50f, 50f), closeRect.ScreenRect);
        Assert.Equal(new RectF(170f, 380f, 200f, 200f), backdrop.ScreenRect);
    }

    [Theory]
    [InlineData(10f, 20f, true)]
    [InlineData(109.9f, 69.9f, true)]
    [InlineData(60f, 45f, true)]
    [InlineData(110f, 45f, false)]
    [InlineData(60f, 70f, false)]
    [InlineData(9.9f, 45f, false)]
    public void A_rectangle_contains_its_top_left_edges_but_not_its_bottom_right_ones(float x, float y, bool inside) =>
        Assert.Equal(inside, new RectF(10f, 20f, 100f, 50f).Contains(new Vector2(x, y)));

    /// <summary>
    /// The right and bottom edges are excluded, so at zero size even the corner point itself is
    /// outside.
    /// </summary>
    [Fact]
    public void An_empty_rectangle_contains_nothing() =>
        Assert.False(new RectF(270f, 480f, 0f, 0f).Contains(new Vector2(270f, 480f)));

    private static Transform Canvas()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().Stretch = true;
        return canvas.Transform;
    }
}
