using System.Runtime.ExceptionServices;

namespace FireBounce.Engine.Desktop.Assets;

/// <summary>One image asked of a <see cref="RasterQueue"/>: an asset at a scale, made by a worker or by whoever takes it first.</summary>
public sealed class RasterJob
{
    private readonly ManualResetEventSlim _finished = new();
    private SpriteImage? _image;
    private ExceptionDispatchInfo? _failure;

    internal RasterJob(string assetId, float pixelsPerSvgUnit)
    {
        AssetId = assetId;
        PixelsPerSvgUnit = pixelsPerSvgUnit;
    }

    public string AssetId { get; }
    public float PixelsPerSvgUnit { get; }

    /// <summary>True once the image is made (or failed): taking it then never waits.</summary>
    public bool IsDone => _finished.IsSet;

    internal RasterJobState State { get; set; }

    internal void Run(Func<string, float, SpriteImage?> rasterize)
    {
        try
        {
            _image = rasterize(AssetId, PixelsPerSvgUnit);
        }
        catch (Exception e)
        {
            _failure = ExceptionDispatchInfo.Capture(e);
        }
        finally
        {
            _finished.Set();
        }
    }

    internal SpriteImage? Receive()
    {
        _finished.Wait();
        _failure?.Throw();
        return _image;
    }
}
