/*
 * Checks that a sound cache over a temporary folder hands back stored bytes only when recipe key,
 * sample count and sample rate match, and that a clip without a recipe key leaves no file. xUnit
 * builds a new instance for each test, so each one starts with its own empty folder, which Dispose
 * deletes with its contents.
 */
using FireBounce.Engine.Audio;
using FireBounce.Engine.Desktop.Audio;
using FireBounce.Engine.Desktop.Caching;

namespace FireBounce.Engine.Tests.Desktop;

public sealed class SoundCacheTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("fb-sound-").FullName;
    private readonly SoundCache _cache;

    public SoundCacheTests() => _cache = new SoundCache(new CacheFolder(_root, _ => { }));

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Kept_sounds_come_back_for_the_same_recipe_only_and_the_clip_is_not_made()
    {
        var hum = Recipe("hum 1", 100);
        _cache.Write(hum, new byte[200]);

        Assert.Equal(new byte[200], _cache.TryRead(Recipe("hum 1", 100)));
        Assert.Null(_cache.TryRead(Recipe("hum 2", 100)));
        Assert.Null(_cache.TryRead(Recipe("hum 1", 101)));
        Assert.Null(_cache.TryRead(Recipe("hum 1", 100, sampleRate: 22050)));
        // The clip went only through Write, so this holds only if writing takes the bytes it is
        // given and does not run the clip's sample factory.
        Assert.False(hum.IsMade);
    }

    [Fact]
    public void A_clip_without_a_recipe_key_is_never_kept()
    {
        var beep = new AudioClip("beep", new short[10]);

        _cache.Write(beep, new byte[20]);

        Assert.Null(_cache.TryRead(beep));
        Assert.Empty(Directory.GetFiles(_root));
    }

    private static AudioClip Recipe(string key, int samples, int sampleRate = AudioClip.StandardSampleRate) =>
        new("hum", samples, () => new short[samples], sampleRate) { RecipeKey = key };
}
