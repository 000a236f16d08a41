namespace FireBounce.Engine.Audio;

/// <summary>Sample buffers of the synthesiser: mono doubles at the standard rate, full scale ±1.</summary>
public static class Signal
{
    public const int Rate = AudioClip.StandardSampleRate;

    public static double[] Silence(double seconds) => new double[ToIndex(seconds)];

    public static int ToIndex(double seconds) => (int)Math.Round(seconds * Rate);

    public static double TimeAt(int index) => index / (double)Rate;

    /// <summary>Brings the last <paramref name="seconds"/> smoothly down to silence.</summary>
    public static void FadeOut(double[] signal, double seconds)
    {
        int count = Math.Min(ToIndex(seconds), signal.Length);
        for (int i = 0; i < count; i++)
            signal[signal.Length - 1 - i] *= Smooth(i / (double)count);
    }

    /// <summary>Raises the first <paramref name="seconds"/> smoothly from silence.</summary>
    public static void FadeIn(double[] signal, double seconds)
    {
        int count = Math.Min(ToIndex(seconds), signal.Length);
        for (int i = 0; i < count; i++)
            signal[i] *= Smooth(i / (double)count);
    }

    /// <summary>0 at 0 and 1 at 1 with a flat start and end, so a fade adds no click of its own.</summary>
    public static double Smooth(double x) => x <= 0 ? 0 : x >= 1 ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * x);

    public static void Add(double[] target, double[] source, double gain)
    {
        for (int i = 0; i < target.Length && i < source.Length; i++)
            target[i] += gain * source[i];
    }

    /// <summary>16-bit samples whose loudest sits at <paramref name="peakDecibels"/> below full scale.</summary>
    public static short[] ToSamples(double[] signal, double peakDecibels)
    {
        double peak = 0;
        foreach (double value in signal)
            peak = Math.Max(peak, Math.Abs(value));
        double scale = peak > 0 ? Math.Pow(10, peakDecibels / 20) / peak * short.MaxValue : 0;
        var samples = new short[signal.Length];
        for (int i = 0; i < signal.Length; i++)
            samples[i] = (short)Math.Round(signal[i] * scale);
        return samples;
    }
}
