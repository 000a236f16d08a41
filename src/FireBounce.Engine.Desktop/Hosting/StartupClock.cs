using System.Diagnostics;
using System.Globalization;

namespace FireBounce.Engine.Desktop.Hosting;

/// <summary>Time since the process started, for the one start-up line that benchmarks read.</summary>
internal static class StartupClock
{
    public const string FirstFramePrefix = "First frame presented after ";

    public static TimeSpan SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return DateTime.Now - self.StartTime;
    }

    public static string FirstFramePresentedLine() =>
        string.Create(CultureInfo.InvariantCulture, $"{FirstFramePrefix}{SinceProcessStart().TotalSeconds:F3} s.");
}
