namespace FireBounce.Engine.Desktop.Hosting;

/// <summary>How a run of the desktop host ended.</summary>
public enum DesktopOutcome
{
    /// <summary>The player or the frame limit ended the game.</summary>
    Quit,

    /// <summary>There was no display to open the window on, or no graphics device on it.</summary>
    NoDisplay,

    /// <summary>The game ran, but the screenshot it was asked for is not on disk.</summary>
    ScreenshotNotSaved,

    /// <summary>An unexpected exception stopped the game; it is in the log.</summary>
    Fault,
}
