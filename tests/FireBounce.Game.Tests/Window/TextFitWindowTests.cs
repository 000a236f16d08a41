/*
 * Opens scenes 0, 1 and 2 in turn on an empty data directory, with no input, and searches the
 * game's log for complaints about texts that overflow or lack glyphs.
 */
using System.Globalization;

namespace FireBounce.Game.Tests.Window;

/// <summary>The texts of the screens, drawn in the real window with the installed fonts, stay inside their boxes.</summary>
[Collection(WindowTestsCollection.Name)]
public sealed class TextFitWindowTests(VirtualScreen screen) : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("firebounce-textfit-").FullName;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_text_of_a_screen_fits_its_box_and_has_its_glyphs(int scene)
    {
        Assert.Null(screen.Problem);

        // Only texts drawn within these 60 frames are covered; what a click or key would open is
        // not reached.
        var run = GameProcess.Run(screen.Display, "--data-dir", _dataDir, "--frames", "60",
            "--scene", scene.ToString(CultureInfo.InvariantCulture));

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // Reading throws if the log is missing, so a run that wrote none fails instead of passing
        // the two checks below.
        string log = File.ReadAllText(Path.Combine(_dataDir, "firebounce.log"));
        Assert.DoesNotContain("does not fit its box", log);
        Assert.DoesNotContain("No font has a glyph", log);
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);
}
