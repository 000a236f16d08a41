using FireBounce.Engine.Desktop.Hosting;

namespace FireBounce;

/// <summary>The game's exit codes: each way a run can fail has its own, for scripts that start the game.</summary>
public static class ExitCode
{
    public const int Quit = 0;
    public const int Fault = 1;
    public const int BadOptions = 2;
    public const int NoDisplay = 3;
    public const int ScreenshotNotSaved = 4;
    public const int DataFolderUnusable = 5;

    public static int For(DesktopOutcome outcome) => outcome switch
    {
        DesktopOutcome.Quit => Quit,
        DesktopOutcome.NoDisplay => NoDisplay,
        DesktopOutcome.ScreenshotNotSaved => ScreenshotNotSaved,
        _ => Fault,
    };
}
