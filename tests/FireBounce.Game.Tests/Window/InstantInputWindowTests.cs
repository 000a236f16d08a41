using System.Globalization;
using System.Text.RegularExpressions;

namespace FireBounce.Game.Tests.Window;

/// <summary>Instant clicks and key presses in the real window: each one counts, none is lost between frames.</summary>
[Collection(WindowTestsCollection.Name)]
public sealed class InstantInputWindowTests(VirtualScreen screen) : IDisposable
{
    private const int FrameLimit = 3600;
    private static readonly TimeSpan BetweenSteps = TimeSpan.FromSeconds(1);
    private readonly string _dataDir = Directory.CreateTempSubdirectory("firebounce-input-").FullName;

    [Fact]
    public void Instant_clicks_and_escapes_walk_the_menus_and_quit_through_the_quit_popup()
    {
        Assert.Null(screen.Problem);
        var player = new VirtualPlayer(screen.Display);

        var run = GameProcess.Run(screen.Display, () =>
        {
            player.WaitForWindow(settle: TimeSpan.FromSeconds(4));
            Step(() => player.Click(270, 755));  // PLAY: the level list
            Step(() => player.Key("Escape"));    // back to the title
            Step(() => player.Key("Escape"));    // the quit popup opens
            Step(() => player.Key("Escape"));    // and closes
            Step(() => player.Key("Escape"));    // opens again
            player.Click(170, 540);              // Yes
        }, "--data-dir", _dataDir, "--frames", FrameLimit.ToString(CultureInfo.InvariantCulture));

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var drawn = Regex.Match(run.Output, @"Frame work over (\d+) frames");
        Assert.True(drawn.Success, run.Output);
        Assert.True(int.Parse(drawn.Groups[1].Value, CultureInfo.InvariantCulture) < FrameLimit,
            "the game ran to its frame limit instead of quitting on Yes");
    }

    [Fact]
    public void The_keyboard_alone_walks_the_menus_and_quits_through_the_quit_popup()
    {
        Assert.Null(screen.Problem);
        var player = new VirtualPlayer(screen.Display);

        var run = GameProcess.Run(screen.Display, () =>
        {
            player.WaitForWindow(settle: TimeSpan.FromSeconds(4));
            Step(() => player.Key("Return"));    // PLAY, the title's default: the level list
            Step(() => player.Key("Escape"));    // back to the title
            Step(() => player.Key("Escape"));    // the quit popup opens
            Step(() => player.Key("Tab"));       // the focus shows, on Yes
            Step(() => player.Key("Right"));     // on to No
            Step(() => player.Key("Left"));      // and back to Yes
            player.Key("Return");
        }, "--data-dir", _dataDir, "--frames", FrameLimit.ToString(CultureInfo.InvariantCulture));

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var drawn = Regex.Match(run.Output, @"Frame work over (\d+) frames");
        Assert.True(drawn.Success, run.Output);
        Assert.True(int.Parse(drawn.Groups[1].Value, CultureInfo.InvariantCulture) < FrameLimit,
            "the game ran to its frame limit instead of quitting on Yes");
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    private static void Step(Action input)
    {
        input();
        Thread.Sleep(BetweenSteps);
    }
}
