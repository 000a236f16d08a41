/*
 * Checks that a sprite image is cropped to its content, framed by one extra pixel on each side and
 * stored in blue, green, red, alpha order. The test recomputes each framed pixel from the source
 * raster by clamping coordinates, so it needs no table of expected bytes. A separate fact checks
 * that the texture handle is found in the running MonoGame.
 */
using FireBounce.Engine.Desktop.Assets;

namespace FireBounce.Engine.Tests.Desktop;

public sealed class SpriteImageTests
{
    [Fact]
    public void Only_the_content_is_kept_framed_by_a_copy_of_its_own_edge_pixels_blue_first()
    {
        // 6 x 5, a 3 x 2 block of distinct opaque pixels at (2, 1) in a transparent field.
        const int width = 6, height = 5;
        var pixels = new byte[width * height * 4];
        // Pixel (2, 1) becomes 12, 2, 101, 255. Red, green and blue differ, and so do neighbouring
        // pixels, so a swapped channel or a shifted copy shows up.
        for (int y = 1; y <= 2; y++)
            for (int x = 2; x <= 4; x++)
                new byte[] { (byte)(10 * y + x), (byte)x, (byte)(100 + y), byte.MaxValue }.CopyTo(pixels, (y * width + x) * 4);
        var raster = new RasterImage(width, height, pixels, 60f, 50f);

        var image = SpriteImage.Of(raster);

        var content = image.Shape.Content;
        Assert.Equal(SpriteShape.Of(raster), image.Shape);
        Assert.Equal((content.Width + 2, content.Height + 2), (image.FramedWidth, image.FramedHeight));
        Assert.Equal(image.FramedWidth * image.FramedHeight * 4, image.FramedPixels.Length);
        Assert.Equal((60f, 50f), (image.ViewBoxWidth, image.ViewBoxHeight));
        for (int y = 0; y < image.FramedHeight; y++)
        {
            for (int x = 0; x < image.FramedWidth; x++)
            {
                // Clamping makes the frame repeat the nearest edge pixel. With content from x = 1
                // to 5, framed column 0 maps to 0 and is clamped to 1, and column 6 is clamped
                // back to 5.
                int sourceX = Math.Clamp(content.X + x - 1, content.Left, content.Right - 1);
                int sourceY = Math.Clamp(content.Y + y - 1, content.Top, content.Bottom - 1);
                var rgba = pixels.AsSpan((sourceY * width + sourceX) * 4, 4);
                Assert.True(image.FramedPixels.AsSpan((y * image.FramedWidth + x) * 4, 4).SequenceEqual([rgba[2], rgba[1], rgba[0], rgba[3]]),
                    $"framed pixel ({x}, {y}) is not image pixel ({sourceX}, {sourceY}) in blue, green, red, alpha order");
            }
        }
    }

    [Fact]
    public void The_atlas_reaches_the_texture_handle_of_the_MonoGame_it_runs_on()
    {
        // Without it every page falls back to MonoGame's upload and Mesa's faster path for rectangles is lost.
        Assert.True(BgraTexture.FindsMonoGameHandle);
    }
}
