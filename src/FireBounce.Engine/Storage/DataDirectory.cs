namespace FireBounce.Engine.Storage;

/// <summary>
/// Finds the folder that holds the profile and the debug log: the command-line override, else
/// <c>$XDG_DATA_HOME/</c><i>game name</i>, else <c>~/.local/share/</c><i>game name</i>. The folder is created.
/// </summary>
public static class DataDirectory
{
    public static string Resolve(string? overrideDir, string gameName) => Resolve(overrideDir, gameName, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? overrideDir, string gameName, Func<string, string?> environment)
    {
        string directory = Path.GetFullPath(string.IsNullOrEmpty(overrideDir) ? DefaultFor(gameName, environment) : overrideDir);
        Directory.CreateDirectory(directory);
        return directory;
    }

    private static string DefaultFor(string gameName, Func<string, string?> environment)
    {
        // A relative XDG_DATA_HOME is invalid by the XDG rules and must be ignored.
        string? dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
        {
            string? home = environment("HOME");
            if (string.IsNullOrEmpty(home))
            {
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            }

            dataHome = Path.Combine(home, ".local", "share");
        }

        return Path.Combine(dataHome, gameName);
    }
}
