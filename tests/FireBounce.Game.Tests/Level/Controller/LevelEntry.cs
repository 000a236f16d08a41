namespace FireBounce.Game.Tests.Level.Controller;

/// <summary>How the level scene was entered.</summary>
public enum LevelEntry
{
    /// <summary>Started directly: the scene holds no launch object.</summary>
    Direct,

    /// <summary>Launched from the level map.</summary>
    FromOutside,

    /// <summary>Restarted from inside a level.</summary>
    Restart,
}
