/*
 * Provokes two failures in the real game process, a missing display and an unwritable screenshot,
 * and checks the exit code together with the message on the error stream. The first needs no
 * virtual screen, so only the second checks that the shared one came up.
 */
namespace FireBounce.Game.Tests.Window;

/// <summary>A run that cannot do what it was asked says why in one line and ends with that failure's exit code.</summary>
[Collection(WindowTestsCollection.Name)]
public sealed class FailureExitTests(VirtualScreen screen) : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("firebounce-exit-").FullName;

    [Theory]
    [InlineData(null)]
    [InlineData("dummy")]
    [InlineData("x11")]
    public void Without_a_display_the_game_says_so_and_exits_with_the_no_display_code(string? videoDriver)
    {
        var run = GameProcess.RunWithoutDisplay(videoDriver, "--frames", "5", "--data-dir", _dataDir);

        Assert.True(run.ExitCode == ExitCode.NoDisplay, run.Output + run.Errors);
        Assert.StartsWith("No display was found", run.Errors);
        // Lines of a .NET stack trace begin this way, so an exception that escapes to the console
        // fails the test even if the exit code is right.
        Assert.DoesNotContain("   at ", run.Output + run.Errors);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_ends_the_run_with_the_screenshot_code()
    {
        Assert.Null(screen.Problem);

        // On Linux /dev/full can be opened, but every write to it fails as if the disk were full.
        var run = GameProcess.Run(screen.Display, "--frames", "5", "--screenshot", "/dev/full", "--data-dir", _dataDir);

        Assert.True(run.ExitCode == ExitCode.ScreenshotNotSaved, run.Output + run.Errors);
        Assert.Contains("Could not save the screenshot to /dev/full", run.Errors);
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);
}
