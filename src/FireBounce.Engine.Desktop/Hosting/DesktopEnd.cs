namespace FireBounce.Engine.Desktop.Hosting;

/// <summary>How the desktop host ended, and what the player should be told when it went wrong.</summary>
public sealed record DesktopEnd(DesktopOutcome Outcome, string? Problem = null);
