using System.Globalization;

namespace FireBounce.Game.Level.Content;

/// <summary>
/// The shipped level files, <c>level_&lt;N&gt;.json</c> in one folder: by default
/// <c>content/levels</c> beside the executable.
/// </summary>
public sealed class LevelCatalog
{
    public LevelCatalog()
        : this(Path.Combine(AppContext.BaseDirectory, "content", "levels"))
    {
    }

    public LevelCatalog(string directory)
    {
        Directory = directory;
    }

    public string Directory { get; }

    public string PathOf(int levelNumber) =>
        Path.Combine(Directory, string.Create(CultureInfo.InvariantCulture, $"level_{levelNumber}.json"));

    /// <summary>Level <paramref name="levelNumber"/> (from 1); a missing or bad file throws <see cref="LevelFileException"/>.</summary>
    public LevelData Load(int levelNumber)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(levelNumber, 1);
        return LevelFile.Load(PathOf(levelNumber));
    }
}
