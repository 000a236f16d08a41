namespace FireBounce.Engine.Storage;

/// <summary>
/// Finds the folder for what the game can make again but keeps to start faster (rasterised art,
/// synthesised sounds): <c>$XDG_CACHE_HOME/</c><i>game name</i>, else <c>~/.cache/</c><i>game name</i>. It is
/// not created here: nothing needs it until something is written.
/// </summary>
public static class CacheDirectory
{
    public static string Default(string gameName) => Default(gameName, Environment.GetEnvironmentVariable);

    internal static string Default(string gameName, Func<string, string?> environment)
    {
        // A relative XDG_CACHE_HOME is invalid by the XDG rules and must be ignored.
        string? cacheHome = environment("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(cacheHome) || !Path.IsPathRooted(cacheHome))
        {
            string? home = environment("HOME");
            if (string.IsNullOrEmpty(home))
            {
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            }

            cacheHome = Path.Combine(home, ".cache");
        }

        return Path.Combine(cacheHome, gameName);
    }
}
