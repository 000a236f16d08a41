/*
 * Checks that the static DesktopSettings properties read and write the store of the running host,
 * and that switching analytics off stops the events file. The tests create hosts over one
 * temporary data directory, so a second host plays the part of the next run of the game. The three
 * settings are supplied as data and reached by reflection, so one test body covers them all.
 */
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes;
using FireBounce.Game.Services;
using FireBounce.Game.Shell;

namespace FireBounce.Game.Tests.Shell;

public sealed class DesktopSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case starts with an empty profile
    /// directory.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("firebounce-desktop-settings-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    // The game's own settings, so the store keys are the ones the game names.
    private HeadlessHost Host() => new(GameScenes.Settings() with
    {
        Scenes = [new SceneDefinition("Empty", _ => { })],
        DataDirectory = _dataDir,
        ThrowOnComponentError = true,
    });

    /// <summary>
    /// Property name, store key and default value. A new setting with a bool value gets the same
    /// checks by adding a row.
    /// </summary>
    public static TheoryData<string, string, bool> Settings => new()
    {
        { nameof(DesktopSettings.FullScreen), ProfileKeys.FullScreen, false },
        { nameof(DesktopSettings.PauseOnFocusLoss), ProfileKeys.PauseOnFocusLoss, true },
        { nameof(DesktopSettings.Analytics), ProfileKeys.Analytics, true },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void Each_setting_starts_at_its_default_and_a_change_is_stored_under_its_key_for_the_next_run(string setting, string key, bool byDefault)
    {
        var property = typeof(DesktopSettings).GetProperty(setting)!;
        bool before;
        // The first host is disposed before the next one opens the same directory, so the value
        // can only reach the second host through what was stored there.
        using (var host = Host())
        {
            before = (bool)property.GetValue(null)!;
            property.SetValue(null, !byDefault);
        }

        using var next = Host();

        Assert.Equal(byDefault, before);
        Assert.Equal(!byDefault, (bool)property.GetValue(null)!);
        // The fallback of -1 tells a missing key from a stored 0. A setting that is on by default
        // was switched off, so 0 is expected; one that is off by default gives 1.
        Assert.Equal(byDefault ? 0 : 1, next.Context.Store.GetInt(key, -1));
    }

    [Theory]
    [MemberData(nameof(Settings))]
    public void An_erased_profile_brings_every_setting_back_to_its_default(string setting, string key, bool byDefault)
    {
        using var host = Host();
        var property = typeof(DesktopSettings).GetProperty(setting)!;
        property.SetValue(null, !byDefault);

        // The property is read again on the same host, so it must not go on answering with the
        // value set before the erase.
        host.Context.Store.DeleteAll();

        Assert.False(host.Context.Store.HasKey(key));
        Assert.Equal(byDefault, (bool)property.GetValue(null)!);
    }

    [Fact]
    public void With_analytics_off_the_events_file_stops_growing_and_grows_again_when_on()
    {
        string eventsFile = Path.Combine(_dataDir, AnalyticsLogger.FileName);
        using var host = Host();
        AnalyticsLogger.LogEvent(AnalyticsLogger.EventLogin);
        long sizeBefore = new FileInfo(eventsFile).Length;

        DesktopSettings.Analytics = false;
        AnalyticsLogger.LogEvent(AnalyticsLogger.EventLevelStart, AnalyticsLogger.ParameterLevel, "1");
        long sizeWhileOff = new FileInfo(eventsFile).Length;
        DesktopSettings.Analytics = true;
        AnalyticsLogger.LogEvent(AnalyticsLogger.EventLevelEnd, AnalyticsLogger.ParameterLevel, "1");

        Assert.Equal(sizeBefore, sizeWhileOff);
        // Login and level end are left, one line each. The level start sent while analytics was
        // off is neither in the file nor in LoggedEvents, and it is not written later when
        // analytics is on again.
        Assert.Equal(2, File.ReadAllLines(eventsFile).Length);
        Assert.Equal(2, AnalyticsLogger.LoggedEvents.Count);
    }
}
