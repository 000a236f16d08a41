/*
 * Checks that SVG art is drawn to pixels once and then served from a cache on disk for as long as
 * the SVG's content and the scale stay the same. Each test works in its own temporary folder with
 * one red SVG. Every call to NewLibrary stands for a fresh start of the program over the same
 * cache, so an image that comes back without drawing came from the cache. The library and the
 * cache folder report to one shared warning list.
 */
using System.Buffers.Binary;
using FireBounce.Engine.Desktop.Assets;
using FireBounce.Engine.Desktop.Caching;

namespace FireBounce.Engine.Tests.Desktop;

public sealed class ArtLibraryTests : IDisposable
{
    /// <summary>
    /// The view box of 40 by 20 units sets the expected sizes: scale 0.5 gives 20 by 10 pixels,
    /// scale 1 gives 40 by 20.
    /// </summary>
    private const string RedSquare = "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 40 20'><rect width='40' height='20' fill='#FF0000'/></svg>";

    private readonly string _root = Directory.CreateTempSubdirectory("fb-art-").FullName;
    private readonly List<string> _warnings = [];
    private readonly CacheFolder _folder;
    private readonly RasterCache _cache;

    /// <summary>
    /// The cache directory is not created here, since one test relies on it being absent until
    /// something is written.
    /// </summary>
    public ArtLibraryTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "art", "fx"));
        File.WriteAllText(SvgPath, RedSquare);
        _folder = new CacheFolder(Path.Combine(_root, "cache"), _warnings.Add);
        _cache = new RasterCache(_folder);
    }

    private string SvgPath => Path.Combine(_root, "art", "fx", "square.svg");

    /// <summary>
    /// Hashes the file as it is now, so the key changes as soon as a test rewrites the SVG.
    /// </summary>
    private byte[] SvgKey => RasterCache.ContentHash(File.ReadAllBytes(SvgPath));

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_later_start_reads_the_kept_image_instead_of_the_svg()
    {
        Assert.Equal(["fx/square"], NewLibrary().AssetIds);
        NewLibrary().Rasterize("fx/square", 0.5f);
        var kept = _cache.TryRead(SvgKey, 0.5f)!;
        // A blue image kept under the red square's key shows where the next image comes from.
        var blue = new byte[kept.Pixels.Length];
        // Four bytes per pixel in the order red, green, blue, alpha. Setting the last two leaves
        // red and green at zero.
        for (int i = 0; i < blue.Length; i += 4)
            (blue[i + 2], blue[i + 3]) = (255, 255);
        _cache.Write(SvgKey, 0.5f, kept with { Pixels = blue });

        var image = NewLibrary().Rasterize("fx/square", 0.5f)!;

        // The pixel size follows the scale, while the view box stays in the SVG's own units.
        Assert.Equal((20, 10, 40f, 20f), (image.Width, image.Height, image.ViewBoxWidth, image.ViewBoxHeight));
        Assert.Equal([0, 0, 255, 255], image.Pixels[..4]);
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_damaged_entry_is_drawn_again_from_the_svg_and_replaced()
    {
        NewLibrary().Rasterize("fx/square", 0.5f);
        string entry = Directory.GetFiles(Path.Combine(_root, "cache")).Single();
        // The image alone needs 20 * 10 * 4 = 800 bytes, so the first 100 cannot hold it.
        File.WriteAllBytes(entry, File.ReadAllBytes(entry)[..100]);

        var image = NewLibrary().Rasterize("fx/square", 0.5f)!;

        Assert.Equal([255, 0, 0, 255], image.Pixels[..4]);
        Assert.Equal(image.Pixels, _cache.TryRead(SvgKey, 0.5f)!.Pixels);
    }

    [Fact]
    public void Another_scale_or_a_changed_svg_is_not_served_the_kept_image()
    {
        NewLibrary().Rasterize("fx/square", 0.5f);

        var larger = NewLibrary().Rasterize("fx/square", 1f)!;
        // A view box twice as wide changes the content hash, and at scale 0.5 the result is 40 by
        // 10 instead of 20 by 10.
        File.WriteAllText(SvgPath, RedSquare.Replace("0 0 40 20", "0 0 80 20"));
        var wider = NewLibrary().Rasterize("fx/square", 0.5f)!;

        Assert.Equal((40, 20), (larger.Width, larger.Height));
        Assert.Equal((40, 10), (wider.Width, wider.Height));
    }

    [Fact]
    public void A_broken_or_missing_svg_is_logged_and_nothing_is_kept()
    {
        File.WriteAllText(SvgPath, "<svg");

        Assert.Null(NewLibrary().Rasterize("fx/square", 1f));
        Assert.Null(NewLibrary().Rasterize("fx/absent", 1f));

        Assert.Equal(2, _warnings.Count);
        Assert.Contains("fx/square", _warnings[0]);
        Assert.Contains("fx/absent", _warnings[1]);
        Assert.False(Directory.Exists(Path.Combine(_root, "cache")));
    }

    /// <summary>
    /// The pixel bytes must equal width * height * 4. The 0 by 1 and 1 by 9000 rows meet that rule,
    /// so they are refused for the dimensions themselves; 15 bytes is one short of 2 * 2 * 4.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 1f, 1f, 16, true)]
    [InlineData(0, 1, 1f, 1f, 0, false)]
    [InlineData(1, 9000, 1f, 1f, 36000, false)]
    [InlineData(2, 2, 1f, 1f, 15, false)]
    [InlineData(2, 2, float.NaN, 1f, 16, false)]
    [InlineData(2, 2, 1f, -1f, 16, false)]
    public void An_entry_whose_sizes_do_not_fit_its_pixels_is_ignored(int width, int height, float viewBoxWidth, float viewBoxHeight, int pixelBytes, bool trusted)
    {
        var proper = new RasterImage(2, 2, new byte[16], 1f, 1f);
        // A regular write first, only to learn the file name the cache picks for this key.
        _cache.Write(SvgKey, 1f, proper);
        string entry = Path.GetFileName(Directory.GetFiles(Path.Combine(_root, "cache")).Single());
        var details = new byte[16];
        BinaryPrimitives.WriteInt32LittleEndian(details, width);
        BinaryPrimitives.WriteInt32LittleEndian(details.AsSpan(4), height);
        BinaryPrimitives.WriteSingleLittleEndian(details.AsSpan(8), viewBoxWidth);
        BinaryPrimitives.WriteSingleLittleEndian(details.AsSpan(12), viewBoxHeight);
        // Must match the key the cache builds, the content hash followed by the scale's four
        // bytes. With a wrong key every refused row would pass for the wrong reason; the accepted
        // row guards against that.
        byte[] key = [.. SvgKey, .. BitConverter.GetBytes(1f)];

        _folder.Write(entry, key, details, new byte[pixelBytes]);

        Assert.Equal(trusted, _cache.TryRead(SvgKey, 1f) is not null);
    }

    private ArtLibrary NewLibrary() => new(Path.Combine(_root, "art"), _cache, _warnings.Add);
}
