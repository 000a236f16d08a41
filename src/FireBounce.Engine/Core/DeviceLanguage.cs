/*
 * Turns a POSIX locale string into a SystemLanguage. FromEnvironment picks the variable to trust
 * and hands its text to FromLocale, which looks up the language code and, for Chinese alone, uses
 * the region or script to choose between simplified and traditional. Text it cannot map gives
 * Unknown rather than an exception.
 */
namespace FireBounce.Engine.Core;

/// <summary>Reads the device's language from the POSIX locale variables (LC_ALL, LC_MESSAGES, LANG).</summary>
public static class DeviceLanguage
{
    /// <summary>
    /// Keys ignore case, and several codes may share one language: "iw" and "he" both give Hebrew,
    /// "nb", "nn" and "no" all Norwegian.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans,
        ["ar"] = SystemLanguage.Arabic,
        ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian,
        ["bg"] = SystemLanguage.Bulgarian,
        ["ca"] = SystemLanguage.Catalan,
        ["zh"] = SystemLanguage.Chinese,
        ["cs"] = SystemLanguage.Czech,
        ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English,
        ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew,
        ["iw"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian,
        ["no"] = SystemLanguage.Norwegian,
        ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian,
        ["sh"] = SystemLanguage.SerboCroatian,
        ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian,
        ["bs"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
    };

    /// <summary>
    /// Entries here and in the traditional list must be upper case, since the region is upper-cased
    /// before an exact comparison.
    /// </summary>
    private static readonly string[] SimplifiedRegions = ["CN", "SG", "HANS"];
    private static readonly string[] TraditionalRegions = ["TW", "HK", "MO", "HANT"];

    /// <summary>The language of the first locale variable that is set and not empty.</summary>
    public static SystemLanguage FromEnvironment(Func<string, string?> getVariable)
    {
        // The order is the precedence. The first non-empty value decides even when it maps to
        // nothing: LC_ALL=C with LANG=ja_JP gives Unknown, not Japanese.
        foreach (var name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
            if (getVariable(name) is { Length: > 0 } locale)
                return FromLocale(locale);
        return SystemLanguage.Unknown;
    }

    /// <summary>Maps a locale such as "ja_JP.UTF-8", "zh_TW" or "zh-Hans" to a language.</summary>
    public static SystemLanguage FromLocale(string locale)
    {
        // The encoding or modifier must go before the split on '-': otherwise "ja.UTF-8" would
        // yield the code "ja.UTF" and miss the table.
        string bare = locale.Split('.', '@')[0];
        string[] parts = bare.Split('_', '-');
        if (!ByCode.TryGetValue(parts[0], out var language))
            return SystemLanguage.Unknown;
        // A bare "zh" stops here as plain Chinese, which also keeps parts[1] below in range.
        if (language != SystemLanguage.Chinese || parts.Length < 2)
            return language;
        // Just the second part counts: "zh-Hant-HK" is decided by "HANT".
        string region = parts[1].ToUpperInvariant();
        if (SimplifiedRegions.Contains(region))
            return SystemLanguage.ChineseSimplified;
        // An unlisted region keeps plain Chinese.
        return TraditionalRegions.Contains(region) ? SystemLanguage.ChineseTraditional : language;
    }
}
