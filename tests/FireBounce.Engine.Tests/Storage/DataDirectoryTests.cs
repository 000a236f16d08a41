/*
 * Checks the order in which the data folder is chosen, and that it is created. An explicit
 * override comes first, then an absolute XDG_DATA_HOME, then .local/share under the home folder.
 * All paths lie in a temporary folder, so the folders created are deleted with it.
 */
using FireBounce.Engine.Storage;

namespace FireBounce.Engine.Tests.Storage;

public sealed class DataDirectoryTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("firebounce-data-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The override is used as it is, without the application name; the other two get it appended.
    /// </summary>
    [Theory]
    [InlineData("override", "xdg", "home", "override")]
    [InlineData(null, "xdg", "home", "xdg/FireBounce")]
    [InlineData(null, "", "home", "home/.local/share/FireBounce")]
    [InlineData(null, "relative-xdg", "home", "home/.local/share/FireBounce")]
    public void Resolves_and_creates_the_folder(string? overrideDir, string xdgDataHome, string home, string expected)
    {
        // The empty and the relative value go in unchanged, because joining them to the temporary
        // folder would make them absolute and lose the case under test.
        var environment = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = xdgDataHome is "" or "relative-xdg" ? xdgDataHome : Path.Combine(_folder, xdgDataHome),
            ["HOME"] = Path.Combine(_folder, home),
        };
        string? overridePath = overrideDir == null ? null : Path.Combine(_folder, overrideDir);

        string resolved = DataDirectory.Resolve(overridePath, "FireBounce", name => environment.GetValueOrDefault(name));

        Assert.Equal(Path.Combine(_folder, expected), resolved);
        Assert.True(Directory.Exists(resolved));
    }
}
