using FireBounce.Engine.Audio;

namespace FireBounce.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void AClipFromARecipeKnowsItsLengthAndMakesItsSamplesOnceWhenFirstRead()
    {
        int made = 0;
        var clip = new AudioClip("hum", AudioClip.StandardSampleRate * 2, () =>
        {
            Interlocked.Increment(ref made);
            Thread.Sleep(20);
            return new short[AudioClip.StandardSampleRate * 2];
        });

        Assert.Equal((2f, false, 0), (clip.Length, clip.IsMade, made));
        Parallel.For(0, 8, _ => Assert.Equal(clip.SampleCount, clip.Samples.Length));

        Assert.Equal((true, 1), (clip.IsMade, made));
    }

    [Fact]
    public void ARecipeThatMakesAnotherLengthThanItPromisedIsAnError()
    {
        var clip = new AudioClip("hum", 100, () => new short[99]);

        var error = Assert.Throws<InvalidOperationException>(() => clip.Samples.Length);

        Assert.Contains("hum", error.Message);
    }

    [Fact]
    public void TheGameSoundsAreNotMadeUntilTheirSamplesAreRead()
    {
        var sounds = Synthesizer.CreateGameSounds();

        Assert.All(sounds.Values, clip => Assert.False(clip.IsMade, clip.Name));
    }
}
