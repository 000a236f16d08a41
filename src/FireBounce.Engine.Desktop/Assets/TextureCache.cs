using FireBounce.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Assets;

/// <summary>
/// Turns asset ids ("level/building" for content/art/level/building.svg) into sprites rasterised
/// at the current scale and packed into a shared atlas, once per asset until the scale changes.
/// A missing or broken asset is logged once and stays absent, so drawing code simply skips it.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const float SvgUnitsPerWorldUnit = 100f;

    private readonly SpriteAtlas _atlas;
    private readonly string _contentRoot;
    private readonly Action<string> _log;
    private readonly Dictionary<string, SpriteInfo> _sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _failedAssets = new(StringComparer.Ordinal);
    private float _pixelsPerSvgUnit;

    public TextureCache(GraphicsDevice device, string contentRoot, float pixelsPerSvgUnit, Action<string> log)
    {
        _atlas = new SpriteAtlas(device);
        _contentRoot = contentRoot;
        _log = log;
        _pixelsPerSvgUnit = CheckedScale(pixelsPerSvgUnit);
    }

    public float PixelsPerSvgUnit => _pixelsPerSvgUnit;

    public bool TryGetInfo(string assetId, out SpriteInfo info)
    {
        if (_sprites.TryGetValue(assetId, out info))
        {
            return true;
        }

        if (_failedAssets.Contains(assetId))
        {
            return false;
        }

        var image = TryRasterize(assetId);
        if (image is null)
        {
            _failedAssets.Add(assetId);
            return false;
        }

        var shape = SpriteShape.Of(image);
        var (texture, source) = _atlas.Place(image, shape.Content);
        info = new SpriteInfo(
            texture,
            source,
            shape,
            image.ViewBoxWidth / SvgUnitsPerWorldUnit,
            image.ViewBoxHeight / SvgUnitsPerWorldUnit,
            SpriteCatalog.HasBottomPivot(assetId));
        _sprites.Add(assetId, info);
        return true;
    }

    /// <summary>
    /// Rasterises every asset outside <paramref name="skippedFolder"/> now, so that nothing has to be
    /// rasterised in the middle of play when it first shows.
    /// </summary>
    public void LoadAll(string skippedFolder)
    {
        if (!Directory.Exists(_contentRoot))
        {
            return;
        }

        foreach (string path in Directory.EnumerateFiles(_contentRoot, "*.svg", SearchOption.AllDirectories))
        {
            string assetId = Path.ChangeExtension(Path.GetRelativePath(_contentRoot, path), null).Replace('\\', '/');
            if (!assetId.StartsWith(skippedFolder + "/", StringComparison.Ordinal))
            {
                TryGetInfo(assetId, out _);
            }
        }
    }

    /// <summary>Re-rasterises everything lazily at a new scale (the window was resized), so art stays crisp.</summary>
    public void SetScale(float pixelsPerSvgUnit)
    {
        float scale = CheckedScale(pixelsPerSvgUnit);
        if (scale == _pixelsPerSvgUnit)
        {
            return;
        }

        _pixelsPerSvgUnit = scale;
        DisposeTextures();
    }

    public void Dispose() => DisposeTextures();

    private RasterImage? TryRasterize(string assetId)
    {
        string path = Path.Combine(_contentRoot, assetId + ".svg");
        try
        {
            return SvgRasterizer.Rasterize(path, _pixelsPerSvgUnit);
        }
        catch (InvalidDataException e)
        {
            _log($"Art asset '{assetId}' is not drawn: {e.Message}");
            return null;
        }
    }

    private void DisposeTextures()
    {
        _atlas.Clear();
        _sprites.Clear();
    }

    private static float CheckedScale(float pixelsPerSvgUnit) =>
        float.IsFinite(pixelsPerSvgUnit) && pixelsPerSvgUnit > 0f
            ? pixelsPerSvgUnit
            : throw new ArgumentOutOfRangeException(nameof(pixelsPerSvgUnit), pixelsPerSvgUnit, "The scale must be a positive number.");
}
