using FireBounce.Game.Level.Content;

namespace FireBounce.Game.Shell;

/// <summary>
/// Where every scene sits in the build list and how many levels exist: the start scene at 0, the
/// map at 1, level N at N + 1, one level per shipped level file.
/// </summary>
public static class SceneNumbering
{
    public const int StartScene = 0;
    public const int MapScene = 1;

    // The shipped files do not change while the game runs, so they are counted once.
    private static readonly Lazy<int> LevelFiles = new(() => new LevelCatalog().LevelCount());

    /// <summary>The number of levels that exist.</summary>
    public static int MaxLevel => LevelFiles.Value;

    public static int LevelBuildIndex(int level) => level + 1;
}
