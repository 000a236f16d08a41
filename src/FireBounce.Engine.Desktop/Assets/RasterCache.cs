using System.Buffers.Binary;
using FireBounce.Engine.Desktop.Caching;

namespace FireBounce.Engine.Desktop.Assets;

/// <summary>
/// Rasterised art kept between runs, so that a later start reads pixels instead of parsing SVG.
/// An image is found by the SVG file's content and the scale; an entry whose size does not match
/// its pixels, or that the folder does not vouch for (see <see cref="CacheFolder"/>), is ignored.
/// </summary>
public sealed class RasterCache(CacheFolder folder)
{
    // width, height, viewBox width, viewBox height
    private const int DetailsSize = 4 * sizeof(int);

    /// <summary>The key of an SVG file's content.</summary>
    public static byte[] ContentHash(ReadOnlySpan<byte> svg) => CacheFolder.HashOf(svg);

    /// <summary>The image kept for this content and scale, or null when there is none that can be trusted.</summary>
    public RasterImage? TryRead(byte[] contentHash, float pixelsPerSvgUnit)
    {
        if (folder.TryRead(FileName(contentHash, pixelsPerSvgUnit), Key(contentHash, pixelsPerSvgUnit)) is not { } entry
            || entry.Details.Length != DetailsSize)
        {
            return null;
        }

        var (details, pixels) = entry;
        int width = BinaryPrimitives.ReadInt32LittleEndian(details);
        int height = BinaryPrimitives.ReadInt32LittleEndian(details.AsSpan(4));
        float viewBoxWidth = BinaryPrimitives.ReadSingleLittleEndian(details.AsSpan(8));
        float viewBoxHeight = BinaryPrimitives.ReadSingleLittleEndian(details.AsSpan(12));
        bool fits = width is > 0 and <= SvgRasterizer.MaxPixelSize
            && height is > 0 and <= SvgRasterizer.MaxPixelSize
            && pixels.Length == width * height * 4
            && float.IsFinite(viewBoxWidth) && viewBoxWidth > 0f
            && float.IsFinite(viewBoxHeight) && viewBoxHeight > 0f;
        return fits ? new RasterImage(width, height, pixels, viewBoxWidth, viewBoxHeight) : null;
    }

    public void Write(byte[] contentHash, float pixelsPerSvgUnit, RasterImage image)
    {
        byte[] details = new byte[DetailsSize];
        BinaryPrimitives.WriteInt32LittleEndian(details, image.Width);
        BinaryPrimitives.WriteInt32LittleEndian(details.AsSpan(4), image.Height);
        BinaryPrimitives.WriteSingleLittleEndian(details.AsSpan(8), image.ViewBoxWidth);
        BinaryPrimitives.WriteSingleLittleEndian(details.AsSpan(12), image.ViewBoxHeight);
        folder.Write(FileName(contentHash, pixelsPerSvgUnit), Key(contentHash, pixelsPerSvgUnit), details, image.Pixels);
    }

    private static string FileName(byte[] contentHash, float pixelsPerSvgUnit) =>
        $"{Convert.ToHexStringLower(contentHash)}-{BitConverter.SingleToInt32Bits(pixelsPerSvgUnit):x8}.px";

    private static byte[] Key(byte[] contentHash, float pixelsPerSvgUnit)
    {
        byte[] key = new byte[contentHash.Length + sizeof(float)];
        contentHash.CopyTo(key, 0);
        BinaryPrimitives.WriteSingleLittleEndian(key.AsSpan(contentHash.Length), pixelsPerSvgUnit);
        return key;
    }
}
