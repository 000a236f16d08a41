/*
 * Checks the geometry used to draw sprites in the window: cutting one rectangle out of another,
 * finding whole pixels inside a rectangle, mapping between image and window, and clipping textured
 * polygons. The tests state properties that must hold, such as equal areas, no overlap and a round
 * trip, instead of listing exact output. Area and DiamondAreaInside give two independent measures
 * of a clipped shape, one from its corners and one by counting grid points.
 */
using FireBounce.Engine.Desktop.Assets;
using FireBounce.Engine.Desktop.Drawing;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Tests.Desktop;

public sealed class WindowGeometryTests
{
    [Theory]
    [InlineData("inside", 20f, 30f, 60f, 50f)]
    [InlineData("across the left edge", -5f, 30f, 40f, 50f)]
    [InlineData("across a corner", 70f, 70f, 200f, 200f)]
    [InlineData("covering everything", -10f, -10f, 200f, 200f)]
    [InlineData("apart", 150f, 0f, 160f, 10f)]
    [InlineData("touching an edge only", 100.5f, 0f, 120f, 80f)]
    public void Subtracting_leaves_pieces_that_cover_exactly_the_rest(string hole, float left, float top, float right, float bottom)
    {
        var cut = new WindowRect(left, top, right, bottom);
        var whole = new WindowRect(0.25f, 0.5f, 100.5f, 80.75f);
        var pieces = new List<WindowRect>();

        whole.Subtract(cut, pieces);

        // Only the overlap is lost. A cut that lies apart or merely touches at x = 100.5 has no
        // overlap, so the pieces must add up to the whole.
        float expected = whole.Area - whole.Intersect(cut).Area;
        Assert.True(MathF.Abs(pieces.Sum(p => p.Area) - expected) < 1e-2f, $"{hole}: pieces cover {pieces.Sum(p => p.Area)}, expected {expected}");
        // Each piece must avoid the cut and, as its intersection with the whole is itself, lie
        // within the whole. With the area above and the overlap check below, this proves an exact
        // cover without fixing how many pieces there are.
        Assert.All(pieces, p => Assert.True(p.Intersect(cut).IsEmpty && p.Intersect(whole) == p, $"{hole}: {p}"));
        for (int i = 0; i < pieces.Count; i++)
        {
            for (int j = i + 1; j < pieces.Count; j++)
                Assert.True(pieces[i].Intersect(pieces[j]).IsEmpty, $"{hole}: {pieces[i]} overlaps {pieces[j]}");
        }
    }

    /// <summary>
    /// Pixel n has its centre at n + 0.5. A left edge of 10.4 keeps pixel 10, and 10.6 starts at
    /// 11. A centre exactly on an edge is out on both sides, so 10.5 to 20.5 gives 11 to 20.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 10f, 20f)]
    [InlineData(10.4f, 20.6f, 10f, 21f)]
    [InlineData(10.6f, 20.4f, 11f, 20f)]
    [InlineData(10.5f, 20.5f, 11f, 20f)]
    public void Inner_pixels_are_those_whose_centres_lie_inside(float left, float right, float innerLeft, float innerRight)
    {
        var inner = new WindowRect(left, 0f, right, 10f).InnerPixels();

        Assert.Equal((innerLeft, innerRight), (inner.Left, inner.Right));
        // The centres of the first and last kept pixels must lie strictly between the edges.
        Assert.True(inner.Left + 0.5f > left && inner.Right - 0.5f < right);
    }

