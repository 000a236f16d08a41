/*
 * Seeds a profile with a language and 5000 coins, starts the game on it, and clicks the station's
 * button and then each card while the game runs. The game ends by its frame limit, and only then
 * are its files read. The analytics show that the clicks arrived; the debug log shows whether a
 * text overflowed or lacked a glyph.
 */
using System.Globalization;
using System.Text.Json;
using FireBounce.Game.Services;

namespace FireBounce.Game.Tests.Window;

/// <summary>The fire station opened by clicks in the real window: every card's texts fit the capsule and have their glyphs.</summary>
[Collection(WindowTestsCollection.Name)]
public sealed class FireStationWindowTests(VirtualScreen screen) : IDisposable
{
    /// <summary>
    /// Must outlast the clicks, which take at least 7.5 seconds once the window shows: 4 to settle
    /// and five pauses of 0.7.
    /// </summary>
    private const int FrameLimit = 900;
    private static readonly TimeSpan BetweenClicks = TimeSpan.FromSeconds(0.7);

    // Centres on the reference screen: the title's button, then the four cards along the popup's top.
    private static readonly (int X, int Y) StationButton = (217, 60);
    private static readonly int[] CardColumns = [99, 213, 327, 441];
    private const int CardRow = 305;

    private readonly string _dataDir = Directory.CreateTempSubdirectory("firebounce-station-").FullName;

    [Theory]
    [InlineData(15)]
    [InlineData(30)]
    [InlineData(22)]
    public void Each_card_of_the_station_shows_texts_that_fit_in_a_long_and_a_far_eastern_language(int language)
    {
        Assert.Null(screen.Problem);
        // The stored language decides here, since the game follows the locale from the environment
        // only when none is stored.
        File.WriteAllText(Path.Combine(_dataDir, "profile.json"),
            JsonSerializer.Serialize(new { version = 1, ints = new Dictionary<string, int> { ["Language"] = language, ["coin"] = 5000 } }));
        var player = new VirtualPlayer(screen.Display);

        // The callback runs on the test's thread after the process has started; Run waits for the
        // exit only when it returns.
        var run = GameProcess.Run(screen.Display, () =>
        {
            player.WaitForWindow(settle: TimeSpan.FromSeconds(4));
            player.Click(StationButton.X, StationButton.Y);
            Thread.Sleep(BetweenClicks);
            foreach (int column in CardColumns)
            {
                player.Click(column, CardRow);
                Thread.Sleep(BetweenClicks);
            }
        }, "--data-dir", _dataDir, "--frames", FrameLimit.ToString(CultureInfo.InvariantCulture));

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        string log = File.ReadAllText(Path.Combine(_dataDir, "firebounce.log"));
        // Without this proof of a press inside the station, a log free of complaints could simply
        // mean that the cards were never drawn.
        Assert.Contains("\"FireStation\":\"Bonus4\"", File.ReadAllText(Path.Combine(_dataDir, AnalyticsLogger.FileName)));
        Assert.DoesNotContain("does not fit its box", log);
        Assert.DoesNotContain("No font has a glyph", log);
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);
}
