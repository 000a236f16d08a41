/*
 * Builds each short effect as an array of samples: noise or tones go in, and filters and level
 * curves shape them. GameSoundRecipes pairs each method with its length constant, so a method must
 * fill a buffer of just that length. Noise sources start from fixed numbers and give their values
 * in sequence, so changing the order of draws changes the sound. Level curves start at zero and
 * reach zero by the end, or a closing fade takes them there, to avoid clicks.
 */
using FireBounce.Engine.Audio;

namespace FireBounce.Game.Shell.Sounds;

/// <summary>The short one-shot effects; each begins and ends in silence.</summary>
internal static class EffectSounds
{
    public const double BounceLength = 0.5;
    public const double HissLength = 1.0;
    public const double CoinLength = 0.5;
    public const double CryLength = GirlsCry.Length;
    public const double BatLength = 0.8;
    public const double BurstLength = 0.3;
    public const double MooveLength = 0.2;

    private static readonly double[] SoftTwang = [1, 0.45, 0.2, 0.08];
    private static readonly double[] BrightPing = [1, 0.2, 0.35, 0.1, 0.12];
    private static readonly double[] SqueakStarts = [0.05, 0.3, 0.55];

    /// <summary>A spring's "boing": the pitch jumps up and wobbles as it dies away.</summary>
    public static double[] Bounce()
    {
        const double length = BounceLength;
        var signal = Signal.Silence(length);
        // Climbs from 160 Hz towards 270 Hz, passing about 230 Hz after 0.025 s before the wobble
        // is counted. The 12 Hz wobble starts at 16 percent of the pitch and shrinks with time.
        static double Pitch(double t) =>
            (160 + 110 * (1 - Math.Exp(-t / 0.025))) * (1 + 0.16 * Math.Exp(-t / 0.2) * Math.Sin(2 * Math.PI * 12 * t));
        // The note is held for 0.44 s and its 0.06 s release then ends exactly with the 0.5 s
        // buffer.
        Oscillator.AddNote(signal, 0, length - 0.06, Pitch, SoftTwang, new Envelope(0.004, 0.14, 0, 0.06), 1);
        return signal;
    }

    /// <summary>Water on fire: a fluttering sizzle over a low rush of steam, with a few crackles.</summary>
    public static double[] Hiss()
    {
        const double length = HissLength;
        // Sizzle, steam, flutter and crackles all draw from this one source in turn, so swapping
        // two steps alters each later one.
        var noise = new NoiseSource(11);
        var sizzle = noise.Fill(length);
        Biquad.HighPass(2500).ProcessInPlace(sizzle);
        Biquad.LowPass(8000).ProcessInPlace(sizzle);
        var steam = noise.Fill(length);
        Biquad.BandPass(900, 0.8).ProcessInPlace(steam);
        var flutter = Flutter(noise, length, 18);
        var signal = Signal.Silence(length);
        for (int i = 0; i < signal.Length; i++)
        {
            double t = Signal.TimeAt(i);
            // Both branches give 1 at 0.3 s, so the level has no step there. By 1 s the decay has
            // only reached about 0.06, which is why a fade follows.
            double swell = Signal.Smooth(t / 0.04) * (t < 0.3 ? 1 : Math.Exp(-(t - 0.3) / 0.25));
            signal[i] = swell * (0.8 * sizzle[i] * flutter[i] + 0.5 * steam[i]);
        }
        // Added after the swell loop so the crackles keep their own level, and before the fade so
        // the fade covers the whole mix.
        AddCrackles(signal, noise, 9);
        Signal.FadeOut(signal, 0.08);
        return signal;
    }

    /// <summary>Two quick bright notes, the second ringing out.</summary>
    public static double[] Coin()
    {
        const double length = CoinLength;
        const double step = 0.075;
        double first = Pitch.Of("B5"), second = Pitch.Of("E6");
        var signal = Signal.Silence(length);
        // A single tone changes pitch at 0.075 s. Its level is 0.8 on both sides of the change,
        // then lifts towards 1 over 4 ms as the second note starts to decay. The last factor
        // closes the tone over the final 0.04 s.
        Oscillator.AddTone(signal, 0, length, t => t < step ? first : second, BrightPing, t =>
            t < step
                ? 0.8 * Signal.Smooth(t / 0.002)
                : (0.8 + 0.2 * Signal.Smooth((t - step) / 0.004)) * Math.Exp(-(t - step) / 0.13) * (1 - Signal.Smooth((t - length + 0.04) / 0.04)));
        return signal;
    }

    /// <summary>A girl's "help!": a breath, then a vowel whose pitch rises and falls as it closes.</summary>
    public static double[] Cry() => GirlsCry.Render();

