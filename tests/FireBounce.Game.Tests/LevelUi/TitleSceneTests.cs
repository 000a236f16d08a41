/*
 * Runs the real title scene on a temporary data folder holding a prepared profile, then checks the
 * coin counter and the log. StartTitle must come after the profile is written, and the host is
 * disposed before the log is read.
 */
using FireBounce.Engine.Hosting;
using FireBounce.Game.LevelUi.Hud;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes;

namespace FireBounce.Game.Tests.LevelUi;

/// <summary>The real title scene, headless: it runs cleanly and its coin counter shows the profile's money.</summary>
public sealed class TitleSceneTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("firebounce-title-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void The_title_scene_runs_without_errors_and_shows_the_stored_coins()
    {
        File.WriteAllText(Path.Combine(_dataDir, "profile.json"), """{ "version": 1, "ints": { "coin": 4321 } }""");
        using (var host = StartTitle())
        {
            host.RunFrames(300);

            Assert.Equal("4321", host.Context.Objects.FindFirst<Coins>()!.textCoins!.Text);
            GameController.addCoins(9);
            // The counter is told of new money by this event; 4321 + 9 gives 4330.
            EventAggregator.TriggerEvent(Coins.UpdateMoneyEvent);
            host.RunFrames(10);
            Assert.Equal("4330", host.Context.Objects.FindFirst<Coins>()!.textCoins!.Text);
        }

        string log = File.ReadAllText(Path.Combine(_dataDir, "firebounce.log"));
        Assert.DoesNotContain("error:", log);
    }

    private HeadlessHost StartTitle()
    {
        // ThrowOnComponentError makes a failing component break the test at once instead of only
        // leaving a line in the log.
        var host = new HeadlessHost(GameScenes.Settings() with { DataDirectory = _dataDir, ThrowOnComponentError = true });
        host.LoadScene(0);
        return host;
    }
}
