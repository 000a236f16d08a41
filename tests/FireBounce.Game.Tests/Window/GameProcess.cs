using System.Diagnostics;

namespace FireBounce.Game.Tests.Window;

/// <summary>Runs the built game executable (copied beside the tests) and collects what it printed.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly Task<string> _output;
    private readonly Task<string> _errors;

    private GameProcess(Process process)
    {
        _process = process;
        _output = process.StandardOutput.ReadToEndAsync();
        _errors = process.StandardError.ReadToEndAsync();
    }

    // One folder for every run: it stays warm, and the game trims it itself.
    private static readonly string TestCache = Path.Combine(Path.GetTempPath(), "firebounce-test-cache");

    public sealed record Outcome(int ExitCode, string Output, string Errors);

    /// <summary>Runs the game to its end on <paramref name="display"/>, or with no display at all when it is null.</summary>
    public static Outcome Run(string? display, params string[] arguments) => Run(display, () => { }, arguments);

    /// <summary>Runs the game and, while it runs, <paramref name="play"/> (a player at the keyboard and mouse).</summary>
    public static Outcome Run(string? display, Action play, params string[] arguments)
    {
        using var game = Start(display, null, arguments);
        play();
        return game.WaitForExit();
    }

    /// <summary>Runs the game with no display, SDL told to use <paramref name="videoDriver"/> when it is not null.</summary>
    public static Outcome RunWithoutDisplay(string? videoDriver, params string[] arguments)
    {
        using var game = Start(null, videoDriver, arguments);
        return game.WaitForExit();
    }

    public static GameProcess Start(string? display, string? videoDriver, params string[] arguments) =>
        Start(display, videoDriver, new Dictionary<string, string>(), arguments);

    /// <summary>Starts the game with <paramref name="environment"/> added to what every run gets.</summary>
    public static GameProcess Start(string? display, string? videoDriver, IReadOnlyDictionary<string, string> environment, params string[] arguments)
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
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("SDL_VIDEODRIVER");
        if (display is null)
            start.Environment.Remove("DISPLAY");
        else
            start.Environment["DISPLAY"] = display;
        if (videoDriver is not null)
            start.Environment["SDL_VIDEODRIVER"] = videoDriver;
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["XDG_RUNTIME_DIR"] = Path.GetTempPath();
        // The tests' art cache stays out of the player's own cache folder.
        start.Environment["XDG_CACHE_HOME"] = TestCache;
        // A machine's own locale is often C, a language the game has no texts for: every translated label would be blank.
        start.Environment["LC_ALL"] = "en_US.UTF-8";
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        return new GameProcess(Process.Start(start)!);
    }

    public Outcome WaitForExit() => WaitForExit(TimeSpan.FromSeconds(120));

    /// <summary>Waits for the game to quit by itself; one that does not is killed and reported.</summary>
    public Outcome WaitForExit(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not quit within {limit.TotalSeconds} seconds: {_output.Result}{_errors.Result}");
        }
        return new Outcome(_process.ExitCode, _output.Result, _errors.Result);
    }

    public bool HasQuit => _process.HasExited;

    /// <summary>Whether the game still runs and, when it has quit, how and what it printed: for a failure's message.</summary>
    public string Describe() => _process.HasExited
        ? $"The game had quit with exit code {_process.ExitCode}: {_output.Result}{_errors.Result}"
        : "The game was still running.";

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        _process.Dispose();
    }
}
