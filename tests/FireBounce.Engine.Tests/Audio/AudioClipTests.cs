/*
 * Checks that a clip built from a recipe delegate knows its length without running the delegate,
 * runs it on the first read of Samples, and rejects a result of the wrong length. Two tests hand
 * the delegate to the clip directly; the last goes through Synthesizer.CreateClips.
 */
using FireBounce.Engine.Audio;

namespace FireBounce.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void A_clip_from_a_recipe_knows_its_length_and_makes_its_samples_once_when_first_read()
    {
        int made = 0;
        var clip = new AudioClip("hum", AudioClip.StandardSampleRate * 2, () =>
        {
            Interlocked.Increment(ref made);
            // The sleep keeps the recipe running while the other parallel readers arrive, so a
            // clip that let them all in would most likely count more than one run.
            Thread.Sleep(20);
            return new short[AudioClip.StandardSampleRate * 2];
        });

        Assert.Equal((2f, false, 0), (clip.Length, clip.IsMade, made));
        Parallel.For(0, 8, _ => Assert.Equal(clip.SampleCount, clip.Samples.Length));

        Assert.Equal((true, 1), (clip.IsMade, made));
    }

    [Fact]
    public void A_recipe_that_makes_another_length_than_it_promised_is_an_error()
    {
        var clip = new AudioClip("hum", 100, () => new short[99]);

        var error = Assert.Throws<InvalidOperationException>(() => clip.Samples.Length);

        Assert.Contains("hum", error.Message);
    }

    [Fact]
    public void A_synthesised_clip_is_not_made_until_its_samples_are_read()
    {
        int renders = 0;
        var recipe = new SoundRecipe("hum", 0.1, () => { renders++; return Signal.Silence(0.1); }, -3);
        var clip = Synthesizer.CreateClips([recipe], Guid.Empty)["hum"];

        Assert.Equal((false, 0), (clip.IsMade, renders));
        Assert.Equal(Signal.ToIndex(0.1), clip.Samples.Length);
        Assert.Equal((true, 1), (clip.IsMade, renders));
    }
}
