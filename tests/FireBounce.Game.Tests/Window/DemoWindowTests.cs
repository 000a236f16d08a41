/*
 * Starts the game in autoplay with its home, data and temporary folders all redirected below one
 * throwaway home, so whatever it writes shows up there. While the game runs, the test polls the
 * temporary folder for the demo's log. Only after the exit does it check that the demo folder is
 * gone and that the data folder was never created.
 */
namespace FireBounce.Game.Tests.Window;

/// <summary>The demo in a real window: the autopilot plays, and the player's own profile is never touched.</summary>
[Collection(WindowTestsCollection.Name)]
public sealed class DemoWindowTests(VirtualScreen screen) : IDisposable
{
    private const string DemoPrefix = "firebounce-demo-";

    private readonly string _home = Directory.CreateTempSubdirectory("firebounce-demo-home-").FullName;

    private string PlayerData => Path.Combine(_home, "data");
    private string Temporary => Path.Combine(_home, "tmp");

    [Fact]
    public void An_autoplay_without_a_data_folder_plays_on_a_temporary_profile_that_is_gone_at_exit()
    {
        Assert.Null(screen.Problem);
        // Must exist before the polling starts, because Directory.GetDirectories throws on a
        // missing folder. PlayerData is deliberately not created, since its absence at the end is
        // what the test proves.
        Directory.CreateDirectory(Temporary);
        var environment = new Dictionary<string, string> { ["HOME"] = _home, ["XDG_DATA_HOME"] = PlayerData, ["TMPDIR"] = Temporary };

        using var game = GameProcess.Start(screen.Display, null, environment, "--autoplay", "--scene", "2", "--frames", "240", "--seed", "3");
        // The result is only kept here and asserted after the exit code, so a crashed game reports
        // its own output first.
        bool demoProfileWritten = WaitForDemoLog(TimeSpan.FromSeconds(60));
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.True(demoProfileWritten, "the demo never wrote its log into a temporary profile");
        Assert.False(Directory.Exists(PlayerData), "the demo created the player's data folder");
        Assert.Empty(Directory.GetDirectories(Temporary, DemoPrefix + "*"));
    }

    public void Dispose() => Directory.Delete(_home, recursive: true);

    private bool WaitForDemoLog(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            if (Directory.GetDirectories(Temporary, DemoPrefix + "*").Any(folder => File.Exists(Path.Combine(folder, "firebounce.log"))))
                return true;
            Thread.Sleep(50);
        }
        return false;
    }
}
