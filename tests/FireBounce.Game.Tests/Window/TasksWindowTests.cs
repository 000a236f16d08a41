/*
 * Clicks the menu's play button with a real pointer and checks the popup it opens, once for each
 * pair of language and stored level. The profile sets both values before the start, the click is
 * sent while the game runs, and the log and screenshot are read after it has quit.
 */
using System.Globalization;
using SkiaSharp;

namespace FireBounce.Game.Tests.Window;

/// <summary>The menu's play button in the real window opens the chosen level's tasks, every text inside its box, in German and Japanese.</summary>
[Collection(WindowTestsCollection.Name)]
public sealed class TasksWindowTests(VirtualScreen screen) : IDisposable
{
    private const int German = 15, Japanese = 22;

    private readonly string _dataDir = Directory.CreateTempSubdirectory("firebounce-tasks-").FullName;

    [Theory]
    [InlineData(German, 0)]
    [InlineData(German, 3)]
    [InlineData(Japanese, 1)]
    [InlineData(Japanese, 3)]
    public void The_popup_of_the_play_button_shows_every_text_whole_and_in_its_box(int language, int completedLevel)
    {
        Assert.Null(screen.Problem);
        // The second number of a row goes in as "level", so each language is tried with two
        // different stored levels.
        File.WriteAllText(Path.Combine(_dataDir, "profile.json"), string.Create(CultureInfo.InvariantCulture,
            $$"""{ "version": 1, "ints": { "Language": {{language}}, "level": {{completedLevel}} } }"""));
        var player = new VirtualPlayer(screen.Display);
        string shot = Path.Combine(_dataDir, "popup.png");

        // The 360 frames have to outlast the window search, the two seconds of settling and the
        // popup's opening; otherwise the picture shows the bare menu.
        var run = GameProcess.Run(screen.Display, () =>
        {
            player.WaitForWindow(settle: TimeSpan.FromSeconds(2));
            player.Click(270, 755); // Play
        }, "--data-dir", _dataDir, "--frames", "360", "--screenshot", shot, "--seed", "5");

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        string log = File.ReadAllText(Path.Combine(_dataDir, "firebounce.log"));
        Assert.DoesNotContain("does not fit its box", log);
        Assert.DoesNotContain("No font has a glyph", log);
        using var image = SKBitmap.Decode(shot);
        // The strip is 420 x 20 = 8400 pixels, so nearly half must be board cream, which a click
        // that opened nothing would not give.
        Assert.True(Pixels.Count(image, new SKRectI(60, 450, 480, 470), IsBoard) > 4000, "the popup's board is not over the title");
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    // The cream of the panel art.
    private static bool IsBoard(SKColor c) => c.Red > 240 && c.Green > 230 && c.Blue is > 200 and < 240;
}
