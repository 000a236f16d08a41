/*
 * Checks the conversion between world units and the pixels of a 540 by 960 view, and the test for
 * whether a box is in view. World y points up and view y points down, so the tests cover both
 * directions and their round trip. Most cases share one camera at the origin.
 */
using System.Numerics;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.Tests.Core;

namespace FireBounce.Engine.Tests.Rendering;

public sealed class CameraMathTests
{
    // Half height 4.8 gives 100 pixels per unit and a view 5.4 units wide.
    private static readonly CameraMath AtOrigin = new(Vector2.Zero, 4.8f);

    [Theory]
    [InlineData(0f, 0f, 270f, 480f)]
    [InlineData(1f, 1f, 370f, 380f)]
    [InlineData(-2.7f, 4.8f, 0f, 0f)]
    [InlineData(2.7f, -4.8f, 540f, 960f)]
    public void World_points_map_to_view_pixels_with_y_down(float worldX, float worldY, float viewX, float viewY)
    {
        // For (1, 1): x = 270 + 100 = 370 and y = 480 - 100 = 380.
        Near.Equal(new Vector2(viewX, viewY), AtOrigin.WorldToView(new Vector2(worldX, worldY)));
        Near.Equal(new Vector2(worldX, worldY), AtOrigin.ViewToWorld(new Vector2(viewX, viewY)));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-4.25f, 12.5f)]
    [InlineData(100f, -30f)]
    public void View_to_world_undoes_world_to_view_for_a_moved_camera(float x, float y)
    {
        // 960 / 17.8 is no whole number of pixels per unit, so the round trip is also tried with a
        // scale that needs rounding.
        var camera = new CameraMath(new Vector2(3f, -2f), 8.9f);
        var world = new Vector2(x, y);

        Near.Equal(world, camera.ViewToWorld(camera.WorldToView(world)));
        Near.Equal(new Vector2(270f, 480f), camera.WorldToView(camera.Centre));
    }

    /// <summary>
    /// The view reaches 2.7 sideways and 4.8 up and down. A box 1 wide at x = 3 begins at 2.5 and
    /// is seen; at 3.3 it begins at 2.8 and is not. The 20 by 20 box has its corners outside the
    /// view yet covers it, so testing corners alone would not do.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, true)]
    [InlineData(3f, 0f, 1f, 1f, true)]
    [InlineData(3.3f, 0f, 1f, 1f, false)]
    [InlineData(0f, 5.2f, 1f, 1f, true)]
    [InlineData(0f, -6f, 2f, 2f, false)]
    [InlineData(-10f, 0f, 16f, 1f, true)]
    [InlineData(0f, 0f, 20f, 20f, true)]
    public void The_camera_sees_boxes_that_overlap_its_view(float x, float y, float width, float height, bool seen) =>
        Assert.Equal(seen, AtOrigin.Sees(new Vector2(x, y), new Vector2(width, height)));
}
