/*
 * Checks how AnalyticsLogger writes events as JSON lines, to a file in the data directory and to
 * the in-memory LoggedEvents. Host starts a headless engine with a fixed clock, and the static
 * logger is then called while that host is alive. Tests cover the exact text, appending across
 * hosts, running with no directory, and paths that cannot be written, where events must stay in
 * memory and one warning is logged.
 */
using System.Globalization;
using System.Text.Json;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Game.Services;

namespace FireBounce.Game.Tests.Services;

public sealed class AnalyticsLoggerTests : IDisposable
{
    /// <summary>
    /// A fixed UTC time with single-digit month, day, minute and second and a millisecond part, so
    /// the expected text also proves the zero padding: 2026-03-05T12:07:09.250Z.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 3, 5, 12, 7, 9, 250, DateTimeKind.Utc);

    /// <summary>
    /// xUnit creates a new instance for each test case, so no two cases share a directory. Each
    /// host is disposed when its test method ends, before Dispose deletes the directory.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("firebounce-analytics-").FullName;

    private string EventsFile => Path.Combine(_dataDir, AnalyticsLogger.FileName);

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    private HeadlessHost Host(string? dataDir) => new(new EngineSettings
    {
        Scenes = [new SceneDefinition("Empty", _ => { })],
        DataDirectory = dataDir,
        UtcNow = () => Noon,
        ThrowOnComponentError = true,
    });

    private static JsonElement Parse(string line) => JsonDocument.Parse(line).RootElement;

    [Theory]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    [InlineData("fi-FI")]
    public void Each_event_is_one_json_line_written_the_same_in_every_culture(string culture)
    {
        // The culture is saved and put back in the finally block, so a failure here cannot change
        // how later code on this thread formats text.
        var (before, beforeUi) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            // Declared inside the try block, so the host is disposed before the file is read
            // below.
            using var host = Host(_dataDir);
            AnalyticsLogger.LogEvent(AnalyticsLogger.EventLogin);
            AnalyticsLogger.LogEvent(AnalyticsLogger.EventLevelEnd, "Уровень 3", "loose");
            AnalyticsLogger.LogEvent("mixed", [new AnalyticsParameter("coins", 1234567), new AnalyticsParameter("debt", -42), new AnalyticsParameter("screen", "map")]);
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = (before, beforeUi);
        }

