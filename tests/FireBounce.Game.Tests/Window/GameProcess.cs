using System.Diagnostics;

namespace FireBounce.Game.Tests.Window;

/// <summary>Runs the built game executable (copied beside the tests) and collects what it printed.</summary>
public static class GameProcess
{
    public sealed record Outcome(int ExitCode, string Output, string Errors);

    public static Outcome Run(string? display, params string[] arguments) => Run(display, () => { }, arguments);

    /// <summary>Runs the game and, while it runs, <paramref name="play"/> (a player at the keyboard and mouse).</summary>
    public static Outcome Run(string? display, Action play, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "FireBounce.dll"));
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        if (display is null)
            start.Environment.Remove("DISPLAY");
        else
            start.Environment["DISPLAY"] = display;
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["XDG_RUNTIME_DIR"] = Path.GetTempPath();
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        try
        {
            play();
        }
        catch
        {
            process.Kill(entireProcessTree: true);
            throw;
        }
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not quit within two minutes: {output.Result}{errors.Result}");
        }
        return new Outcome(process.ExitCode, output.Result, errors.Result);
    }
}
