using System.Globalization;
using System.Text.RegularExpressions;

namespace FireBounce.Game.Tests.Window;

/// <summary>The settings popup in the real window: every panel is walked with the keyboard, and each of its texts fits its box.</summary>
[Collection(WindowTestsCollection.Name)]
public sealed class SettingsWindowTests(VirtualScreen screen) : IDisposable
{
    // The first Tab shows the focus on the menu's Play; then Exit, Map, the calendar, and round to the gear.
    private const int TabsToGear = 5;

    // From the close button, where the focus starts, Tab reaches these in reading order.
    private const int TabsToLanguage = 8, TabsToFeedback = 9, TabsToErase = 10;
    private const int FrameLimit = 3600;
    private static readonly TimeSpan BetweenKeys = TimeSpan.FromMilliseconds(150), PopupGrowth = TimeSpan.FromSeconds(0.8);
    private readonly string _dataDir = Directory.CreateTempSubdirectory("firebounce-settings-window-").FullName;

    [Theory]
    [InlineData(10)]
    [InlineData(15)]
    [InlineData(22)]
    public void Every_text_of_the_settings_and_its_panels_fits_its_box_and_has_its_glyphs(int language)
    {
        Assert.Null(screen.Problem);
        File.WriteAllText(Path.Combine(_dataDir, "profile.json"),
            $$"""{ "version": 1, "ints": { "Language": {{language.ToString(CultureInfo.InvariantCulture)}} } }""");
        var player = new VirtualPlayer(screen.Display);

        var run = GameProcess.Run(screen.Display, () =>
        {
            player.WaitForWindow(settle: TimeSpan.FromSeconds(4));
            Keys(player, [.. Enumerable.Repeat("Tab", TabsToGear), "Return"]);
            Visit(player, TabsToLanguage);
            Visit(player, TabsToFeedback);
            Visit(player, TabsToErase);
            // Closes the settings, then quits through the quit popup, which proves the whole walk was done.
            Keys(player, "Escape", "Escape", "Left", "Return");
        }, "--data-dir", _dataDir, "--frames", FrameLimit.ToString(CultureInfo.InvariantCulture));

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var drawn = Regex.Match(run.Output, @"Frame work over (\d+) frames");
        Assert.True(drawn.Success && int.Parse(drawn.Groups[1].Value, CultureInfo.InvariantCulture) < FrameLimit,
            "the game ran to its frame limit instead of quitting at the end of the walk");
        string log = File.ReadAllText(Path.Combine(_dataDir, "firebounce.log"));
        Assert.Contains("\"click_btn\"", File.ReadAllText(Path.Combine(_dataDir, "analytics.jsonl")));
        Assert.DoesNotContain("does not fit its box", log);
        Assert.DoesNotContain("No font has a glyph", log);
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    /// <summary>Tabs from the close button to a control, opens what it opens, and comes back with Escape.</summary>
    private static void Visit(VirtualPlayer player, int tabs)
    {
        Keys(player, [.. Enumerable.Repeat("Tab", tabs), "Return"]);
        Keys(player, "Escape");
    }

    private static void Keys(VirtualPlayer player, params string[] keys)
    {
        foreach (string key in keys)
        {
            player.Key(key);
            Thread.Sleep(BetweenKeys);
        }
        Thread.Sleep(PopupGrowth);
    }
}
