/*
 * Filters a signal by a recurrence over the current input, the last two inputs and the last two
 * outputs. The factories turn a frequency in hertz and a q into fixed coefficients through Shape.
 * The history stays in the instance between calls, so separate signals need separate filters, fed
 * in sample order.
 */
namespace FireBounce.Engine.Audio;

/// <summary>A two-pole filter of the usual audio cookbook shapes, run sample by sample.</summary>
public sealed class Biquad
{
    /// <summary>The flattest pass band (Butterworth).</summary>
    private const double Flat = 0.7071067811865476;

    private readonly double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Scaled so the newest output's factor is 1, which spares Process a division.
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
    }

    public static Biquad LowPass(double frequency, double q = Flat)
    {
        var (cos, alpha) = Shape(frequency, q);
        // The b terms and the a terms both sum to 2 - 2cos, so a constant input settles at gain 1.
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(double frequency, double q = Flat)
    {
        var (cos, alpha) = Shape(frequency, q);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Passes a band around <paramref name="frequency"/> at unit gain.</summary>
    public static Biquad BandPass(double frequency, double q)
    {
        var (cos, alpha) = Shape(frequency, q);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public double Process(double x)
    {
        double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older value moves first; otherwise _x2 would receive the new input.
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    public void ProcessInPlace(double[] signal)
    {
        for (int i = 0; i < signal.Length; i++)
            signal[i] = Process(signal[i]);
    }

    private static (double Cos, double Alpha) Shape(double frequency, double q)
    {
        // At 11025 Hz w0 is π/2, so cos is 0 and, with q = Flat, alpha is about 0.707.
        double w0 = 2 * Math.PI * frequency / Signal.Rate;
        return (Math.Cos(w0), Math.Sin(w0) / (2 * q));
    }
}
