/*
 * Starts the real game on a virtual screen, clicks through the calendar and then reads the profile
 * and log it left behind. The profile must be written before the start, and the results are read
 * only after the process has exited. Running under three locales puts the texts and their glyphs
 * to the test in each language.
 */
using System.Globalization;
using System.Text.Json;

namespace FireBounce.Game.Tests.Window;

/// <summary>The map's calendar in the real window: a click opens it, the claim pays, and every text fits in the language in use.</summary>
[Collection(WindowTestsCollection.Name)]
public sealed class CalendarWindowTests(VirtualScreen screen) : IDisposable
{
    /// <summary>
    /// Real time, because the game runs in its own process and the test cannot step its frames.
    /// </summary>
    private static readonly TimeSpan BetweenSteps = TimeSpan.FromSeconds(1);
    private readonly string _dataDir = Directory.CreateTempSubdirectory("firebounce-calendar-").FullName;

    [Theory]
    [InlineData("en_US.UTF-8")]
    [InlineData("de_DE.UTF-8")]
    [InlineData("ja_JP.UTF-8")]
    public void Clicks_open_the_calendar_claim_day_one_and_close_it_with_every_text_fitting(string locale)
    {
        Assert.Null(screen.Problem);
        var player = new VirtualPlayer(screen.Display);
        // LC_ALL overrides LANG, so both are set and a value inherited from the machine cannot
        // win.
        var environment = new Dictionary<string, string> { ["LANG"] = locale, ["LC_ALL"] = locale };
        WriteProfile();

        // The game quits by itself after 720 frames, about 12 seconds at 60 a second. The
        // four-second settling and three one-second steps have to fit into that.
        using (var game = GameProcess.Start(screen.Display, null, environment, "--scene", "1", "--data-dir", _dataDir, "--frames", "720"))
        {
            player.WaitForWindow(settle: TimeSpan.FromSeconds(4));
            Step(() => player.Click(472, 875));  // the calendar button, bottom-right
            Step(() => player.Click(270, 761));  // Claim
            Step(() => player.Click(270, 650));  // OK on the notice
            var run = game.WaitForExit();
            Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        }

        using var profile = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dataDir, "profile.json")));
        var stored = profile.RootElement;
        // The claim is stored under the UTC date, so the comparison uses UTC whatever the
        // machine's time zone.
        Assert.Equal(DateTime.UtcNow.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), stored.GetProperty("strings").GetProperty("LAST_DATE").GetString());
        // Day one is stored as 0. The written profile has no coins, so the 50 come from the claim.
        Assert.Equal((0, 50), (stored.GetProperty("ints").GetProperty("LAST_DAY").GetInt32(), stored.GetProperty("ints").GetProperty("coin").GetInt32()));
        string log = File.ReadAllText(Path.Combine(_dataDir, "firebounce.log"));
        // Text that overflows or lacks a glyph does not stop the game, so the log is where it
        // shows.
        Assert.DoesNotContain("does not fit its box", log);
        Assert.DoesNotContain("No font has a glyph", log);
    }

    // Three levels done and their calls heard: the strip shows the calendar and nothing else asks first.
    private void WriteProfile()
    {
        var ints = new Dictionary<string, int> { ["stars"] = 3, ["EndStory"] = 3, ["level_1"] = 1, ["level_2"] = 1, ["level_3"] = 1 };
        File.WriteAllText(Path.Combine(_dataDir, "profile.json"), JsonSerializer.Serialize(new { version = 1, ints }));
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    private static void Step(Action action)
    {
        action();
        Thread.Sleep(BetweenSteps);
    }
}
