using Microsoft.Xna.Framework;

namespace FireBounce.Engine.Desktop.Assets;

/// <summary>
/// Where an image's pixels matter, in its own pixel coordinates: <see cref="Content"/> holds every
/// pixel that is not fully transparent plus a transparent border of one pixel where there is room
/// (so linear filtering fades out exactly as over the whole image), and
/// <see cref="OpaqueCore"/> is a large rectangle drawn fully opaque even with linear filtering
/// (empty when there is none), which hides whatever lies under it.
/// </summary>
public readonly record struct SpriteShape(int ImageWidth, int ImageHeight, Rectangle Content, Rectangle OpaqueCore)
{
    private const int AlphaOffset = 3;

    /// <summary>Measures a rasterised image; a fully transparent one keeps a single transparent pixel.</summary>
    public static SpriteShape Of(RasterImage image) =>
        new(image.Width, image.Height, ContentOf(image), Inset(LargestOpaqueRectangle(image), image.Width, image.Height));

    private static Rectangle ContentOf(RasterImage image)
    {
        int left = image.Width, top = image.Height, right = -1, bottom = -1;
        for (int y = 0; y < image.Height; y++)
        {
            int row = y * image.Width * 4;
            for (int x = 0; x < image.Width; x++)
            {
                if (image.Pixels[row + x * 4 + AlphaOffset] == 0)
                    continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }
        if (right < 0)
            return new Rectangle(0, 0, 1, 1);
        left = Math.Max(0, left - 1);
        top = Math.Max(0, top - 1);
        right = Math.Min(image.Width - 1, right + 1);
        bottom = Math.Min(image.Height - 1, bottom + 1);
        return new Rectangle(left, top, right - left + 1, bottom - top + 1);
    }

    /// <summary>The largest rectangle of fully opaque pixels, found row by row over column heights.</summary>
    private static Rectangle LargestOpaqueRectangle(RasterImage image)
    {
        var heights = new int[image.Width + 1];
        var stack = new int[image.Width + 1];
        var best = Rectangle.Empty;
        for (int y = 0; y < image.Height; y++)
        {
            int row = y * image.Width * 4;
            for (int x = 0; x < image.Width; x++)
                heights[x] = image.Pixels[row + x * 4 + AlphaOffset] == byte.MaxValue ? heights[x] + 1 : 0;
            best = LargestUnderColumns(heights, stack, y, best);
        }
        return best;
    }

    /// <summary>The classic stack walk over a histogram; the extra last column of height 0 empties the stack.</summary>
    private static Rectangle LargestUnderColumns(int[] heights, int[] stack, int bottomRow, Rectangle best)
    {
        int depth = 0;
        for (int x = 0; x < heights.Length; x++)
        {
            while (depth > 0 && heights[stack[depth - 1]] >= heights[x])
            {
                int height = heights[stack[--depth]];
                int left = depth > 0 ? stack[depth - 1] + 1 : 0;
                if ((long)height * (x - left) > (long)best.Width * best.Height)
                    best = new Rectangle(left, bottomRow - height + 1, x - left, height);
            }
            stack[depth++] = x;
        }
        return best;
    }

    /// <summary>
    /// Linear filtering at the edge of the rectangle reads the pixels just outside it; at the image's
    /// own edge it reads the frame, a copy of the edge pixels (see <see cref="SpriteImage"/>), so
    /// the rectangle stays whole there: a full-view sky then covers every pixel of the view.
    /// </summary>
    private static Rectangle Inset(Rectangle opaque, int imageWidth, int imageHeight)
    {
        int left = opaque.Left == 0 ? 0 : opaque.Left + 1, top = opaque.Top == 0 ? 0 : opaque.Top + 1;
        int right = opaque.Right == imageWidth ? imageWidth : opaque.Right - 1;
        int bottom = opaque.Bottom == imageHeight ? imageHeight : opaque.Bottom - 1;
        return right > left && bottom > top ? new Rectangle(left, top, right - left, bottom - top) : Rectangle.Empty;
    }
}
