/*
 * Checks the choice of cache folder: an absolute XDG_CACHE_HOME wins, while an unset, empty or
 * relative one falls back to .cache under the home folder. Variables come from a dictionary
 * through the lookup function, so the machine's own environment has no influence.
 */
using FireBounce.Engine.Storage;

namespace FireBounce.Engine.Tests.Storage;

public sealed class CacheDirectoryTests
{
    [Theory]
    [InlineData("/xdg", "/home/me", "/xdg/FireBounce")]
    [InlineData("", "/home/me", "/home/me/.cache/FireBounce")]
    [InlineData(null, "/home/me", "/home/me/.cache/FireBounce")]
    [InlineData("relative-xdg", "/home/me", "/home/me/.cache/FireBounce")]
    public void Follows_the_xdg_cache_home_else_the_home_folder(string? xdgCacheHome, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = xdgCacheHome, ["HOME"] = home };

        Assert.Equal(expected, CacheDirectory.Default("FireBounce", name => environment.GetValueOrDefault(name)));
    }
}
