namespace FireBounce.Game.Services;

/// <summary>The game's analytics event logger, with the predefined event and parameter names.</summary>
public static class AnalyticsLogger
{
    public const string EventLogin = "login";
    public const string EventLevelStart = "level_start";
    public const string EventLevelEnd = "level_end";
    public const string EventLevelUp = "level_up";
    public const string ParameterLevel = "level";

    public static void LogEvent(string name) => throw new NotImplementedException();

    public static void LogEvent(string name, string parameterName, string parameterValue) =>
        throw new NotImplementedException();

    public static void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        throw new NotImplementedException();

    /// <summary>The start-up dependency check; completes with true when the logger's dependencies are available.</summary>
    public static Task<bool> CheckAndFixDependenciesAsync() => throw new NotImplementedException();
}
