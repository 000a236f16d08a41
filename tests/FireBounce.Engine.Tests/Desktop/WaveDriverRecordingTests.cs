using System.Runtime.InteropServices;
using FireBounce.Engine.Audio;
using FireBounce.Engine.Core;
using FireBounce.Engine.Desktop.Audio;
using FireBounce.Engine.Tests.Audio;

namespace FireBounce.Engine.Tests.Desktop;

/// <summary>
/// Plays the siren through the real MonoGame output into OpenAL Soft's wave-file driver and
/// checks that the file holds the siren. It runs in this process: OpenAL reads its configuration
/// once, when MonoGame first opens the device, so the configuration is put into the native
/// environment before that (.NET's own environment calls do not reach native code), and no other
/// test of this assembly uses audio. The driver only fills in the file's sizes when the device
/// closes, which MonoGame never does, so the file is read while it is still being written.
/// </summary>
[Collection(nameof(RealAudioDeviceCollection))]
public sealed class WaveDriverRecordingTests : IDisposable
{
    private const int Rate = AudioClip.StandardSampleRate;
    private static readonly TimeSpan PlayTime = TimeSpan.FromSeconds(1.2);
    private static readonly TimeSpan DrainTime = TimeSpan.FromSeconds(0.4);

    private readonly string _folder = Directory.CreateTempSubdirectory("firebounce-wave-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_siren_played_through_MonoGame_reaches_the_device()
    {
        string wavePath = Path.Combine(_folder, "out.wav");
        RecordDeviceOutputTo(wavePath);
        var siren = TwoToneSiren();
        using var log = new DebugLog(filePath: null, console: null);

        using (var output = new MonoGameAudioOutput(log, cache: null))
        {
            Assert.False(output.IsSilent, $"OpenAL did not open the wave driver: {string.Join("; ", log.Recent)}");
            var voice = output.Start(siren, 1f, loop: true);
            Thread.Sleep(PlayTime);
            voice.Stop();
            Thread.Sleep(DrainTime);
        }

        Assert.True(File.Exists(wavePath), "no wave file: OpenAL had started before this test configured it");
        var recording = WaveFile.ReadFirstChannel(wavePath);
        Assert.Equal((Rate, 1), (recording.SampleRate, recording.Channels));
        AssertHoldsTheSiren(recording.Samples, ToneMeter.ToUnit(siren.Samples));
    }

    /// <summary>A siren made with the signal toolkit: 640 Hz for half a second, then 480 Hz, looping seamlessly.</summary>
    private static AudioClip TwoToneSiren()
    {
        var recipe = new SoundRecipe("siren", 1.0, () =>
        {
            var signal = Signal.Silence(1.0);
            Oscillator.FillSeamlessLoop(signal, t => t < 0.5 ? 640 : 480, Oscillator.AlternatingPartials(8, 1.5));
            return signal;
        }, -8);
        return Synthesizer.CreateClips([recipe], Guid.Empty)["siren"];
    }

    /// <summary>The siren's high and low tones in turn, and the very wave of the clip (correlation).</summary>
    private static void AssertHoldsTheSiren(double[] recorded, double[] clip)
    {
        int onset = Array.FindIndex(recorded, sample => Math.Abs(sample) > 0.02);
        Assert.True(onset >= 0, "the recording is silent");
        int compared = Rate * 9 / 10;
        Assert.True(recorded.Length >= onset + compared, $"only {recorded.Length - onset} samples after the siren began");

        var heard = recorded.AsSpan(onset, compared);
        Assert.InRange(ToneMeter.DominantFrequency(heard[(Rate / 10)..(Rate * 4 / 10)], Rate, 300, 1000), 620, 660);
        Assert.InRange(ToneMeter.DominantFrequency(heard[(Rate * 6 / 10)..], Rate, 300, 1000), 460, 500);
        Assert.InRange(BestCorrelation(recorded, onset, clip.AsSpan(0, compared)), 0.95, 1.0001);
    }

    /// <summary>The highest normalised correlation of the clip with the recording starting near the onset.</summary>
    private static double BestCorrelation(double[] recorded, int onset, ReadOnlySpan<double> clip)
    {
        double best = -1;
        for (int start = Math.Max(0, onset - 64); start <= onset + 64 && start + clip.Length <= recorded.Length; start++)
        {
            var window = recorded.AsSpan(start, clip.Length);
            double product = 0, windowEnergy = 0, clipEnergy = 0;
            for (int i = 0; i < clip.Length; i++)
            {
                product += window[i] * clip[i];
                windowEnergy += window[i] * window[i];
                clipEnergy += clip[i] * clip[i];
            }
            best = Math.Max(best, product / Math.Sqrt(windowEnergy * clipEnergy));
        }
        return best;
    }

    /// <summary>Points OpenAL Soft at its wave driver, recording mono at the clips' own rate.</summary>
    private void RecordDeviceOutputTo(string wavePath)
    {
        string config = Path.Combine(_folder, "alsoft.conf");
        File.WriteAllText(config, $"[general]\ndrivers = wave\nchannels = mono\nfrequency = {Rate}\n[wave]\nfile = {wavePath}\n");
        NativeEnvironment.Set("ALSOFT_CONF", config);
        NativeEnvironment.Unset("ALSOFT_DRIVERS");
    }

    private static class NativeEnvironment
    {
        public static void Set(string name, string value)
        {
            if (setenv(name, value, 1) != 0)
                throw new InvalidOperationException($"setenv {name} failed");
        }

        public static void Unset(string name) => unsetenv(name);

        [DllImport("libc", SetLastError = true)]
        private static extern int setenv(string name, string value, int overwrite);

        [DllImport("libc", SetLastError = true)]
        private static extern int unsetenv(string name);
    }
}
