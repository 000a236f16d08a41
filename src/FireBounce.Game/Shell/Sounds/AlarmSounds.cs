using FireBounce.Engine.Audio;

namespace FireBounce.Game.Shell.Sounds;

/// <summary>The two alarms, both seamless loops: the fire engine's siren and the ringing phone.</summary>
internal static class AlarmSounds
{
    // Siren: high then low, a fourth apart, each half a second, with a quick glide between.
    private const double SirenHigh = 640;
    private const double SirenLow = 480;
    private const double SirenCycle = 1.0;
    public const double SirenLength = SirenCycle;
    private const double SirenGlideSharpness = 10;

    // Ring: a hammer between two bells, two bursts then a pause, like an old desk phone.
    private const double RingCycle = 3.0;
    public const double RingLength = RingCycle;
    private const double RingBurst = 0.4;
    private const double StrikeInterval = 0.025;
    private static readonly double[] RingBurstStarts = [0.0, 0.6];
    private static readonly double[] BellPitches = [960, 1140];
    private static readonly double[] BellPartialRatios = [1, 2.32, 4.25];
    private static readonly double[] BellPartialGains = [1, 0.3, 0.1];
    private static readonly double[] BellPartialDecays = [0.12, 0.05, 0.02];

    public static double[] Siren()
    {
        var signal = Signal.Silence(SirenLength);
        Oscillator.FillSeamlessLoop(signal, SirenPitch, Oscillator.AlternatingPartials(8, 1.5));
        return signal;
    }

    public static double[] Ring()
    {
        var signal = Signal.Silence(RingLength);
        var loudness = new NoiseSource(7);
        foreach (double burst in RingBurstStarts)
        {
            int strikes = (int)Math.Round(RingBurst / StrikeInterval);
            for (int k = 0; k < strikes; k++)
                AddBellStrike(signal, burst + k * StrikeInterval, BellPitches[k % 2], 0.9 + 0.1 * loudness.Next());
        }
        Biquad.LowPass(6000).ProcessInPlace(signal);
        Signal.FadeOut(signal, 0.3);
        return signal;
    }

    /// <summary>Starts at the glide up (mid pitch), high for the first half, low for the second.</summary>
    private static double SirenPitch(double t)
    {
        double high = 0.5 + 0.5 * Math.Tanh(SirenGlideSharpness * Math.Sin(2 * Math.PI * t / SirenCycle));
        return SirenLow + (SirenHigh - SirenLow) * high;
    }

    private static void AddBellStrike(double[] signal, double start, double pitch, double gain)
    {
        int first = Signal.ToIndex(start);
        for (int p = 0; p < BellPartialRatios.Length; p++)
        {
            double frequency = pitch * BellPartialRatios[p];
            int count = Math.Min(Signal.ToIndex(BellPartialDecays[p] * 9), signal.Length - first);
            for (int i = 0; i < count; i++)
            {
                double t = Signal.TimeAt(i);
                double level = gain * BellPartialGains[p] * Signal.Smooth(t / 0.001) * Math.Exp(-t / BellPartialDecays[p]);
                signal[first + i] += level * Math.Sin(2 * Math.PI * frequency * t);
            }
        }
    }
}
