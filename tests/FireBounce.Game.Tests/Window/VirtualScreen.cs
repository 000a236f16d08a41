using System.Diagnostics;

namespace FireBounce.Game.Tests.Window;

/// <summary>An Xvfb display for the real-window tests, started once and shared; the tests fail clearly without Xvfb.</summary>
public sealed class VirtualScreen : IDisposable
{
    public const int Width = 720;
    public const int Height = 1280;

    private readonly Process? _server;

    public VirtualScreen()
    {
        int number = Enumerable.Range(150, 50).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
        Display = $":{number}";
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in (string[])[Display, "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp"])
            start.ArgumentList.Add(argument);
        try
        {
            _server = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Problem = "Xvfb is not installed; the real-window tests need it (apt-get install xvfb).";
            return;
        }
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists($"/tmp/.X11-unix/X{number}") && DateTime.UtcNow < deadline)
            Thread.Sleep(50);
        if (!File.Exists($"/tmp/.X11-unix/X{number}"))
            Problem = $"Xvfb did not open display {Display}.";
    }

    public string Display { get; }

    /// <summary>Why the screen is unusable, or null.</summary>
    public string? Problem { get; }

    public void Dispose()
    {
        if (_server is { HasExited: false })
            _server.Kill();
        _server?.Dispose();
    }
}
