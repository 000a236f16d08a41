using FireBounce.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Assets;

/// <summary>
/// Turns asset ids ("level/building" for content/art/level/building.svg) into textures at the
/// current scale, one per asset. The pixels come from a <see cref="RasterQueue"/>: art asked for
/// ahead (<see cref="RequestAll"/>) is made on worker threads and uploaded a little each frame; a
/// sprite drawn before its art is ready waits for it, so nothing pops in. After a scale change (the
/// window was resized) the old textures are drawn, scaled, until the new ones are ready, so play
/// never waits for rasterising. A missing or broken asset is logged once and stays absent, so
/// drawing code simply skips it.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const float SvgUnitsPerWorldUnit = 100f;

    // A few milliseconds at most: art made ahead reaches the GPU without one long frame.
    private const long UploadBytesPerFrame = 512 << 10;
    private const int UploadsPerFrame = 8;

    private readonly Func<GraphicsDevice> _device;
    private readonly ArtLibrary _library;
    private readonly RasterQueue _rasters;
    private readonly Dictionary<string, Slot> _slots = new(StringComparer.Ordinal);
    private int _jobsOut;
    private float _pixelsPerSvgUnit;

    /// <summary>The device is asked for only when art is uploaded, so the cache can start making art before the window opens.</summary>
    public TextureCache(Func<GraphicsDevice> device, ArtLibrary library, RasterQueue rasters, float pixelsPerSvgUnit)
    {
        _device = device;
        _library = library;
        _rasters = rasters;
        _pixelsPerSvgUnit = CheckedScale(pixelsPerSvgUnit);
    }

    public float PixelsPerSvgUnit => _pixelsPerSvgUnit;

    public Texture2D? Get(string assetId) => TryGetInfo(assetId, out var info) ? info.Texture : null;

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

    /// <summary>Starts making, on the workers, every asset that <paramref name="includes"/> picks and that is not under way yet.</summary>
    public void RequestAll(Func<string, bool> includes)
    {
        foreach (string assetId in _library.AssetIds)
        {
            if (includes(assetId))
            {
                SlotFor(assetId);
            }
        }
    }

    /// <summary>Waits for the art of every asset asked for that has never been drawn, so none of it is made later.</summary>
    public void WaitUntilAllDrawable()
    {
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
    /// textures in. Call it once a frame before anything of this cache is drawn: a replaced texture
    /// is disposed at once.
    /// </summary>
    public void ReceiveReady()
    {
        if (_jobsOut == 0)
        {
            return;
        }

        long bytes = 0;
        int uploads = 0;
        foreach (var (assetId, slot) in _slots)
        {
            if (slot.Job is { IsDone: true } job && bytes < UploadBytesPerFrame && uploads < UploadsPerFrame)
            {
                var image = _rasters.Take(job);
                bytes += image?.Pixels.Length ?? 0;
                uploads++;
                Receive(assetId, slot, image);
            }
        }
    }

    /// <summary>Re-rasterises everything at a new scale (the window was resized) in the background, so art stays crisp.</summary>
    public void SetScale(float pixelsPerSvgUnit)
    {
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
    }

    public void Dispose()
    {
        foreach (var slot in _slots.Values)
        {
            Drop(slot);
            slot.Sprite?.Texture.Dispose();
            slot.Sprite = null;
        }

        _slots.Clear();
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

    /// <summary>A broken asset keeps the texture it had, if any; a new texture replaces the old one.</summary>
    private void Receive(string assetId, Slot slot, RasterImage? image)
    {
        slot.Job = null;
        _jobsOut--;
        if (image is null)
        {
            return;
        }

        slot.Sprite?.Texture.Dispose();
        slot.Sprite = new SpriteInfo(
            Upload(image),
            image.ViewBoxWidth / SvgUnitsPerWorldUnit,
            image.ViewBoxHeight / SvgUnitsPerWorldUnit,
            SpriteCatalog.HasBottomPivot(assetId));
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

    private Texture2D Upload(RasterImage image)
    {
        var texture = new Texture2D(_device(), image.Width, image.Height, false, SurfaceFormat.Color);
        texture.SetData(image.Pixels);
        return texture;
    }

    private static float CheckedScale(float pixelsPerSvgUnit) =>
        float.IsFinite(pixelsPerSvgUnit) && pixelsPerSvgUnit > 0f
            ? pixelsPerSvgUnit
            : throw new ArgumentOutOfRangeException(nameof(pixelsPerSvgUnit), pixelsPerSvgUnit, "The scale must be a positive number.");

    /// <summary>What is known of one asset: the texture drawn now, and the art on its way.</summary>
    private sealed class Slot
    {
        public SpriteInfo? Sprite { get; set; }
        public RasterJob? Job { get; set; }
    }
}
