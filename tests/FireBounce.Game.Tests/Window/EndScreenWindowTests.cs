/*
 * Plays one level per test in the real game process and judges the result from three sources: the
 * analytics and profile files in the data folder, the debug log, and the colours in the saved
 * screenshot. One test lets the autopilot win, the other clicks its way through a loss and a paid
 * continue. Both wait for the process to exit before they read the profile, the log and the
 * picture. xUnit builds a new instance for each test, so each starts with its own empty data
 * folder.
 */
using System.Diagnostics;
using System.Text.Json;
using SkiaSharp;

namespace FireBounce.Game.Tests.Window;

/// <summary>The win screen and the lose popup of level 2 (the first without a phone call) in a real window under Xvfb, in English.</summary>
[Collection(WindowTestsCollection.Name)]
public sealed class EndScreenWindowTests(VirtualScreen screen) : IDisposable
{
    // With seed 3 the autopilot wins level 2 after about 10 seconds; 1.6 seconds later the figures have counted up, and the autopilot looks at them for 3 seconds.
    private const string WinFrames = "705";
    /// <summary>
    /// The clicking loop may last 15 seconds and the continue comes after it, so the run has to be
    /// longer than that for the picture to show the start screen again.
    /// </summary>
    private const string LoseFrames = "1200";
    private static readonly Dictionary<string, string> English = new() { ["LANG"] = "en_US.UTF-8" };

    private readonly string _dataDir = Directory.CreateTempSubdirectory("firebounce-endscreens-").FullName;

    private string Shot => Path.Combine(_dataDir, "shot.png");

    [Fact]
    public void A_level_won_by_the_autopilot_shows_the_win_screen_with_its_figures_and_pays_them()
    {
        Assert.Null(screen.Problem);

        using var game = GameProcess.Start(screen.Display, null, English,
            "--scene", "3", "--autoplay", "--seed", "3", "--frames", WinFrames, "--screenshot", Shot, "--data-dir", _dataDir);
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("\"name\":\"level_up\",\"parameters\":{\"level\":2}", Analytics());
        var profile = Profile();
        Assert.Equal((1, 1), (profile.GetProperty("level_2").GetInt32(), profile.GetProperty("stars").GetInt32()));
        // A lower bound rather than an exact sum, so coins earned in some other way during the
        // level do not fail the test.
        Assert.True(profile.GetProperty("coin").GetInt32() >= 35, "the first completion bonus was not paid");
        using var image = SKBitmap.Decode(Shot);
        // The Board rectangle holds 420 x 720 = 302,400 pixels, so about a third of them must be
        // cream; the rest is left to texts, figures and buttons.
        Assert.True(Pixels.Count(image, Board, IsPanelCream) > 100_000, "the win screen's board is not in the picture");
        Assert.True(Pixels.Count(image, OfferButton, IsButtonBlue) > 10_000, "the video offer is not in the picture");
        AssertEveryTextFits();
    }

    [Fact]
    public void A_fall_shows_the_lose_popup_and_a_continue_for_coins_puts_the_firefighter_back_on_the_start_screen()
    {
        Assert.Null(screen.Problem);
        // Written before the start so that the game loads it: 120 coins are enough for the
        // continue, and the balance of 70 checked below means it cost exactly 50.
        File.WriteAllText(Path.Combine(_dataDir, "profile.json"), """{ "version": 1, "ints": { "coin": 120 }, "floats": {}, "strings": {} }""");
        var player = new VirtualPlayer(screen.Display);

        using var game = GameProcess.Start(screen.Display, null, English,
            "--scene", "3", "--seed", "3", "--frames", LoseFrames, "--screenshot", Shot, "--data-dir", _dataDir);
        player.WaitForWindow(settle: TimeSpan.FromSeconds(1));
        // Clicks below the popup's board start the level when the start screen shows, and leave the firefighter to fall.
        var clock = Stopwatch.StartNew();
        // Ends as soon as the fall is logged, so that no further click lands on the popup. After
        // 15 seconds it gives up without failing; the analytics assertions below then report the
        // missing loss.
        while (!Analytics().Contains("\"level_end\"", StringComparison.Ordinal) && clock.Elapsed < TimeSpan.FromSeconds(15))
        {
            player.Click(270, 820);
            Thread.Sleep(700);
        }
        // Gives the popup time to come up before its continue button is clicked.
        Thread.Sleep(800);
        player.Click(270, 451);
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        string analytics = Analytics();
        Assert.Contains("\"parameters\":{\"Level2\":\"loose\"}", analytics);
        Assert.Contains("\"parameters\":{\"LosePopup\":\"ResumeGame\"}", analytics);
        Assert.Equal(70, Profile().GetProperty("coin").GetInt32());
        using var image = SKBitmap.Decode(Shot);
        // Not zero, because scattered pixels elsewhere in the scene may come close to the cream;
        // an open board would give far more.
        Assert.True(Pixels.Count(image, Board, IsPanelCream) < 1_000, "the lose popup is still in the picture");
        Assert.True(Pixels.Count(image, StartHint, IsStartHintYellow) > 1_000, "the start screen's hint is not in the picture");
        Assert.True(Pixels.Count(image, IsTrampolineBlue) > 150, "the trampoline is not in the picture");
        AssertEveryTextFits();
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    /// <summary>
    /// SKRectI takes left, top, right and bottom, not width and height: this one is 420 wide and
    /// 720 high.
    /// </summary>
    private static readonly SKRectI Board = new(60, 120, 480, 840);
    private static readonly SKRectI OfferButton = new(120, 580, 420, 700);
    private static readonly SKRectI StartHint = new(30, 480, 510, 560);

    /// <summary>
    /// Returns an empty text while the file does not exist yet, because the clicking loop calls
    /// this before the game may have logged anything.
    /// </summary>
    private string Analytics()
    {
        string path = Path.Combine(_dataDir, "analytics.jsonl");
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    /// <summary>
    /// The JsonDocument is left undisposed on purpose of use: the returned element reads from its
    /// memory and would throw once the document was disposed.
    /// </summary>
    private JsonElement Profile() =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(_dataDir, "profile.json"))).RootElement.GetProperty("ints");

    private void AssertEveryTextFits()
    {
        string log = File.ReadAllText(Path.Combine(_dataDir, "firebounce.log"));
        Assert.DoesNotContain("does not fit its box", log);
        Assert.DoesNotContain("error:", log);
    }

    // The board is #FFF4E0, the offer #5AA8FF, the hint #FFD23F, the trampoline's sheet #2F6FD6.
    private static bool IsPanelCream(SKColor c) => Near(c, 0xFF, 0xF4, 0xE0, 8);

    private static bool IsButtonBlue(SKColor c) => Near(c, 0x5A, 0xA8, 0xFF, 12);

    private static bool IsStartHintYellow(SKColor c) => Near(c, 0xFF, 0xD2, 0x3F, 16);

    /// <summary>
    /// The widest tolerance of the four still keeps the two blues apart: red may run from 18 to 76
    /// here, and from 79 to 101 for the offer button.
    /// </summary>
    private static bool IsTrampolineBlue(SKColor c) => Near(c, 0x2F, 0x6F, 0xD6, 30);

    /// <summary>
    /// Every channel must differ by less than the tolerance, the limit itself excluded. For the
    /// cream with 8, red passes from 248 to 255, green from 237 to 251 and blue from 217 to 231.
    /// </summary>
    private static bool Near(SKColor c, int r, int g, int b, int tolerance) =>
        Math.Abs(c.Red - r) < tolerance && Math.Abs(c.Green - g) < tolerance && Math.Abs(c.Blue - b) < tolerance;
}
