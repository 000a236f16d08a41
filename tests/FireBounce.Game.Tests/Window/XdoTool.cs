using System.Diagnostics;

namespace FireBounce.Game.Tests.Window;

/// <summary>Presses keys on a virtual screen and finds where a window lies on it, through xdotool.</summary>
public static class XdoTool
{
    public sealed record Bounds(int X, int Y, int Width, int Height);

    /// <summary>
    /// Holds the key down until the window titled <paramref name="title"/> lies at <paramref name="expected"/>
    /// and returns where it last was. A game busy for a while after a switch takes a release and the
    /// next press as one held key, so the key is held until the window moves, let go for a while, and
    /// pressed again only if the window has still not moved.
    /// </summary>
    public static Bounds? PressKeyUntilWindowAt(string display, string key, string title, Bounds expected)
    {
        Bounds? seen = null;
        for (int attempt = 0; attempt < 3 && seen != expected; attempt++)
        {
            Run(display, "keydown", key);
            seen = WaitForWindowAt(display, title, expected, TimeSpan.FromSeconds(5));
            Run(display, "keyup", key);
            Thread.Sleep(1500);
            seen = WindowBounds(display, title) ?? seen;
        }
        return seen;
    }

    /// <summary>Waits until the visible window titled <paramref name="title"/> lies at <paramref name="expected"/>; returns where it last was.</summary>
    public static Bounds? WaitForWindowAt(string display, string title, Bounds expected, TimeSpan timeout)
    {
        Bounds? seen = null;
        var deadline = DateTime.UtcNow + timeout;
        while (seen != expected && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(100);
            seen = WindowBounds(display, title) ?? seen;
        }
        return seen;
    }

    private static Bounds? WindowBounds(string display, string title)
    {
        var (exitCode, output, _) = Run(display, "search", "--onlyvisible", "--name", $"^{title}$", "getwindowgeometry", "--shell");
        if (exitCode != 0)
            return null;
        var values = output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=', 2)).Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => int.TryParse(pair[1], out int value) ? value : 0);
        return new Bounds(values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>Runs xdotool on <paramref name="display"/>; what it printed, and its exit code, whatever it was.</summary>
    public static (int ExitCode, string Output, string Error) Run(string display, params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display;
        using var process = Start(start);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', arguments)} did not finish.");
        }
        return (process.ExitCode, output.Result, error.Result);
    }

    private static Process Start(ProcessStartInfo start)
    {
        try
        {
            return Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException("xdotool is not installed; the real-window tests need it (apt-get install xdotool).");
        }
    }
}
