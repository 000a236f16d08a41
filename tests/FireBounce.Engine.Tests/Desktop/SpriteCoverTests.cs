/*
 * Checks how the visible part of a raster image is covered with rectangles made of whole cells.
 * Picture paints chosen pixels, SpriteCover.Of builds the cover, and the tests examine its
 * coverage, overlap and total area. The theory runs on small images with bare cells to drop; the
 * two facts cover cases where a single rectangle equal to the content must come back.
 */
using FireBounce.Engine.Desktop.Assets;
using Microsoft.Xna.Framework;

namespace FireBounce.Engine.Tests.Desktop;

public sealed class SpriteCoverTests
{
    private const int Cell = SpriteCover.CellSize;

    // A 4 x 3 cell image; each case names its visible pixels and the cells the cover must keep, as many pixels as it keeps.
    public static TheoryData<string, Point[], int> Images => new()
    {
        { "two dots in opposite corners keep one cell each", [new(3, 3), new(4 * Cell - 4, 3 * Cell - 4)], 2 * Cell * Cell },
        { "a dot on a cell's last column keeps the cell beside it, which filtering reads into", [new(Cell - 1, 5)], 2 * Cell * Cell },
        { "a dot on a cell corner keeps the four cells around it", [new(Cell, Cell)], 4 * Cell * Cell },
        { "a row across the image keeps one row of cells", [.. Enumerable.Range(0, 4 * Cell).Select(x => new Point(x, Cell + 5))], 4 * Cell * Cell },
        { "nothing visible keeps nothing", [], 0 },
    };

    /// <summary>
    /// The expected counts follow from the one-pixel ring. A dot at (Cell, Cell) reaches from Cell
    /// - 1 to Cell + 1 both ways, so it touches four cells and keeps 4 * Cell * Cell pixels.
    /// </summary>
    [Theory]
    [MemberData(nameof(Images))]
    public void The_cover_holds_every_visible_pixel_and_its_ring_and_leaves_out_the_bare_cells(string image, Point[] visible, int keptPixels)
    {
        var raster = Picture(4 * Cell, 3 * Cell, visible);
        var content = new Rectangle(0, 0, raster.Width, raster.Height);

        var cover = SpriteCover.Of(raster, content);

        Assert.True(cover.All(content.Contains), $"{image}: a rectangle leaves the content");
        for (int i = 0; i < cover.Length; i++)
            for (int j = i + 1; j < cover.Length; j++)
                Assert.False(cover[i].Intersects(cover[j]), $"{image}: {cover[i]} overlaps {cover[j]}");
        foreach (var pixel in visible)
        {
            for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    var near = new Point(pixel.X + dx, pixel.Y + dy);
                    // Ring pixels outside the content are exempt, because the cover may not leave
                    // the content.
                    Assert.True(!content.Contains(near) || cover.Any(r => r.Contains(near)), $"{image}: {near} is not covered");
                }
        }
        // The rectangles are known to be disjoint here, so their summed areas count covered pixels
        // once, and equality rules out needless cells.
        Assert.True(keptPixels == cover.Sum(r => r.Width * r.Height), $"{image}: keeps {cover.Sum(r => r.Width * r.Height)} pixels in {cover.Length} rectangles");
    }

    [Fact]
    public void Whole_content_is_one_rectangle_and_cells_stop_at_its_edge_where_it_is_not_a_whole_number_of_cells()
    {
        var raster = Picture(Cell + 5, Cell + 3, [.. Enumerable.Range(0, Cell + 3).SelectMany(y => Enumerable.Range(0, Cell + 5).Select(x => new Point(x, y)))]);
        // The content starts at (1, 1) and is Cell + 3 by Cell + 1, so its second column of cells
        // is only 3 pixels wide and its second row 1 pixel high.
        var content = new Rectangle(1, 1, Cell + 3, Cell + 1);

        Assert.Equal([content], SpriteCover.Of(raster, content));
    }

    [Fact]
    public void A_cut_that_spares_too_little_fill_for_its_shapes_keeps_the_whole_content()
    {
        // All of a 4 x 3 cell image is visible but its last cell: two rectangles would spare a single cell.
        var visible = Enumerable.Range(0, 3 * Cell).SelectMany(y => Enumerable.Range(0, 4 * Cell).Select(x => new Point(x, y)))
            .Where(p => p.X < 3 * Cell - 1 || p.Y < 2 * Cell - 1).ToArray();
        // The bare corner starts at (3 * Cell - 1, 2 * Cell - 1), one pixel before the last cell,
        // because a visible pixel there would pull that cell into the cover with its ring.
        var raster = Picture(4 * Cell, 3 * Cell, visible);
        var content = new Rectangle(0, 0, raster.Width, raster.Height);

        // Guards the premise: if the threshold fell to one cell or less, the cut could pay off and
        // the next assertion would test something else.
        Assert.True(Cell * Cell < SpriteCover.PixelsSparedPerShape);
        Assert.Equal([content], SpriteCover.Of(raster, content));
    }

    private static RasterImage Picture(int width, int height, Point[] visible)
    {
        var pixels = new byte[width * height * 4];
        foreach (var pixel in visible)
            pixels.AsSpan((pixel.Y * width + pixel.X) * 4, 4).Fill(byte.MaxValue);
        return new RasterImage(width, height, pixels, width, height);
    }
}
