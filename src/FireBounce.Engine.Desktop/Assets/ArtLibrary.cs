namespace FireBounce.Engine.Desktop.Assets;

/// <summary>
/// The game's SVG art by asset id ("level/building" for level/building.svg under the art folder),
/// rasterised at any scale: read from the disk cache when it holds the image, else drawn from the
/// SVG and then kept in the cache. Safe to use from several threads at once. A missing or broken
/// asset is logged and gives null.
/// </summary>
public sealed class ArtLibrary
{
    private readonly string _artRoot;
    private readonly RasterCache? _cache;
    private readonly Action<string> _warn;
    private readonly HashSet<string> _known;

    public ArtLibrary(string artRoot, RasterCache? cache, Action<string> warn)
    {
        _artRoot = artRoot;
        _cache = cache;
        _warn = warn;
        AssetIds = Directory.Exists(artRoot)
            ? [.. Directory.EnumerateFiles(artRoot, "*.svg", SearchOption.AllDirectories).Select(AssetIdOf).Order(StringComparer.Ordinal)]
            : [];
        _known = new HashSet<string>(AssetIds, StringComparer.Ordinal);
    }

    /// <summary>Every asset in the art folder.</summary>
    public IReadOnlyList<string> AssetIds { get; }

    public bool Has(string assetId) => _known.Contains(assetId);

    public RasterImage? Rasterize(string assetId, float pixelsPerSvgUnit)
    {
        string path = Path.Combine(_artRoot, assetId + ".svg");
        try
        {
            byte[] svg = File.ReadAllBytes(path);
            if (_cache is null)
            {
                return SvgRasterizer.Rasterize(svg, path, pixelsPerSvgUnit);
            }

            byte[] key = RasterCache.ContentHash(svg);
            if (_cache.TryRead(key, pixelsPerSvgUnit) is { } kept)
            {
                return kept;
            }

            var image = SvgRasterizer.Rasterize(svg, path, pixelsPerSvgUnit);
            _cache.Write(key, pixelsPerSvgUnit, image);
            return image;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _warn($"Art asset '{assetId}' is not drawn: SVG file '{path}' could not be read: {e.Message}");
            return null;
        }
        catch (InvalidDataException e)
        {
            _warn($"Art asset '{assetId}' is not drawn: {e.Message}");
            return null;
        }
    }

    private string AssetIdOf(string path) => Path.ChangeExtension(Path.GetRelativePath(_artRoot, path), null).Replace('\\', '/');
}
