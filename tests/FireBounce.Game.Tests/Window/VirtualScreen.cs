using System.Diagnostics;
using System.Runtime.InteropServices;

namespace FireBounce.Game.Tests.Window;

/// <summary>An Xvfb display for the real-window tests, started once and shared; the tests fail clearly without Xvfb.</summary>
public sealed class VirtualScreen : IDisposable
{
    public const int Width = 720;
    public const int Height = 1280;

    private readonly Process? _server;

    public VirtualScreen()
    {
        // Xvfb picks a free display itself and prints its number, so stale locks of earlier runs never get in the way.
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in (string[])["-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp"])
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
        _server!.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var number = _server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(10)) || !int.TryParse(number.Result, out int display))
        {
            Problem = "Xvfb did not open a display.";
            return;
        }
        Display = $":{display}";
    }

    public string Display { get; } = "";

    /// <summary>Why the screen is unusable, or null.</summary>
    public string? Problem { get; }

    /// <summary>Asks Xvfb to stop, so that it removes its lock and socket; kills it only if it does not.</summary>
    public void Dispose()
    {
        if (_server is { HasExited: false })
        {
            kill(_server.Id, Terminate);
            if (!_server.WaitForExit(TimeSpan.FromSeconds(5)))
                _server.Kill();
        }
        _server?.Dispose();
    }

    private const int Terminate = 15;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
