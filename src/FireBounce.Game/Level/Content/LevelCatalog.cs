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

    /// <summary>How many levels ship: level_1, level_2 and so on up to the first number without a file.</summary>
    public int LevelCount()
    {
        int count = 0;
        while (File.Exists(PathOf(count + 1)))
            count++;
        return count;
    }

    /// <summary>Level <paramref name="levelNumber"/> (from 1); a missing or bad file throws <see cref="LevelFileException"/>.</summary>
    public LevelData Load(int levelNumber)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(levelNumber, 1);
        return LevelFile.Load(PathOf(levelNumber));
    }
}
