/*
 * Runs the real scenes headless and makes saving fail by putting a directory where the profile's
 * temporary file goes. The test class is built anew for each test, so every test has its own data
 * folder and host. A test blocks saving, changes the coins and runs a few frames before it looks
 * at the banner or at the store's SaveFailing flag.
 */
using FireBounce.Engine.Hosting;
using FireBounce.Engine.UI;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes;
using FireBounce.Game.Shell;
using FireBounce.Game.Shell.Localisation;

namespace FireBounce.Game.Tests.Shell;

/// <summary>The real scenes, headless, with a data folder whose profile cannot be written.</summary>
public sealed class SaveFailureNoticeTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("firebounce-notice-").FullName;
    private readonly HeadlessHost _host;

    public SaveFailureNoticeTests()
    {
        _host = new HeadlessHost(GameScenes.Settings() with { DataDirectory = _dataDir, ThrowOnComponentError = true });
        _host.LoadScene(0);
        _host.RunFrames(5);
    }

    private string Blocker => Path.Combine(_dataDir, "profile.json.tmp");

    /// <summary>
    /// Also asserts that exactly one notice exists, counting inactive ones.
    /// </summary>
    private SaveFailureNotice Notice => Assert.Single(_host.Context.Objects.FindAll<SaveFailureNotice>(includeInactive: true));

    private bool Shown => Notice.Banner!.ActiveInHierarchy;

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void A_failed_save_shows_the_notice_on_top_of_everything_and_across_a_scene_load_until_it_times_out()
    {
        Assert.False(Shown);

        BlockSaving();
        GameController.addCoins(5);
        _host.RunFrames(2);

        Assert.True(Shown);
        var layout = new UiLayout();
        layout.Refresh(_host.Context.Objects);
        var topmost = Assert.IsType<Label>(layout.Elements[^1]);
        Assert.Equal(SceneKit.Translated(TextIds.SaveFailed), topmost.Text);

        _host.LoadScene(1);
        _host.RunFrames(2);
        Assert.True(Shown);
        _host.RunSeconds(Notice.ShowSeconds);
        Assert.False(Shown);
    }

    [Fact]
    public void The_player_is_told_once_per_run_however_often_saving_fails()
    {
        BlockSaving();
        GameController.addCoins(5);
        // Runs a second past the show time, so the first banner is gone before the next failure.
        _host.RunSeconds(Notice.ShowSeconds + 1f);

        // With the path free again, two frames let the store recover without another coin change,
        // which makes the later failure a new one.
        Directory.Delete(Blocker);
        _host.RunFrames(2);
        Assert.False(_host.Context.Store.SaveFailing);
        BlockSaving();
        GameController.addCoins(5);
        _host.RunFrames(2);

        // Proves that the second save did fail, so the hidden banner is not just the lack of a
        // failure.
        Assert.True(_host.Context.Store.SaveFailing);
        Assert.False(Shown);
    }

    private void BlockSaving() => Directory.CreateDirectory(Blocker);
}
