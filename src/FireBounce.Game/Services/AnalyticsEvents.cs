using System.Globalization;

namespace FireBounce.Game.Services;

/// <summary>Every analytics event the game raises, with its exact name and parameters.</summary>
public static class AnalyticsEvents
{
    public const string StartLevelPrefix = "StartLevel_";
    public const string LevelScenePrefix = "Level";
    public const string ClickButton = "click_btn";

    /// <summary>The value of the level-end event; the misspelling is the name the reports already use.</summary>
    public const string LevelLost = "loose";

    /// <summary>The level map scene started.</summary>
    public static void LogMapOpened() => AnalyticsLogger.LogEvent(AnalyticsLogger.EventLogin);

    /// <summary>Level <paramref name="level"/> is being launched behind the loading screen.</summary>
    public static void LogLevelLaunch(int level) =>
        AnalyticsLogger.LogEvent(StartLevelPrefix + level.ToString(CultureInfo.InvariantCulture));

    /// <summary>The level controller of the level scene with <paramref name="buildIndex"/> was enabled.</summary>
    public static void LogLevelSceneStarted(int buildIndex) =>
        AnalyticsLogger.LogEvent(AnalyticsLogger.EventLevelStart, AnalyticsLogger.ParameterLevel,
            LevelScenePrefix + buildIndex.ToString(CultureInfo.InvariantCulture));

    /// <summary>The win screen of level <paramref name="level"/> opened.</summary>
    public static void LogLevelWon(int level) =>
        AnalyticsLogger.LogEvent(AnalyticsLogger.EventLevelUp, [new AnalyticsParameter(AnalyticsLogger.ParameterLevel, level)]);

    /// <summary>The lose popup of the level scene named <paramref name="sceneName"/> showed its first frame.</summary>
    public static void LogLevelLost(string sceneName) =>
        AnalyticsLogger.LogEvent(AnalyticsLogger.EventLevelEnd, sceneName, LevelLost);

    /// <summary>A button named <paramref name="button"/> of the screen <paramref name="screen"/> was pressed.</summary>
    public static void LogButtonPress(string screen, string button) =>
        AnalyticsLogger.LogEvent(ClickButton, screen, button);
}
