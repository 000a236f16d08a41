namespace FireBounce.Engine.Audio;

/// <summary>
/// Additive tones: a sum of harmonics following a pitch curve. Partials above the audible band
/// are left out so nothing folds back as noise.
/// </summary>
public static class Oscillator
{
    private const double HighestPartial = 15000;

    /// <summary>
    /// Adds a note <paramref name="start"/> seconds into <paramref name="target"/>, held for
    /// <paramref name="held"/> seconds plus the envelope's release. Samples past the end wrap to
    /// the start, so in a loop a tail lands where the loop begins again.
    /// </summary>
    public static void AddNote(double[] target, double start, double held, Func<double, double> pitch,
        double[] partials, Envelope envelope, double gain)
    {
        AddTone(target, start, envelope.Length(held), pitch, partials, t => gain * envelope.At(t, held));
    }

    /// <summary>Adds a tone of any loudness curve, both curves taking seconds since the tone began.</summary>
    public static void AddTone(double[] target, double start, double seconds, Func<double, double> pitch,
        double[] partials, Func<double, double> loudness)
    {
        int first = Signal.ToIndex(start);
        int count = Signal.ToIndex(seconds);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = Signal.TimeAt(i);
            double frequency = pitch(t);
            target[(first + i) % target.Length] += loudness(t) * Partials(partials, phase, frequency);
            phase = Advance(phase, frequency);
        }
    }

    /// <summary>
    /// Fills the whole buffer with a steady tone that loops without a seam: the pitch curve (periodic
    /// over the buffer) is scaled by a hair so the buffer holds a whole number of cycles.
    /// </summary>
    public static void FillSeamlessLoop(double[] target, Func<double, double> pitch, double[] partials)
    {
        var frequencies = new double[target.Length];
        double cycles = 0;
        for (int i = 0; i < target.Length; i++)
        {
            frequencies[i] = pitch(Signal.TimeAt(i));
            cycles += frequencies[i] / Signal.Rate;
        }
        double correction = Math.Round(cycles) / cycles;
        double phase = 0;
        for (int i = 0; i < target.Length; i++)
        {
            double frequency = frequencies[i] * correction;
            target[i] += Partials(partials, phase, frequency);
            phase = Advance(phase, frequency);
        }
    }

    /// <summary>
    /// Amplitudes 1/h^<paramref name="rolloff"/> with alternating signs: the wave then crosses zero
    /// gently at phase 0 (a ramp rather than a sawtooth's jump), which a loop starting there needs.
    /// </summary>
    public static double[] AlternatingPartials(int count, double rolloff)
    {
        var partials = new double[count];
        for (int h = 1; h <= count; h++)
            partials[h - 1] = (h % 2 == 1 ? 1 : -1) / Math.Pow(h, rolloff);
        return partials;
    }

    /// <summary>The harmonics' sum; sin(hθ) comes from the two below it, one sine and cosine per sample.</summary>
    private static double Partials(double[] partials, double phase, double frequency)
    {
        double angle = 2 * Math.PI * phase;
        double twiceCos = 2 * Math.Cos(angle);
        double below = 0, current = Math.Sin(angle), value = 0;
        for (int h = 1; h <= partials.Length && h * frequency < HighestPartial; h++)
        {
            value += partials[h - 1] * current;
            (below, current) = (current, twiceCos * current - below);
        }
        return value;
    }

    private static double Advance(double phase, double frequency)
    {
        phase += frequency / Signal.Rate;
        return phase >= 1 ? phase - 1 : phase;
    }
}
