/*
 * Starts the game with a profile whose "level" is 2 and lets it run 90 frames with no input, so
 * the popup has to open by itself. The log then tells whether a text overflowed or lacked a glyph,
 * and the screenshot whether the popup was there at all.
 */
using System.Globalization;
using SkiaSharp;

namespace FireBounce.Game.Tests.Window;

/// <summary>The rating popup the menu opens after the second level, in the real window: every text whole and in its box.</summary>
[Collection(WindowTestsCollection.Name)]
public sealed class RatingWindowTests(VirtualScreen screen) : IDisposable
{
    private const int German = 15, Japanese = 22, Russian = 30;

    private readonly string _dataDir = Directory.CreateTempSubdirectory("firebounce-rating-").FullName;

    [Theory]
    [InlineData(German)]
    [InlineData(Japanese)]
    [InlineData(Russian)]
    public void The_rating_popup_shows_every_text_whole_and_in_its_box(int language)
    {
        Assert.Null(screen.Problem);
        // The doubled braces mark the inserted value and the single ones stay JSON: the German row
        // writes "Language": 15.
        File.WriteAllText(Path.Combine(_dataDir, "profile.json"), string.Create(CultureInfo.InvariantCulture,
            $$"""{ "version": 1, "ints": { "Language": {{language}}, "level": 2 } }"""));
        string shot = Path.Combine(_dataDir, "rating.png");

        var run = GameProcess.Run(screen.Display, "--data-dir", _dataDir, "--frames", "90", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        string log = File.ReadAllText(Path.Combine(_dataDir, "firebounce.log"));
        Assert.DoesNotContain("does not fit its box", log);
        Assert.DoesNotContain("No font has a glyph", log);
        using var image = SKBitmap.Decode(shot);
        // The strip is 420 x 10 = 4200 pixels, so over 71 percent must be board cream. Without
        // this check a popup that never opened would pass, having logged no misfit.
        Assert.True(Pixels.Count(image, new SKRectI(60, 540, 480, 550), IsBoard) > 3000, "the rating popup's board is not over the menu");
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    // The cream of the panel art.
    private static bool IsBoard(SKColor c) => c.Red > 240 && c.Green > 230 && c.Blue is > 200 and < 240;
}
