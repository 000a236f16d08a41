namespace FireBounce.Game.Shell;

/// <summary>What the game is called on the desktop: its name (window title, data and cache folders), its log file and its identifier.</summary>
public static class GameIdentity
{
    public const string Name = "FireBounce";
    public const string LogFileName = "firebounce.log";
    public const string ApplicationIdentifier = "com.firebounce.game";
}
