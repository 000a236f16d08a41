using SkiaSharp;

namespace FireBounce.Game.Tests.Window;

/// <summary>Level 1 played by the autopilot in a real window under Xvfb.</summary>
[Collection(WindowTestsCollection.Name)]
public sealed class LevelWindowTests(VirtualScreen screen) : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("firebounce-level-").FullName;

    [Fact]
    public void The_autopilot_plays_level_one_in_the_window()
    {
        Assert.Null(screen.Problem);
        string shot = Path.Combine(_dataDir, "level1.png");

        // After the call and the training of a fresh profile, in play and before the level is won.
        var run = GameProcess.Run(screen.Display, "--scene", "2", "--autoplay", "--frames", "600", "--screenshot", shot, "--data-dir", _dataDir, "--seed", "3");

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        using var image = SKBitmap.Decode(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(Pixels.Count(image, IsTrampolineBlue) > 150, "the trampoline is not in the picture");
        Assert.True(Pixels.Count(image, IsFireOrange) > 300, "no fire burns in the picture");
        string log = File.ReadAllText(Path.Combine(_dataDir, "firebounce.log"));
        Assert.DoesNotContain("error:", log);
        Assert.Contains("\"name\":\"level_start\"", File.ReadAllText(Path.Combine(_dataDir, "analytics.jsonl")));
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    // The trampoline's sheet is #2F6FD6; flames run from #FFC93C to #E8431B.
    private static bool IsTrampolineBlue(SKColor c) => Math.Abs(c.Red - 0x2F) < 30 && Math.Abs(c.Green - 0x6F) < 30 && Math.Abs(c.Blue - 0xD6) < 30;

    private static bool IsFireOrange(SKColor c) => c.Red > 220 && c.Green is > 60 and < 200 && c.Blue < 80;
}
