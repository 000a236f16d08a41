using FireBounce.Engine.Audio;

namespace FireBounce.Game.Shell.Sounds;

/// <summary>
/// A small voice synthesiser for the cry for help: a breathy "h", then a buzzing voice shaped by
/// three vocal resonances gliding from "e" towards "l", its pitch rising then falling.
/// </summary>
internal static class GirlsCry
{
    public const double Length = 0.62;
    private const double BreathLength = 0.07;
    private const double VoiceStart = 0.045;
    private const double HighestHarmonic = 5500;

    private static readonly Formant[] Open = [new(700, 90, 1), new(2100, 130, 0.55), new(2900, 180, 0.3)];
    private static readonly Formant[] Closed = [new(420, 80, 1), new(1300, 120, 0.35), new(2700, 200, 0.15)];

    public static double[] Render()
    {
        var signal = Signal.Silence(Length);
        AddBreath(signal);
        AddVoice(signal);
        Signal.FadeOut(signal, 0.03);
        return signal;
    }

    private static void AddBreath(double[] signal)
    {
        var noise = new NoiseSource(41);
        var throat = Biquad.BandPass(1700, 0.8);
        for (int i = 0; i < Signal.ToIndex(BreathLength); i++)
        {
            double t = Signal.TimeAt(i);
            signal[i] += 2 * throat.Process(noise.Next()) * Math.Pow(Math.Sin(Math.PI * t / BreathLength), 2);
        }
    }

    private static void AddVoice(double[] signal)
    {
        double voiceLength = Length - VoiceStart;
        var envelope = new Envelope(0.035, 0.3, 0.75, 0.12);
        int first = Signal.ToIndex(VoiceStart);
        double phase = 0;
        for (int i = 0; first + i < signal.Length; i++)
        {
            double t = Signal.TimeAt(i);
            double progress = t / voiceLength;
            double pitch = VoicePitch(t, progress);
            double closing = Signal.Smooth((progress - 0.55) / 0.4);
            signal[first + i] += envelope.At(t, voiceLength - envelope.Release) * Voiced(phase, pitch, closing);
            phase += pitch / Signal.Rate;
            phase -= Math.Floor(phase);
        }
    }

    /// <summary>
    /// One sample of the voice: harmonics weighted by the resonances, scaled to a steady strength so
    /// a resonance meeting the pitch does not make the vowel jump in loudness.
    /// </summary>
    private static double Voiced(double phase, double pitch, double closing)
    {
        double value = 0, strength = 0;
        for (int h = 1; h * pitch < HighestHarmonic; h++)
        {
            double amplitude = Math.Pow(h, -0.8) * Resonance(h * pitch, closing);
            value += amplitude * Math.Sin(2 * Math.PI * h * phase);
            strength += amplitude * amplitude;
        }
        return value / Math.Sqrt(strength);
    }

    /// <summary>Rises from about 440 Hz to 570 Hz and falls to 370 Hz, with a slight tremble.</summary>
    private static double VoicePitch(double t, double progress) =>
        (440 + 170 * Math.Sin(Math.PI * progress) * (1 - 0.3 * progress) - 70 * progress)
        * (1 + 0.015 * Math.Sin(2 * Math.PI * 6 * t));

    private static double Resonance(double frequency, double closing)
    {
        double gain = 0;
        for (int f = 0; f < Open.Length; f++)
            gain += Open[f].Lerp(Closed[f], closing).GainAt(frequency);
        return gain;
    }

    private readonly record struct Formant(double Centre, double Width, double Gain)
    {
        public double GainAt(double frequency)
        {
            double offset = (frequency - Centre) / Width;
            return Gain / (1 + offset * offset);
        }

        public Formant Lerp(Formant other, double amount) => new(
            Centre + (other.Centre - Centre) * amount,
            Width + (other.Width - Width) * amount,
            Gain + (other.Gain - Gain) * amount);
    }
}