        Assert.Equal(
        [
            """{"time":"2026-03-05T12:07:09.250Z","name":"login","parameters":{}}""",
            """{"time":"2026-03-05T12:07:09.250Z","name":"level_end","parameters":{"Уровень 3":"loose"}}""",
            """{"time":"2026-03-05T12:07:09.250Z","name":"mixed","parameters":{"coins":1234567,"debt":-42,"screen":"map"}}""",
        ], File.ReadAllLines(EventsFile));
        var mixed = Parse(File.ReadAllLines(EventsFile)[2]).GetProperty("parameters");
        // GetInt64 throws on a JSON string, so this proves the number was written without quotes.
        Assert.Equal(1234567, mixed.GetProperty("coins").GetInt64());
        Assert.Equal(JsonValueKind.String, mixed.GetProperty("screen").ValueKind);
    }

    [Fact]
    public void Text_that_needs_escaping_stays_valid_json()
    {
        using var host = Host(_dataDir);

        AnalyticsLogger.LogEvent("click_btn", "screen \"map\"\n", "back\\slash\t");

        var parameter = Assert.Single(Parse(Assert.Single(File.ReadAllLines(EventsFile))).GetProperty("parameters").EnumerateObject());
        // Parsing must give back the very quotes, newline, backslash and tab that went in, for the
        // parameter's name as well as its value.
        Assert.Equal(("screen \"map\"\n", "back\\slash\t"), (parameter.Name, parameter.Value.GetString()));
    }

    [Fact]
    public void Later_hosts_append_to_the_events_of_earlier_ones()
    {
        using (var first = Host(_dataDir))
            AnalyticsLogger.LogEvent("StartLevel_1");
        using (var second = Host(_dataDir))
        {
            AnalyticsLogger.LogEvent("StartLevel_2");
            // The in-memory list starts empty with each host, while the file checked below keeps
            // the lines of both.
            Assert.Equal(["StartLevel_2"], AnalyticsLogger.LoggedEvents.Select(line => Parse(line).GetProperty("name").GetString()));
        }

        Assert.Equal(["StartLevel_1", "StartLevel_2"], File.ReadAllLines(EventsFile).Select(line => Parse(line).GetProperty("name").GetString()));
    }

    [Fact]
    public void Without_a_data_directory_events_are_kept_in_memory()
    {
        using var host = Host(dataDir: null);

        AnalyticsLogger.LogEvent(AnalyticsLogger.EventLevelUp, [new AnalyticsParameter(AnalyticsLogger.ParameterLevel, 10)]);

        var line = Parse(Assert.Single(AnalyticsLogger.LoggedEvents));
        Assert.Equal(10, line.GetProperty("parameters").GetProperty("level").GetInt32());
        Assert.Empty(host.Context.Log.Recent);
    }

    [Fact]
    public async Task An_unwritable_events_file_logs_one_warning_and_keeps_the_events()
    {
        using var host = Host(_dataDir);
        // A directory standing at the file's path makes every attempt to open it as a file fail.
        Directory.CreateDirectory(EventsFile);

        AnalyticsLogger.LogEvent("StartLevel_1");
        AnalyticsLogger.LogEvent("StartLevel_2");
        bool available = await AnalyticsLogger.CheckAndFixDependenciesAsync();

        Assert.False(available);
        Assert.Equal(2, AnalyticsLogger.LoggedEvents.Count);
        // Two events and a dependency check all meet the same failure, yet only one warning may
        // appear.
        var warning = Assert.Single(host.Context.Log.Recent);
        Assert.StartsWith("Analytics events could not be written to " + EventsFile, warning);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_link_planted_as_the_events_file_is_not_followed_and_logs_one_warning(bool dangling)
    {
        string victim = Path.Combine(_dataDir, "victim");
        // In the dangling case the target is never created, so the link points at nothing.
        if (!dangling)
            File.WriteAllText(victim, "precious");
        File.CreateSymbolicLink(EventsFile, victim);
        using var host = Host(_dataDir);

        AnalyticsLogger.LogEvent("StartLevel_1");
        AnalyticsLogger.LogEvent("StartLevel_2");
        bool available = await AnalyticsLogger.CheckAndFixDependenciesAsync();

        Assert.False(available);
        Assert.Equal(2, AnalyticsLogger.LoggedEvents.Count);
        var warning = Assert.Single(host.Context.Log.Recent);
        Assert.Contains("is a symbolic link, which is not followed", warning);
        // Covers both cases: an existing target keeps its text, and a missing one must not be
        // created by writing through the link.
        Assert.Equal(dangling ? null : "precious", File.Exists(victim) ? File.ReadAllText(victim) : null);
    }

    [Fact]
    public async Task The_dependency_check_remakes_a_missing_data_directory()
    {
        using var host = Host(_dataDir);
        // Deleted only after the host has started, so it is the check itself that has to make the
        // directory again.
        Directory.Delete(_dataDir, recursive: true);

        bool available = await AnalyticsLogger.CheckAndFixDependenciesAsync();

        Assert.True(available);
        Assert.True(File.Exists(EventsFile));
        // The check leaves an empty file behind: it proves the path can be written without adding
        // an event line.
        Assert.Equal(0, new FileInfo(EventsFile).Length);
    }

    [Fact]
    public async Task Without_a_data_directory_the_dependencies_are_available()
    {
        using var host = Host(dataDir: null);

        Assert.True(await AnalyticsLogger.CheckAndFixDependenciesAsync());
    }
}
