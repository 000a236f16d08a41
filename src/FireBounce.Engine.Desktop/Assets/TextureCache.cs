using FireBounce.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Assets;

/// <summary>
/// Turns asset ids ("level/building" for content/art/level/building.svg) into sprites at the
/// current scale, packed into a shared atlas. The pixels come from a <see cref="RasterQueue"/>: art
/// asked for ahead (<see cref="Request"/>) is made on worker threads and uploaded a little each
/// frame; a sprite drawn before its art is ready waits for it, so nothing pops in. After a scale
/// change (the window was resized) the old atlas is drawn, scaled, until the new art is ready, so
/// play never waits for rasterising. A missing or broken asset is logged once and stays absent, so
/// drawing code simply skips it.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const float SvgUnitsPerWorldUnit = 100f;

    // An upload costs mostly the wait for the frame still being drawn, once per frame that uploads
    // (measured under a software renderer): art made ahead goes up in one or two frames, not ten.
    private const long UploadBytesPerFrame = 8 << 20;
    private const int UploadsPerFrame = 64;

    private readonly Func<GraphicsDevice> _device;
    private readonly int _atlasPageSize;
    private readonly ArtLibrary _library;
    private readonly RasterQueue _rasters;
    private readonly Dictionary<string, Slot> _slots = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteInfo> _generated = new(StringComparer.Ordinal);
    private SpriteAtlas? _atlas;

    // The atlas of the scale before a resize, drawn until every asset is made again at the new one.
    private SpriteAtlas? _previousAtlas;
    private int _jobsOut;
    private bool _receivedBefore;
    private float _pixelsPerSvgUnit;

    /// <summary>
    /// The device is asked for only when art is uploaded, so the cache can start making art before
    /// the window opens. Art is packed into square pages <paramref name="atlasPageSize"/> pixels wide
    /// (a larger image gets a page of its own): larger pages mean fewer draw calls, smaller ones less
    /// memory left empty.
    /// </summary>
    public TextureCache(Func<GraphicsDevice> device, ArtLibrary library, RasterQueue rasters, float pixelsPerSvgUnit, int atlasPageSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(atlasPageSize);
        _device = device;
        _atlasPageSize = atlasPageSize;
        _library = library;
        _rasters = rasters;
        _pixelsPerSvgUnit = CheckedScale(pixelsPerSvgUnit);
    }

    public float PixelsPerSvgUnit => _pixelsPerSvgUnit;

    private SpriteAtlas Atlas => _atlas ??= new SpriteAtlas(_device(), _atlasPageSize);

    /// <summary>The sprite of the asset, waiting for its art only when it has never been drawn.</summary>
    public bool TryGetInfo(string assetId, out SpriteInfo info)
    {
        var slot = SlotFor(assetId);
        if (slot.Sprite is null && slot.Job is { } job)
        {
            Receive(assetId, slot, _rasters.Take(job));
        }

        info = slot.Sprite.GetValueOrDefault();
        return slot.Sprite is not null;
    }

    /// <summary>
    /// A picture that drawing code makes itself rather than reading from an SVG, packed with the
    /// art so that it draws in the same runs; made again after the scale changes.
    /// </summary>
    public SpriteInfo GetGenerated(string key, Func<RasterImage> draw)
    {
        if (!_generated.TryGetValue(key, out var info))
        {
            info = Pack(SpriteImage.Of(draw()), pivotBottom: false);
            _generated.Add(key, info);
        }

        return info;
    }

    /// <summary>Starts making, on the workers, every named asset that is not under way yet; names the library has no art for are passed over.</summary>
    public void Request(IEnumerable<string> names)
    {
        foreach (string name in names)
        {
            if (_library.Has(name))
            {
                SlotFor(name);
            }
        }
    }

    /// <summary>Asks for the named art and waits until it, and all art asked for before, can be drawn, so none of it is made later.</summary>
    public void RequestAndWait(IEnumerable<string> names)
    {
        Request(names);
        foreach (var (assetId, slot) in _slots)
        {
            if (slot.Sprite is null && slot.Job is { } job)
            {
                Receive(assetId, slot, _rasters.Take(job));
            }
        }
    }

    /// <summary>
    /// Uploads art that the workers have finished, a bounded amount per call, and swaps rescaled
    /// sprites in. Call it once a frame, after <see cref="SetScale"/> and before anything of this
    /// cache is drawn. The first call uploads nothing: the first frame takes only the art it draws,
    /// so it is on screen sooner.
    /// </summary>
    public void ReceiveReady()
    {
        if (!_receivedBefore || _jobsOut == 0)
        {
            _receivedBefore = true;
            return;
        }

        long bytes = 0;
        int uploads = 0;
        foreach (var (assetId, slot) in _slots)
        {
            if (slot.Job is { IsDone: true } job && bytes < UploadBytesPerFrame && uploads < UploadsPerFrame)
            {
                var image = _rasters.Take(job);
                bytes += image?.FramedPixels.Length ?? 0;
                uploads++;
                Receive(assetId, slot, image);
            }
        }
    }

    /// <summary>
    /// Re-rasterises everything at a new scale (the window was resized) in the background, so art
    /// stays crisp. Called as each drawing pass starts, when no queued shape still uses a texture
    /// that is freed here.
    /// </summary>
    public void SetScale(float pixelsPerSvgUnit)
    {
        if (_previousAtlas is not null && _jobsOut == 0)
        {
            DropSpritesOf(_previousAtlas);
            _previousAtlas = null;
        }

        float scale = CheckedScale(pixelsPerSvgUnit);
        if (scale == _pixelsPerSvgUnit)
        {
            return;
        }

        _pixelsPerSvgUnit = scale;
        foreach (var (assetId, slot) in _slots)
        {
            // An asset that failed stays absent; every other one is made again at the new scale.
            if (slot.Sprite is not null || slot.Job is not null)
            {
                Drop(slot);
                slot.Job = _rasters.Request(assetId, scale);
                _jobsOut++;
            }
        }

        RetireAtlas();
        _generated.Clear();
    }

    public void Dispose()
    {
        foreach (var slot in _slots.Values)
        {
            Drop(slot);
        }

        _slots.Clear();
        _generated.Clear();
        _atlas?.Dispose();
        _previousAtlas?.Dispose();
    }

    /// <summary>
    /// Keeps the atlas of the finished scale for drawing until the new art is in. A resize during a
    /// resize drops the half-made atlas instead: its sprites wait for their art when next drawn.
    /// </summary>
    private void RetireAtlas()
    {
        if (_atlas is null)
        {
            return;
        }

        if (_previousAtlas is null)
        {
            _previousAtlas = _atlas;
        }
        else
        {
            DropSpritesOf(_atlas);
        }

        _atlas = null;
    }

    /// <summary>Frees an atlas; a sprite still in it waits for its art at the new scale, or is not drawn when that art failed.</summary>
    private void DropSpritesOf(SpriteAtlas atlas)
    {
        foreach (var slot in _slots.Values)
        {
            if (slot.Atlas == atlas)
            {
                (slot.Sprite, slot.Atlas) = (null, null);
            }
        }

        atlas.Dispose();
    }

    private Slot SlotFor(string assetId)
    {
        if (!_slots.TryGetValue(assetId, out var slot))
        {
            slot = new Slot { Job = _rasters.Request(assetId, _pixelsPerSvgUnit) };
            _jobsOut++;
            _slots.Add(assetId, slot);
        }

        return slot;
    }

    /// <summary>A broken asset keeps the sprite it had, if any; a new sprite replaces the old one.</summary>
    private void Receive(string assetId, Slot slot, SpriteImage? image)
    {
        slot.Job = null;
        _jobsOut--;
        if (image is null)
        {
            return;
        }

        slot.Sprite = Pack(image, SpriteCatalog.HasBottomPivot(assetId));
        slot.Atlas = _atlas;
    }

    private void Drop(Slot slot)
    {
        if (slot.Job is { } job)
        {
            _rasters.Cancel(job);
            slot.Job = null;
            _jobsOut--;
        }
    }

    private SpriteInfo Pack(SpriteImage image, bool pivotBottom)
    {
        var (page, source) = Atlas.Place(image);
        return new SpriteInfo(page, source, image.Shape, image.Cover, image.ViewBoxWidth / SvgUnitsPerWorldUnit, image.ViewBoxHeight / SvgUnitsPerWorldUnit, pivotBottom);
    }

    private static float CheckedScale(float pixelsPerSvgUnit) =>
        float.IsFinite(pixelsPerSvgUnit) && pixelsPerSvgUnit > 0f
            ? pixelsPerSvgUnit
            : throw new ArgumentOutOfRangeException(nameof(pixelsPerSvgUnit), pixelsPerSvgUnit, "The scale must be a positive number.");

    /// <summary>What is known of one asset: the sprite drawn now, the atlas that holds it, and the art on its way.</summary>
    private sealed class Slot
    {
        public SpriteInfo? Sprite { get; set; }
        public SpriteAtlas? Atlas { get; set; }
        public RasterJob? Job { get; set; }
    }
}
