namespace FireBounce.Game.Level.Content;

/// <summary>
/// Upper limits of a level file: far above anything a designed level holds (a few windows, girls
/// and hazards), low enough that a broken or hostile file cannot stall loading or play.
/// </summary>
public static class LevelLimits
{
    public const long MaxFileBytes = 1024 * 1024;
    public const int MaxWindows = 200;
    public const int MaxGirlsPerWindow = 20;
    public const int MaxBonusesPerWindow = 50;
    public const int MaxBats = 50;
    public const int MaxSearchlights = 50;
    public const int MaxPuddles = 50;
    public const int MaxSceneryEntries = 50;
}
