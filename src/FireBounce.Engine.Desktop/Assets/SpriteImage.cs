using Microsoft.Xna.Framework;

namespace FireBounce.Engine.Desktop.Assets;

/// <summary>
/// A rasterised picture made ready for the atlas: its shape measured and the pixels of its
/// content framed by a copy of their own edge pixels, so linear filtering at the edge reads what
/// clamping would have read and never a neighbour. Made on the worker that rasterised it, so the
/// drawing thread only uploads. <see cref="Cover"/> holds the parts of the content worth drawing.
/// <see cref="FramedPixels"/> are in blue, green, red, alpha order, as the atlas keeps them.
/// </summary>
public sealed record SpriteImage(SpriteShape Shape, Rectangle[] Cover, int FramedWidth, int FramedHeight, byte[] FramedPixels, float ViewBoxWidth, float ViewBoxHeight)
{
    /// <summary>The pixels repeated around the content on every side.</summary>
    public const int Frame = 1;

    private const int BytesPerPixel = 4;

    public static SpriteImage Of(RasterImage image)
    {
        var shape = SpriteShape.Of(image);
        var content = shape.Content;
        int width = content.Width + 2 * Frame, height = content.Height + 2 * Frame;
        return new SpriteImage(shape, SpriteCover.Of(image, content), width, height, Framed(image, content, width, height), image.ViewBoxWidth, image.ViewBoxHeight);
    }

    private static byte[] Framed(RasterImage image, Rectangle content, int width, int height)
    {
        var block = new byte[width * height * BytesPerPixel];
        for (int y = 0; y < height; y++)
        {
            int sourceY = Math.Clamp(content.Y + y - Frame, content.Top, content.Bottom - 1);
            int sourceRow = (sourceY * image.Width + content.X) * BytesPerPixel;
            int row = y * width * BytesPerPixel;
            Array.Copy(image.Pixels, sourceRow, block, row + Frame * BytesPerPixel, content.Width * BytesPerPixel);
            Array.Copy(image.Pixels, sourceRow, block, row, BytesPerPixel);
            Array.Copy(image.Pixels, sourceRow + (content.Width - 1) * BytesPerPixel, block, row + (width - 1) * BytesPerPixel, BytesPerPixel);
        }
        BgraTexture.SwapRedAndBlue(block);
        return block;
    }
}
