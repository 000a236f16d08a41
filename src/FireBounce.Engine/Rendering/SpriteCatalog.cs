using System.Numerics;
using System.Xml;

namespace FireBounce.Engine.Rendering;

/// <summary>
/// Sizes of the SVG art in world units (the viewBox over 100), read without drawing anything so
/// that headless rules (view tests, camera bounds) know how large a sprite is. A missing or
/// broken file has no size.
/// </summary>
public sealed class SpriteCatalog(string artDirectory)
{
    private const float SvgUnitsPerWorldUnit = 100f;
    private const string BottomPivotSuffix = "_bottom";

    private readonly Dictionary<string, Vector2?> _sizes = new(StringComparer.Ordinal);

    /// <summary>The art of the running game, beside the executable.</summary>
    public static string DefaultArtDirectory => Path.Combine(AppContext.BaseDirectory, "content", "art");

    public Vector2? SizeOf(string assetId)
    {
        if (!_sizes.TryGetValue(assetId, out var size))
            _sizes[assetId] = size = ReadViewBox(Path.Combine(artDirectory, assetId + ".svg"));
        return size;
    }

    /// <summary>Characters standing on the street pivot at their feet: "carrier_bottom", also as frames "carrier_walk_bottom_2".</summary>
    public static bool HasBottomPivot(string assetId)
    {
        string name = assetId[(assetId.LastIndexOf('/') + 1)..];
        string withoutFrame = name.TrimEnd("0123456789".ToCharArray());
        if (withoutFrame.Length < name.Length && withoutFrame.EndsWith('_'))
            name = withoutFrame[..^1];
        return name.EndsWith(BottomPivotSuffix, StringComparison.Ordinal);
    }

    private static Vector2? ReadViewBox(string path)
    {
        try
        {
            using var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            reader.MoveToContent();
            string[] parts = (reader.GetAttribute("viewBox") ?? "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 4
                && float.TryParse(parts[2], System.Globalization.CultureInfo.InvariantCulture, out float width)
                && float.TryParse(parts[3], System.Globalization.CultureInfo.InvariantCulture, out float height)
                && width > 0f && height > 0f)
                return new Vector2(width, height) / SvgUnitsPerWorldUnit;
            return null;
        }
        catch (Exception ex) when (ex is IOException or XmlException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
