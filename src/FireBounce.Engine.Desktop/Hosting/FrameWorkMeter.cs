using System.Diagnostics;
using System.Globalization;

namespace FireBounce.Engine.Desktop.Hosting;

/// <summary>Measures the frame's own work (update and draw, without waiting for the display), for the log at exit.</summary>
internal sealed class FrameWorkMeter
{
    private readonly Stopwatch _clock = new();
    private readonly List<double> _milliseconds = [];

    public void Begin() => _clock.Restart();

    public void End() => _milliseconds.Add(_clock.Elapsed.TotalMilliseconds);

    public string Summary()
    {
        if (_milliseconds.Count == 0)
            return "Frame work: no frames were drawn.";
        var sorted = _milliseconds.Order().ToArray();
        double mean = sorted.Average(), p99 = sorted[(int)(0.99 * (sorted.Length - 1))], max = sorted[^1];
        return string.Create(CultureInfo.InvariantCulture,
            $"Frame work over {sorted.Length} frames: mean {mean:F2} ms, 99th percentile {p99:F2} ms, longest {max:F2} ms.");
    }
}
