/*
 * Checks that MonoGameAudioOutput turns silent when no audio device can be opened. The callback
 * given to the constructor throws NoAudioHardwareException, as MonoGame does without hardware, so
 * the tests never open a real device.
 */
using FireBounce.Engine.Audio;
using FireBounce.Engine.Desktop.Audio;
using Microsoft.Xna.Framework.Audio;

namespace FireBounce.Engine.Tests.Desktop;

public sealed class MonoGameAudioOutputTests
{
    private static readonly AudioClip Beep = new("beep", new short[441]);

    [Fact]
    public void Without_a_device_the_game_runs_silent_after_one_try_and_one_warning()
    {
        var warnings = new List<string>();
        int tries = 0;
        using var output = new MonoGameAudioOutput(warnings.Add, _ =>
        {
            tries++;
            throw new NoAudioHardwareException("OpenAL device could not be initialized");
        });

        var voices = Enumerable.Range(0, 3).Select(_ => output.Start(Beep, 0.5f, loop: true)).ToList();
        voices[0].Volume = 0.2f;
        voices[0].Stop();
        // A second Stop on the same voice must be harmless.
        voices[0].Stop();

        Assert.True(output.IsSilent);
        Assert.Equal(1, tries);
        Assert.Equal([MonoGameAudioOutput.NoDeviceWarning], warnings);
        // A silent voice still remembers its own volume, even after Stop, and changing one leaves
        // the others alone.
        Assert.Equal(0.2f, voices[0].Volume);
        Assert.Equal(0.5f, voices[1].Volume);
    }

    [Fact]
    public void Without_a_device_no_clip_is_ever_made()
    {
        var tune = new AudioClip("tune", 44100, () => new short[44100]);
        using var output = new MonoGameAudioOutput(_ => { }, clip =>
        {
            // Reading Samples runs the clip's factory, so if this callback were handed the tune,
            // IsMade would be true at the end.
            _ = clip.Samples.Length;
            throw new NoAudioHardwareException("OpenAL device could not be initialized");
        });

        output.Prepare(tune);
        var voice = output.Start(tune, 1f, loop: true);
        Assert.True(output.IsSilent);
        output.StartReadyVoices();
        output.Start(tune, 1f, loop: false);

        Assert.False(tune.IsMade);
        Assert.Equal(1f, voice.Volume);
    }
}
