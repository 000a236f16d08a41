namespace FireBounce.Game.Tests.Window;

/// <summary>Plays the game's window on a virtual screen with xdotool: each click and key is instant, as a fast player's.</summary>
public sealed class VirtualPlayer(string display)
{
    private string? _window;

    /// <summary>Waits for the game's window to show, then for the game to settle in.</summary>
    public void WaitForWindow(TimeSpan settle)
    {
        if (!TryWaitForWindow(settle, gameQuit: () => false))
            throw new InvalidOperationException("The game's window was not found.");
    }

    /// <summary>As <see cref="WaitForWindow"/>, but false at once when the game quits before its window shows.</summary>
    public bool TryWaitForWindow(GameProcess game, TimeSpan settle) => TryWaitForWindow(settle, () => game.HasQuit);

    private bool TryWaitForWindow(TimeSpan settle, Func<bool> gameQuit)
    {
        _window = FindWindow(TimeSpan.FromSeconds(60), gameQuit);
        if (_window is null)
            return false;
        Xdotool("mousemove", "--window", _window, "1", "1");
        Thread.Sleep(settle);
        return true;
    }

    // A window that goes away while xdotool walks the window list fails the whole search (BadWindow),
    // so the search is asked again until the game's window is there.
    private string? FindWindow(TimeSpan timeout, Func<bool> gameQuit)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (!gameQuit())
        {
            var (exitCode, output, error) = Run("search", "--onlyvisible", "--name", "^FireBounce$");
            string window = output.Split('\n')[0].Trim();
            if (exitCode == 0 && window.Length > 0)
                return window;
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"The game's window did not show within {timeout.TotalSeconds} s. {error}");
            Thread.Sleep(100);
        }
        return null;
    }

    /// <summary>Clicks at a point of the window (its reference size), with nothing between press and release.</summary>
    public void Click(int x, int y) => Xdotool("mousemove", "--window", Window, x.ToString(), y.ToString(), "click", "1");

    /// <summary>Turns the mouse wheel over a point of the window, away from the player for positive notches.</summary>
    public void Wheel(int x, int y, int notches) =>
        Xdotool("mousemove", "--window", Window, x.ToString(), y.ToString(), "click", "--repeat", Math.Abs(notches).ToString(), "--delay", "20",
            notches > 0 ? "4" : "5");

    /// <summary>Presses and releases a key at once; it goes to the window under the pointer.</summary>
    public void Key(string name) => Xdotool("key", name);

    private string Window => _window ?? throw new InvalidOperationException("Wait for the window first.");

    private string Xdotool(params string[] arguments)
    {
        var (exitCode, output, error) = Run(arguments);
        if (exitCode != 0)
            throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed: {error}");
        return output;
    }

    private (int ExitCode, string Output, string Error) Run(params string[] arguments) => XdoTool.Run(display, arguments);
}
