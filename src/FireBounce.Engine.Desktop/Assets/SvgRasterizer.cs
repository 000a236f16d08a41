using System.Runtime.InteropServices;
using SkiaSharp;
using Svg.Skia;

namespace FireBounce.Engine.Desktop.Assets;

/// <summary>
/// Turns an SVG file into premultiplied RGBA pixels with its viewBox filling the image, so the
/// result uploads straight into a texture for SpriteBatch's premultiplied blending.
/// </summary>
public static class SvgRasterizer
{
    /// <summary>Larger than any texture a window of ours needs; a bigger one means a broken viewBox.</summary>
    public const int MaxPixelSize = 8192;

    /// <exception cref="InvalidDataException">The file is missing, unreadable, not SVG, or has no usable viewBox.</exception>
    public static RasterImage Rasterize(string svgPath, float pixelsPerSvgUnit)
    {
        byte[] svg;
        try
        {
            svg = File.ReadAllBytes(svgPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"SVG file '{svgPath}' could not be read: {e.Message}", e);
        }

        return Rasterize(svg, svgPath, pixelsPerSvgUnit);
    }

    /// <summary>Rasterises SVG text already read; <paramref name="svgPath"/> only names it in errors. Safe on any thread.</summary>
    /// <exception cref="InvalidDataException">The text is not SVG or has no usable viewBox.</exception>
    public static RasterImage Rasterize(byte[] svg, string svgPath, float pixelsPerSvgUnit)
    {
        if (!float.IsFinite(pixelsPerSvgUnit) || pixelsPerSvgUnit <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerSvgUnit), pixelsPerSvgUnit, "The scale must be a positive number.");
        }

        using var document = new SKSvg();
        var picture = Load(document, svg, svgPath);
        var viewBox = document.SourceDocument?.ViewBox;
        if (viewBox is null || !(viewBox.Value.Width > 0f) || !(viewBox.Value.Height > 0f))
        {
            throw new InvalidDataException($"SVG file '{svgPath}' has no viewBox with a positive size.");
        }

        float viewBoxWidth = viewBox.Value.Width;
        float viewBoxHeight = viewBox.Value.Height;
        int width = PixelSize(viewBoxWidth * pixelsPerSvgUnit, svgPath);
        int height = PixelSize(viewBoxHeight * pixelsPerSvgUnit, svgPath);
        byte[] pixels = Draw(picture, width, height, viewBoxWidth * pixelsPerSvgUnit, viewBoxHeight * pixelsPerSvgUnit);
        return new RasterImage(width, height, pixels, viewBoxWidth, viewBoxHeight);
    }

    private static SKPicture Load(SKSvg document, byte[] svg, string svgPath)
    {
        SKPicture? picture;
        try
        {
            using var stream = new MemoryStream(svg, writable: false);
            picture = document.Load(stream);
        }
        catch (Exception e)
        {
            // The SVG parser throws many kinds of exception on bad input (XML, IO, even null
            // references); callers need one kind to log and carry on.
            throw new InvalidDataException($"SVG file '{svgPath}' could not be read: {e.Message}", e);
        }

        return picture ?? throw new InvalidDataException($"SVG file '{svgPath}' holds no drawable picture.");
    }

    private static int PixelSize(float exactSize, string svgPath)
    {
        double size = Math.Max(1.0, Math.Ceiling(exactSize));
        if (size > MaxPixelSize)
        {
            throw new InvalidDataException($"SVG file '{svgPath}' would rasterise to {size} pixels across, more than {MaxPixelSize}.");
        }

        return (int)size;
    }

    // The picture is in the document's own units, which already map the viewBox onto its cull
    // rectangle; stretching that rectangle to the exact scaled size puts the viewBox on the image.
    // Skia draws straight into the managed array: no native bitmap, no copy.
    private static byte[] Draw(SKPicture picture, int width, int height, float exactWidth, float exactHeight)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        byte[] pixels = new byte[info.BytesSize];
        var pinned = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, pinned.AddrOfPinnedObject(), info.RowBytes)
                ?? throw new InvalidOperationException($"Skia could not draw into a {width} x {height} image.");
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            var bounds = picture.CullRect;
            if (bounds.Width > 0f && bounds.Height > 0f)
            {
                canvas.Scale(exactWidth / bounds.Width, exactHeight / bounds.Height);
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(picture);
            }

            canvas.Flush();
        }
        finally
        {
            pinned.Free();
        }

        return pixels;
    }
}
