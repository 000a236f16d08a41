/*
 * Checks the two rectangles derived from an image's alpha: the content to keep and the core that
 * is opaque throughout. Each case draws an image as text rows, which Picture turns into a raster
 * for SpriteShape.Of, and gives both expected rectangles in image pixels.
 */
using FireBounce.Engine.Desktop.Assets;
using Microsoft.Xna.Framework;

namespace FireBounce.Engine.Tests.Desktop;

public sealed class SpriteShapeTests
{
    // One character per pixel: '.' transparent, '+' half transparent, '#' opaque.
    public static TheoryData<string, string[], Rectangle, Rectangle> Images => new()
    {
        {
            "opaque block in a transparent field",
            [
                "........",
                "..####..",
                "..####..",
                "..####..",
                "..####..",
                "........",
            ],
            new Rectangle(1, 0, 6, 6), new Rectangle(3, 2, 2, 2)
        },
        {
            "art touching the edges keeps no border there, and its core reaches them",
            [
                "#####+",
                "#####.",
                "#####.",
                "+####.",
            ],
            new Rectangle(0, 0, 6, 4), new Rectangle(2, 0, 2, 4)
        },
        {
            "a fully opaque image is its own core",
            [
                "####",
                "####",
                "####",
            ],
            new Rectangle(0, 0, 4, 3), new Rectangle(0, 0, 4, 3)
        },
        {
            "translucent art has no opaque core",
            [
                "......",
                ".++++.",
                ".++++.",
                "......",
            ],
            new Rectangle(0, 0, 6, 4), Rectangle.Empty
        },
        {
            "the core is the largest opaque rectangle, not the first",
            [
                "##.......",
                "##.#####.",
                "...#####.",
                "...#####.",
                "...#####.",
            ],
            new Rectangle(0, 0, 9, 5), new Rectangle(4, 2, 3, 3)
        },
        {
            "a fully transparent image keeps one pixel",
            [
                "....",
                "....",
            ],
            new Rectangle(0, 0, 1, 1), Rectangle.Empty
        },
    };

    /// <summary>
    /// In the first case the opaque block spans x 2 to 5 and y 1 to 4. Content grows by one pixel
    /// to (1, 0, 6, 6), and the core shrinks by one to (3, 2, 2, 2). In the second, the 4 x 4 block
    /// from x = 1 beats the 5 x 3 one, 16 pixels to 15; it loses a column left and right but no
    /// row, since it touches the top and bottom of the image.
    /// </summary>
    [Theory]
    [MemberData(nameof(Images))]
    public void Content_keeps_a_transparent_border_and_the_core_stays_one_pixel_inside_the_opaque_area_except_at_the_image_edge(
        string image, string[] rows, Rectangle content, Rectangle core)
    {
        var shape = SpriteShape.Of(Picture(rows));

        Assert.Equal((rows[0].Length, rows.Length), (shape.ImageWidth, shape.ImageHeight));
        // The rectangles are compared inside Assert.True so that a failure names the image.
        Assert.True(content == shape.Content, $"{image}: content {shape.Content}, expected {content}");
        Assert.True(core == shape.OpaqueCore, $"{image}: core {shape.OpaqueCore}, expected {core}");
    }

    private static RasterImage Picture(string[] rows)
    {
        // The first row sets the width, so the rows of a picture must be equally long: a shorter
        // one would throw and a longer one would be cut.
        int width = rows[0].Length;
        var pixels = new byte[width * rows.Length * 4];
        for (int y = 0; y < rows.Length; y++)
        {
            for (int x = 0; x < width; x++)
            {
                byte alpha = rows[y][x] switch { '#' => 255, '+' => 128, _ => 0 };
                // One value in all four channels is white in premultiplied form, so half
                // transparent pixels stay valid, with no colour above its alpha.
                pixels.AsSpan((y * width + x) * 4, 4).Fill(alpha);
            }
        }
        return new RasterImage(width, rows.Length, pixels, width, rows.Length);
    }
}
