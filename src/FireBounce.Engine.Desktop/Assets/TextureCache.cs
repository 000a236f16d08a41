using FireBounce.Engine.Rendering;
using Microsoft.Xna.Framework;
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
    private readonly Dictionary<string, SpriteInfo> _generated = new(StringComparer.Ordinal);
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

        info = Pack(image, SpriteCatalog.HasBottomPivot(assetId));
        _sprites.Add(assetId, info);
        return true;
    }

    /// <summary>
    /// A picture that drawing code makes itself rather than reading from an SVG, packed with the
    /// art so that it draws in the same runs; made again after the scale changes.
    /// </summary>
    public SpriteInfo GetGenerated(string key, Func<RasterImage> draw)
    {
        if (!_generated.TryGetValue(key, out var info))
        {
            info = Pack(draw(), pivotBottom: false);
            _generated.Add(key, info);
        }

        return info;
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

        var loaded = new List<(string AssetId, RasterImage Image)>();
        foreach (string path in Directory.EnumerateFiles(_contentRoot, "*.svg", SearchOption.AllDirectories))
        {
            string assetId = Path.ChangeExtension(Path.GetRelativePath(_contentRoot, path), null).Replace('\\', '/');
            if (assetId.StartsWith(skippedFolder + "/", StringComparison.Ordinal) || _sprites.ContainsKey(assetId) || _failedAssets.Contains(assetId))
            {
                continue;
            }

            if (TryRasterize(assetId) is { } image)
            {
                loaded.Add((assetId, image));
            }
            else
            {
                _failedAssets.Add(assetId);
            }
        }

        PackTogether(loaded);
    }

    private void PackTogether(List<(string AssetId, RasterImage Image)> loaded)
    {
        var shapes = loaded.Select(l => SpriteShape.Of(l.Image)).ToArray();
        var places = _atlas.PlaceAll(loaded.Select((l, i) => (l.Image, shapes[i].Content)).ToArray());
        for (int i = 0; i < loaded.Count; i++)
        {
            var (assetId, image) = loaded[i];
            _sprites.Add(assetId, Describe(image, shapes[i], places[i], SpriteCatalog.HasBottomPivot(assetId)));
        }
    }

    /// <summary>
    /// Re-rasterises everything lazily at a new scale (the window was resized), so art stays crisp.
    /// Called as each drawing pass starts, when no queued shape still uses textures the atlas outgrew.
    /// </summary>
    public void SetScale(float pixelsPerSvgUnit)
    {
        _atlas.ReleaseRetired();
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

    private SpriteInfo Pack(RasterImage image, bool pivotBottom)
    {
        var shape = SpriteShape.Of(image);
        return Describe(image, shape, _atlas.Place(image, shape.Content), pivotBottom);
    }

    private static SpriteInfo Describe(RasterImage image, SpriteShape shape, (AtlasPage Page, Rectangle Source) place, bool pivotBottom) =>
        new(place.Page, place.Source, shape, image.ViewBoxWidth / SvgUnitsPerWorldUnit, image.ViewBoxHeight / SvgUnitsPerWorldUnit, pivotBottom);

    private void DisposeTextures()
    {
        _atlas.Clear();
        _sprites.Clear();
        _generated.Clear();
    }

    private static float CheckedScale(float pixelsPerSvgUnit) =>
        float.IsFinite(pixelsPerSvgUnit) && pixelsPerSvgUnit > 0f
            ? pixelsPerSvgUnit
            : throw new ArgumentOutOfRangeException(nameof(pixelsPerSvgUnit), pixelsPerSvgUnit, "The scale must be a positive number.");
}