    [Theory]
    [InlineData(0f, false, false)]
    [InlineData(0f, true, false)]
    [InlineData(0f, false, true)]
    [InlineData(0.6f, false, false)]
    [InlineData(-2.2f, true, true)]
    public void A_sprite_mapping_puts_the_pivot_on_the_position_and_mirrors_within_the_same_place(float rotation, bool flipX, bool flipY)
    {
        var shape = new SpriteShape(40, 20, new Rectangle(0, 0, 40, 20), Rectangle.Empty);
        var position = new Vector2(100f, 50f);
        var pivot = new Vector2(20f, 20f);
        // The unflipped mapping is the reference against which the flipped one is compared.
        var plain = SpriteMapping.Of(position, pivot, new Vector2(2f, 3f), rotation, shape, false, false);

        var mapping = SpriteMapping.Of(position, pivot, new Vector2(2f, 3f), rotation, shape, flipX, flipY);

        Assert.True(Vector2.Distance(position, plain.ToWindow(pivot.X, pivot.Y)) < 1e-3f);
        // Flipping mirrors about the middle of the image, not the pivot. With both flips, image
        // point (35, 13) must land where the plain sprite shows (5, 7); mirroring about the pivot
        // at the bottom edge would move the sprite.
        var mirrored = mapping.ToWindow(flipX ? 40f - 5f : 5f, flipY ? 20f - 7f : 7f);
        Assert.True(Vector2.Distance(plain.ToWindow(5f, 7f), mirrored) < 1e-3f, $"{mirrored} is not where the plain sprite shows that pixel");
        // Upright depends on rotation alone, so a flipped sprite without rotation still counts.
        Assert.Equal(rotation == 0f, mapping.IsUpright);
        if (mapping.IsUpright)
        {
            // The way back to the image is checked only for upright mappings, flipped ones
            // included.
            var window = mapping.ToWindow(13f, 4f);
            Assert.True(Vector2.Distance(new Vector2(13f, 4f), mapping.ToImage(window.X, window.Y)) < 1e-3f);
        }
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 10f)]
    [InlineData(4f, 4f, 6f, 6f)]
    [InlineData(-3f, 2f, 5f, 20f)]
    [InlineData(20f, 20f, 30f, 30f)]
    public void A_clipped_polygon_stays_inside_and_keeps_texture_coordinates_on_the_same_map(float left, float top, float right, float bottom)
    {
        // A diamond around (5, 5); texture coordinates follow position as u = x / 10, v = y / 10.
        VertexPositionColorTexture Corner(float x, float y) => new(new Vector3(x, y, 0f), Color.White, new Vector2(x / 10f, y / 10f));
        VertexPositionColorTexture[] diamond = [Corner(5f, 0f), Corner(10f, 5f), Corner(5f, 10f), Corner(0f, 5f)];
        var area = new WindowRect(left, top, right, bottom);

        // The areas in turn contain the diamond, lie wholly inside it, cut across it and miss it.
        var clipped = new PolygonClip().Clip(diamond, area).ToArray();

        // A result is either empty or a real polygon; one or two corners would enclose nothing.
        Assert.True(clipped.Length == 0 || clipped.Length >= 3);
        foreach (var v in clipped)
        {
            Assert.InRange(v.Position.X, left - 1e-4f, right + 1e-4f);
            Assert.InRange(v.Position.Y, top - 1e-4f, bottom + 1e-4f);
            // Corners created on the clip edges must have texture coordinates interpolated by the
            // same fraction as their position, or the picture would shift or stretch at the cut.
            Assert.True(Vector2.Distance(new Vector2(v.Position.X, v.Position.Y) / 10f, v.TextureCoordinate) < 1e-4f);
        }
        // The tolerance allows for the grid's counting error along the edges. An empty result has
        // area 0, which fits an area that misses the diamond.
        Assert.True(MathF.Abs(Area(clipped) - DiamondAreaInside(area)) < 0.2f, $"clipped area {Area(clipped)}");
    }

    /// <summary>
    /// Uses the shoelace formula. The remainder joins the last corner to the first, and the
    /// absolute value makes the winding direction irrelevant. The whole diamond sums to 25 + 75 +
    /// 25 - 25 = 100, which gives an area of 50.
    /// </summary>
    private static float Area(VertexPositionColorTexture[] polygon)
    {
        float twice = 0f;
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i].Position;
            var b = polygon[(i + 1) % polygon.Length].Position;
            twice += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(twice) / 2f;
    }

    /// <summary>The diamond |x - 5| + |y - 5| &lt;= 5 inside the area, counted on a fine grid.</summary>
    private static float DiamondAreaInside(WindowRect area)
    {
        const int steps = 1000;
        // The grid spans 0 to 10 both ways, which just holds the diamond. Each of its squares is
        // 0.01 wide, is tested at its centre and adds 0.0001 to the area.
        const float cell = 10f / steps;
        int inside = 0;
        for (int i = 0; i < steps; i++)
        {
            for (int j = 0; j < steps; j++)
            {
                float x = (i + 0.5f) * cell, y = (j + 0.5f) * cell;
                if (MathF.Abs(x - 5f) + MathF.Abs(y - 5f) <= 5f && x >= area.Left && x <= area.Right && y >= area.Top && y <= area.Bottom)
                    inside++;
            }
        }
        return inside * cell * cell;
    }
}
