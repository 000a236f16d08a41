/*
 * Pins the name and parameters that each game event is logged with. Every case names a moment,
 * whose action calls one AnalyticsEvents method under a fresh host, and the single line logged is
 * then parsed and compared.
 */
using System.Text.Json;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Game.Services;

namespace FireBounce.Game.Tests.Services;

public sealed class AnalyticsEventsTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the cases carry these keys and the delegates are
    /// looked up here; a new case needs an entry in both places.
    /// </summary>
    private static readonly Dictionary<string, Action> Moments = new()
    {
        ["map opened"] = AnalyticsEvents.LogMapOpened,
        ["level 10 launched"] = () => AnalyticsEvents.LogLevelLaunch(10),
        ["level 1 launched"] = () => AnalyticsEvents.LogLevelLaunch(1),
        ["level 10's scene started"] = () => AnalyticsEvents.LogLevelSceneStarted(11),
        ["level 10 won"] = () => AnalyticsEvents.LogLevelWon(10),
        ["level lost"] = () => AnalyticsEvents.LogLevelLost("Level3"),
        ["button pressed"] = () => AnalyticsEvents.LogButtonPress("Map", "btn_play"),
    };

    [Theory]
    [InlineData("map opened", "login", "{}")]
    [InlineData("level 10 launched", "StartLevel_10", "{}")]
    [InlineData("level 1 launched", "StartLevel_1", "{}")]
    [InlineData("level 10's scene started", "level_start", """{"level":"Level11"}""")]
    [InlineData("level 10 won", "level_up", """{"level":10}""")]
    [InlineData("level lost", "level_end", """{"Level3":"loose"}""")]
    [InlineData("button pressed", "click_btn", """{"Map":"btn_play"}""")]
    public void Each_game_event_has_its_exact_name_and_parameters(string moment, string name, string parameters)
    {
        using var host = new HeadlessHost(new SceneDefinition("Empty", _ => { }));

        Moments[moment]();

        var line = JsonDocument.Parse(Assert.Single(AnalyticsLogger.LoggedEvents)).RootElement;
        Assert.Equal(name, line.GetProperty("name").GetString());
        // Raw text is compared, so spacing, parameter order and number against string all count:
        // {"level":10} would not match {"level":"10"}.
        Assert.Equal(parameters, line.GetProperty("parameters").GetRawText());
    }
}