    /// <summary>A bat: three falling squeaks over the flutter of its wings.</summary>
    public static double[] Bat()
    {
        const double length = BatLength;
        const double flapRate = 14;
        var noise = new NoiseSource(23);
        var wings = noise.Fill(length);
        Biquad.LowPass(900).ProcessInPlace(wings);
        Biquad.HighPass(120).ProcessInPlace(wings);
        var signal = Signal.Silence(length);
        // The fourth power makes each half turn of the sine a narrow positive beat, so there are
        // 14 flaps a second, the first peaking near 0.036 s. At 0.8 s the curve is between zeros,
        // so the end needs the fade below.
        for (int i = 0; i < signal.Length; i++)
            signal[i] = 1.6 * wings[i] * Math.Pow(Math.Sin(Math.PI * flapRate * Signal.TimeAt(i)), 4);
        foreach (double start in SqueakStarts)
            AddSqueak(signal, start);
        Signal.FadeIn(signal, 0.01);
        Signal.FadeOut(signal, 0.1);
        return signal;
    }

    /// <summary>A balloon-like pop: a snap of noise over a short falling thump.</summary>
    public static double[] Burst()
    {
        const double length = BurstLength;
        var snap = new NoiseSource(31).Fill(length);
        Biquad.LowPass(5000).ProcessInPlace(snap);
        var signal = Signal.Silence(length);
        for (int i = 0; i < signal.Length; i++)
        {
            double t = Signal.TimeAt(i);
            signal[i] = Signal.Smooth(t / 0.0008) * snap[i] * Math.Exp(-t / 0.012);
        }
        // The pitch drops from 300 Hz towards 60 Hz and is near 148 Hz after 0.02 s. The thump
        // decays more slowly than the snap (0.04 against 0.012), so it is left sounding alone.
        Oscillator.AddTone(signal, 0, length, t => 60 + 240 * Math.Exp(-t / 0.02), [1, 0.3],
            t => 0.7 * Signal.Smooth(t / 0.002) * Math.Exp(-t / 0.04));
        Signal.FadeOut(signal, 0.05);
        return signal;
    }

    /// <summary>A slow random wobble from 0.4 to 1.6 around 1, changing about <paramref name="rate"/> times a second.</summary>
    private static double[] Flutter(NoiseSource noise, double length, double rate)
    {
        var flutter = noise.Fill(length);
        // Smoothing shrinks the noise by an amount not known beforehand, so one pass finds the
        // peak and a second divides by it.
        var smoothing = Biquad.LowPass(rate);
        double peak = 0;
        for (int i = 0; i < flutter.Length; i++)
        {
            flutter[i] = smoothing.Process(flutter[i]);
            peak = Math.Max(peak, Math.Abs(flutter[i]));
        }
        for (int i = 0; i < flutter.Length; i++)
            flutter[i] = 1 + 0.6 * flutter[i] / peak;
        return flutter;
    }

    /// <summary>A card sliding past: a short soft swish of air that swells and fades.</summary>
    public static double[] Moove()
    {
        const double length = MooveLength;
        var air = new NoiseSource(31).Fill(length);
        Biquad.BandPass(1800, 0.7).ProcessInPlace(air);
        var signal = Signal.Silence(length);
        // The squared half sine is 0 at the start, 1 at 0.1 s and 0 at the end, so no separate
        // fade is needed.
        for (int i = 0; i < signal.Length; i++)
            signal[i] = 1.4 * air[i] * Math.Pow(Math.Sin(Math.PI * Signal.TimeAt(i) / length), 2);
        return signal;
    }

    /// <summary>
    /// Splits 0.55 s into equal slots and starts one crackle in each, moved by up to 0.4 of a slot,
    /// so they stay in order without sounding regular. With 9 crackles a slot is about 0.061 s and
    /// the first is centred near 0.081 s. Writes can reach almost 0.61 s and are not
    /// bounds-checked, so the signal must be longer than that.
    /// </summary>
    private static void AddCrackles(double[] signal, NoiseSource noise, int count)
    {
        var crackle = Biquad.BandPass(3200, 1.2);
        for (int c = 0; c < count; c++)
        {
            int start = Signal.ToIndex(0.05 + 0.55 * (c + 0.5 + 0.4 * noise.Next()) / count);
            double gain = 0.5 + 0.3 * noise.Next();
            for (int i = 0; i < Signal.ToIndex(0.01); i++)
            {
                double t = Signal.TimeAt(i);
                signal[start + i] += gain * crackle.Process(noise.Next()) * Signal.Smooth(t / 0.0005) * Math.Exp(-t / 0.002);
            }
        }
    }

    /// <summary>
    /// Falls from 3000 to 2100 Hz in 0.05 s, with a level that is zero at both ends and peaks at
    /// 0.45 midway.
    /// </summary>
    private static void AddSqueak(double[] signal, double start)
    {
        const double length = 0.05;
        Oscillator.AddTone(signal, start, length, t => 3000 - 900 * t / length, [1, 0.15],
            t => 0.45 * Math.Pow(Math.Sin(Math.PI * t / length), 2));
    }
}
