/*
 * Finds the strongest pitch in a stretch of sound by computing the power at evenly spaced
 * candidate frequencies and keeping the best. ToUnit first turns 16-bit samples into the doubles
 * that the other two methods take.
 */
namespace FireBounce.Engine.Tests.Audio;

/// <summary>Measures which pitch dominates a stretch of samples (Goertzel filters over a Hann window).</summary>
public static class ToneMeter
{
    /// <summary>The frequency, in <paramref name="step"/> Hz steps from <paramref name="low"/> to <paramref name="high"/>, with the most energy.</summary>
    public static double DominantFrequency(ReadOnlySpan<double> samples, int sampleRate, double low, double high, double step = 5)
    {
        // Starting at -1 lets the first candidate win even on silence, whose power is 0, so silent
        // or empty input returns low. The strict comparison keeps the lower frequency on a tie.
        double best = low, bestPower = -1;
        for (double frequency = low; frequency <= high; frequency += step)
        {
            double power = Power(samples, sampleRate, frequency);
            if (power > bestPower)
                (best, bestPower) = (frequency, power);
        }
        return best;
    }

    public static double Power(ReadOnlySpan<double> samples, int sampleRate, double frequency)
    {
        double coefficient = 2 * Math.Cos(2 * Math.PI * frequency / sampleRate);
        double previous = 0, beforePrevious = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            // The weight rises from 0 at the start to 1 halfway and falls again, which softens the
            // cut edges that would otherwise spread power into neighbouring frequencies.
            double window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / samples.Length);
            double current = samples[i] * window + coefficient * previous - beforePrevious;
            beforePrevious = previous;
            previous = current;
        }
        // Squared magnitude from the last two filter states. It grows with the number of samples,
        // so compare powers only over stretches of equal length.
        return previous * previous + beforePrevious * beforePrevious - coefficient * previous * beforePrevious;
    }

    public static double[] ToUnit(ReadOnlySpan<short> samples)
    {
        var unit = new double[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            unit[i] = samples[i] / (double)short.MaxValue;
        return unit;
    }
}
