namespace FireBounce.Game.Profile;

/// <summary>
/// Every persistent key of the game that is not a field of <see cref="GameController"/>,
/// with the type it is stored as. Absent keys read as the defaults their owners give.
/// </summary>
public static class ProfileKeys
{
    /// <summary>int: count of levels completed at least once.</summary>
    public const string Stars = "stars";

    /// <summary>int, prefix of "level_" + N: 1 = level N completed at least once.</summary>
    public const string LevelCompletePrefix = "level_";

    /// <summary>int: highest level number reported complete by the level controller.</summary>
    public const string Level = "level";

    /// <summary>int, prefix of "Story" + id: non-zero = story set id has been shown.</summary>
    public const string StoryPrefix = "Story";

    /// <summary>int: index of the last finished map story; −1 when absent.</summary>
    public const string EndStory = "EndStory";

    /// <summary>int: non-zero = the feedback popup has been opened once.</summary>
    public const string FeedbackPanelOpen = "feedbackPanelOpen";

    /// <summary>int: 1 once the rating popup was rated or dismissed; read by the start menu when deciding on it.</summary>
    public const string FeedBeack = "feedBeack";

    /// <summary>int: 1 once the fire station has been opened from the map.</summary>
    public const string ShowUpgrade = "showUpgrade";

    /// <summary>string: first 10 characters of the date of the last daily-reward claim.</summary>
    public const string LastDate = "LAST_DATE";

    /// <summary>int: index of the last claimed reward day; −1 when absent.</summary>
    public const string LastDay = "LAST_DAY";

    /// <summary>float 0 to 1: music volume; 1 when absent.</summary>
    public const string Music = "Music";

    /// <summary>float 0 to 1: sound volume; 1 when absent.</summary>
    public const string Sound = "Sound";

    /// <summary>int: chosen interface language number; the device's language when absent.</summary>
    public const string Language = "Language";

    /// <summary>int: spare lives of an extra firefighter.</summary>
    public const string SpareLives = "Bonus_2";

    /// <summary>int: extra super-firefighter seconds, 2 per unit.</summary>
    public const string ExtraSuperSeconds = "Bonus_3";

    /// <summary>string: how our rewarded videos answer ("normal", "fail" or "none"); "normal" when absent.</summary>
    public const string AdsMode = "adsMode";

    // The desktop's own settings, which the mobile profile never had.

    /// <summary>int: 1 = the window opens full screen (F11 and the settings toggle it).</summary>
    public const string FullScreen = "FullScreen";

    /// <summary>int: non-zero = a level pauses when the window loses the focus; 1 when absent.</summary>
    public const string PauseOnFocusLoss = "PauseOnFocusLoss";

    /// <summary>int: non-zero = analytics events are recorded in the local file; 1 when absent.</summary>
    public const string Analytics = "Analytics";
}
