using SkiaSharp;

namespace FireBounce.Game.Tests.Window;

/// <summary>A level chosen on the real window's map opens behind the loading screen.</summary>
[Collection(WindowTestsCollection.Name)]
public sealed class LaunchWindowTests(VirtualScreen screen) : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("firebounce-launch-").FullName;

    [Fact]
    public void A_level_chosen_on_the_map_is_launched_and_drawn_after_its_loading_screen()
    {
        Assert.Null(screen.Problem);
        var player = new VirtualPlayer(screen.Display);
        string shot = Path.Combine(_dataDir, "level.png");
        // Level 2: level 1 opens with a phone call whose fog dims the fires.
        File.WriteAllText(Path.Combine(_dataDir, "profile.json"),
            """{ "version": 1, "ints": { "level": 1, "stars": 1, "level_1": 1, "EndStory": 1 } }""");

        var run = GameProcess.Run(screen.Display, () =>
        {
            player.WaitForWindow(settle: TimeSpan.FromSeconds(3));
            // The map's PLAY opens the building of the next level, whose own Play starts it.
            player.Key("Return");
            Thread.Sleep(TimeSpan.FromSeconds(0.6));
            player.Key("Return");
        }, "--scene", "1", "--data-dir", _dataDir, "--frames", "480", "--screenshot", shot, "--seed", "3");

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("\"name\":\"StartLevel_2\"", File.ReadAllText(Path.Combine(_dataDir, "analytics.jsonl")));
        Assert.DoesNotContain("error:", File.ReadAllText(Path.Combine(_dataDir, "firebounce.log")));
        using var image = SKBitmap.Decode(shot);
        Assert.True(Pixels.Count(image, IsFireOrange) > 300, "the level's fires are not in the picture");
        Assert.True(Pixels.Count(image, new SKRectI(0, 400, 540, 560), IsLoadingText) < 200, "the loading screen still covers the level");
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    private static bool IsFireOrange(SKColor c) => c.Red > 220 && c.Green is > 60 and < 200 && c.Blue < 80;

    // The loading text is white over the night sky; the level has no white text in that band while its intro plays.
    private static bool IsLoadingText(SKColor c) => c.Red > 245 && c.Green > 245 && c.Blue > 245;
}
