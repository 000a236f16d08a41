/*
 * Covers the start and end of the game's process: a normal run that draws the title, a start on an
 * unreadable profile, and command lines that must be refused. The first is judged by colour counts
 * in a screenshot, the others by the exit code and by what is left on disk or in the error output.
 */
using SkiaSharp;

namespace FireBounce.Game.Tests.Window;

/// <summary>The game in a real window under Xvfb: it starts, draws the title scene and quits cleanly.</summary>
[Collection(WindowTestsCollection.Name)]
public sealed class TitleWindowTests(VirtualScreen screen) : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("firebounce-window-").FullName;

    [Fact]
    public void Title_scene_is_drawn_and_the_game_quits_after_the_frames()
    {
        Assert.Null(screen.Problem);
        File.WriteAllText(Path.Combine(_dataDir, "profile.json"), """{ "version": 1, "ints": { "coin": 4321 } }""");
        string shot = Path.Combine(_dataDir, "s.png");

        var run = GameProcess.Run(screen.Display, "--data-dir", _dataDir, "--frames", "120", "--screenshot", shot, "--seed", "7");

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        using var image = SKBitmap.Decode(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(IsNightSky(image.GetPixel(20, 300)), $"sky pixel {image.GetPixel(20, 300)}");
        // The band holds 540 x 120 = 64800 pixels, so about 3 percent in yellow is enough. The
        // counter's box below holds 202 x 72 = 14544 and needs about 1 percent dark.
        Assert.True(Pixels.Count(image, new SKRectI(0, 130, 540, 250), IsTitleYellow) > 2000, "the game's name is not drawn");
        Assert.True(Pixels.Count(image, new SKRectI(320, 18, 522, 90), IsOutlineDark) > 150, "the coin counter is not drawn");
        string log = File.ReadAllText(Path.Combine(_dataDir, "firebounce.log"));
        Assert.DoesNotContain("error:", log);
    }

    [Fact]
    public void A_corrupt_profile_is_moved_aside_and_the_game_still_starts()
    {
        Assert.Null(screen.Problem);
        // An object cut off after its first words, so parsing it as JSON has to fail.
        File.WriteAllText(Path.Combine(_dataDir, "profile.json"), "{ not json");

        var run = GameProcess.Run(screen.Display, "--data-dir", _dataDir, "--frames", "5");

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // Exactly one file must match: none would mean the broken profile was not kept, two that
        // it was set aside twice.
        Assert.Single(Directory.GetFiles(_dataDir, "profile.json.corrupt-*"));
    }

    /// <summary>
    /// xUnit gathers the strings of a row into the params array, so rows may hold one argument or
    /// two.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--scene", "99")]
    [InlineData("--frames", "many")]
    [InlineData("--no-such-option")]
    [InlineData("--windowed", "--fullscreen")]
    public void Bad_options_give_a_message_and_exit_code_2(params string[] arguments)
    {
        // No display is passed and the screen is not checked first, so this test does not depend
        // on a working virtual screen.
        var run = GameProcess.Run(null, arguments);

        Assert.Equal(2, run.ExitCode);
        Assert.NotEmpty(run.Errors.Trim());
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    /// <summary>
    /// Compares channels instead of matching one colour, so a gradient passes: (20, 30, 80) counts
    /// as sky, (200, 210, 250) is too light.
    /// </summary>
    private static bool IsNightSky(SKColor c) => c.Blue > c.Red && c.Blue > 40 && c.Red < 140;

    private static bool IsTitleYellow(SKColor c) => c.Red > 220 && c.Green > 170 && c.Blue < 110;

    private static bool IsOutlineDark(SKColor c) => c.Red < 70 && c.Green < 50 && c.Blue < 70;
}
