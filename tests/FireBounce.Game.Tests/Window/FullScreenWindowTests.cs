/*
 * Compares the window's bounds, as xdotool sees them, with two expected rectangles: the whole
 * virtual screen and a centred 540 x 960 window. One test toggles between them with F11 inside a
 * single run; the other starts the game three times on the same data folder to see which mode is
 * remembered. The games never reach their frame limit in practice, so leaving each using scope is
 * what ends them.
 */
namespace FireBounce.Game.Tests.Window;

/// <summary>
/// Full screen on a bare X server, with no window manager to grow the window: the window itself must
/// cover the display, or the game draws its view for a size the screen does not show.
/// </summary>
[Collection(WindowTestsCollection.Name)]
public sealed class FullScreenWindowTests(VirtualScreen screen) : IDisposable
{
    private const string Title = "FireBounce";
    private static readonly XdoTool.Bounds WholeScreen = new(0, 0, VirtualScreen.Width, VirtualScreen.Height);
    /// <summary>
    /// Half of the space left over on each axis; integer division rounds an odd remainder down, so
    /// the expected corner is a whole pixel.
    /// </summary>
    private static readonly XdoTool.Bounds CentredWindow = new((VirtualScreen.Width - 540) / 2, (VirtualScreen.Height - 960) / 2, 540, 960);

    private readonly string _dataDir = Directory.CreateTempSubdirectory("firebounce-fullscreen-").FullName;

    [Fact]
    public void A_full_screen_start_covers_the_display_and_F11_brings_the_window_back_and_forth()
    {
        Assert.Null(screen.Problem);
        // Disposed at the end of the method, before the class's Dispose deletes the data folder
        // the game writes to.
        using var game = GameProcess.Start(screen.Display, null, "--fullscreen", "--frames", "100000", "--data-dir", _dataDir);

        Assert.Equal(WholeScreen, XdoTool.WaitForWindowAt(screen.Display, Title, WholeScreen, TimeSpan.FromSeconds(20)));
        Assert.Equal(CentredWindow, XdoTool.PressKeyUntilWindowAt(screen.Display, "F11", Title, CentredWindow));
        Assert.Equal(WholeScreen, XdoTool.PressKeyUntilWindowAt(screen.Display, "F11", Title, WholeScreen));
    }

    [Fact]
    public void Full_screen_chosen_with_F11_is_where_the_next_start_opens_unless_a_window_is_asked_for()
    {
        Assert.Null(screen.Problem);
        // The block ends this game before the next one starts on the same folder. Dispose kills
        // the process, so the choice of full screen has to be on disk already while the game runs;
        // saving it at a normal quit would not be enough.
        using (var first = GameProcess.Start(screen.Display, null, "--frames", "100000", "--data-dir", _dataDir))
        {
            Assert.Equal(CentredWindow, XdoTool.WaitForWindowAt(screen.Display, Title, CentredWindow, TimeSpan.FromSeconds(20)));
            Assert.Equal(WholeScreen, XdoTool.PressKeyUntilWindowAt(screen.Display, "F11", Title, WholeScreen));
        }

        using (var second = GameProcess.Start(screen.Display, null, "--frames", "100000", "--data-dir", _dataDir))
            Assert.Equal(WholeScreen, XdoTool.WaitForWindowAt(screen.Display, Title, WholeScreen, TimeSpan.FromSeconds(20)));

        // Full screen is still the stored choice at this point, so a centred window shows that the
        // argument outranks it.
        using var windowed = GameProcess.Start(screen.Display, null, "--windowed", "--frames", "100000", "--data-dir", _dataDir);
        Assert.Equal(CentredWindow, XdoTool.WaitForWindowAt(screen.Display, Title, CentredWindow, TimeSpan.FromSeconds(20)));
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);
}
