/*
 * Runs the game on the level map with a profile of 21 finished levels, turns the wheel over it,
 * and judges the run by what the game leaves in the data directory. One test reads the log and the
 * analytics, the other compares two screenshots. Both write the profile before the process starts
 * and read the results after it has ended. Tests of one xUnit collection run one after another,
 * which matters here because they share one pointer and keyboard.
 */
using System.Globalization;
using System.Text.Json;
using FireBounce.Game.Services;
using SkiaSharp;

namespace FireBounce.Game.Tests.Window;

/// <summary>The level map in the real window with every building reached: its titles fit, the wheel moves the town, Escape leaves it.</summary>
[Collection(WindowTestsCollection.Name)]
public sealed class MapWindowTests(VirtualScreen screen) : IDisposable
{
    private const int Frames = 420;
    private const int Notches = 30;
    private static readonly (int X, int Y) OpenGround = (60, 480);
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(2);

    /// <summary>
    /// xUnit makes a new instance for each test case, so no language row reads a log or profile
    /// left by another.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("firebounce-map-").FullName;

    [Theory]
    [InlineData(15)]
    [InlineData(22)]
    [InlineData(30)]
    public void Every_building_s_title_and_note_fits_and_has_its_glyphs_as_the_wheel_runs_through_the_town_and_Escape_leaves_it(int language)
    {
        Assert.Null(screen.Problem);
        WriteProfile(language);
        var player = new VirtualPlayer(screen.Display);

        var run = GameProcess.Run(screen.Display, () =>
        {
            player.WaitForWindow(Settle);
            // The wait above has to come first, as Wheel throws until the window is found. It also
            // leaves the pointer over the window, which is where the Escape below goes.
            player.Wheel(OpenGround.X, OpenGround.Y, Notches);
            player.Wheel(OpenGround.X, OpenGround.Y, -Notches);
            player.Key("Escape");
        }, "--scene", "1", "--data-dir", _dataDir, "--frames", Frames.ToString(CultureInfo.InvariantCulture));

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        string log = File.ReadAllText(Path.Combine(_dataDir, "firebounce.log"));
        Assert.DoesNotContain("does not fit its box", log);
        Assert.DoesNotContain("No font has a glyph", log);
        // The two checks above would also pass on a map that ignored its input; this entry shows
        // that Escape was taken.
        Assert.Contains("\"Map\":\"back\"", File.ReadAllText(Path.Combine(_dataDir, AnalyticsLogger.FileName)));
    }

    [Fact]
    public void The_mouse_wheel_moves_the_view_up_the_town()
    {
        Assert.Null(screen.Problem);
        WriteProfile(10);
        using var still = Shot("still", null);
        using var scrolled = Shot("scrolled", new VirtualPlayer(screen.Display));

        int changed = 0;
        // Samples every fourth pixel both ways: on a 540-wide picture 170 rows of 135, or 22950,
        // so 200 is just under 1 percent.
        for (int y = 120; y < 800; y += 4)
            for (int x = 0; x < still.Width; x += 4)
                changed += still.GetPixel(x, y) == scrolled.GetPixel(x, y) ? 0 : 1;
        Assert.True(changed > 200, $"only {changed} sampled pixels changed");
    }

    private SKBitmap Shot(string name, VirtualPlayer? player)
    {
        string shot = Path.Combine(_dataDir, name + ".png");
        var run = GameProcess.Run(screen.Display, () =>
        {
            // With no player the game gets no input and runs to its frame limit, which gives the
            // unscrolled picture.
            if (player is null)
                return;
            player.WaitForWindow(Settle);
            player.Wheel(OpenGround.X, OpenGround.Y, Notches);
        }, "--scene", "1", "--data-dir", _dataDir, "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        return SKBitmap.Decode(shot);
    }

    // Every level done: every building is uncovered, and the ones past the shipped levels say they are coming soon.
    private void WriteProfile(int language)
    {
        var ints = new Dictionary<string, int> { ["Language"] = language, ["stars"] = 21, ["EndStory"] = 6 };
        for (int level = 1; level <= 21; level++)
            ints[$"level_{level}"] = 1;
        File.WriteAllText(Path.Combine(_dataDir, "profile.json"), JsonSerializer.Serialize(new { version = 1, ints }));
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);
}
