using FireBounce.Engine.Core;

namespace FireBounce.Game.Shell.Localisation;

/// <summary>The twelve languages of the game, in the order every language table and the settings' buttons follow.</summary>
public static class GameLanguages
{
    public const int English = (int)SystemLanguage.English;
    public const int Russian = (int)SystemLanguage.Russian;

    public static readonly IReadOnlyList<GameLanguage> All =
    [
        new(English, "en", "English"),
        new((int)SystemLanguage.Spanish, "es", "Spanish"),
        new((int)SystemLanguage.French, "fr", "French"),
        new((int)SystemLanguage.German, "de", "German"),
        new((int)SystemLanguage.Italian, "it", "Italian"),
        new((int)SystemLanguage.Japanese, "ja", "Japanese"),
        new((int)SystemLanguage.Korean, "ko", "Korean"),
        new((int)SystemLanguage.Portuguese, "pt", "Portuguese"),
        new(Russian, "ru", "Russian"),
        new((int)SystemLanguage.Turkish, "tr", "Turkish"),
        new((int)SystemLanguage.ChineseSimplified, "zh-Hans", "Chinese Simplified"),
        new((int)SystemLanguage.ChineseTraditional, "zh-Hant", "Chinese Traditional"),
    ];

    /// <summary>The position of <paramref name="number"/> in <see cref="All"/>, or -1 for a language the game does not speak.</summary>
    public static int PositionOf(int number)
    {
        for (int i = 0; i < All.Count; i++)
            if (All[i].Number == number)
                return i;
        return -1;
    }
}
