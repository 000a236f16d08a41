using FireBounce.Engine.Core;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Shell.Localisation;

/// <summary>
/// The language in use, stored under "Language", and the switch of every shown translated text.
/// The first use takes the stored language, else the device's; English when the game does not speak it.
/// </summary>
public static class MultiLanguageManager
{
    public static int currentLanguage
    {
        get => State.CurrentLanguage;
        private set => State.CurrentLanguage = value;
    }

    /// <summary>The interface texts of the text file, loaded on first use; a broken file leaves English everywhere.</summary>
    public static InterfaceTexts Texts => State.Texts ??= InterfaceTexts.LoadOrEnglish(InterfaceTexts.ShippedPath, EngineContext.Current.Log);

    private static LocalisationState State
    {
        get
        {
            var state = EngineContext.Current.Statics<LocalisationState>();
            if (!state.Started)
            {
                state.Started = true;
                var context = EngineContext.Current;
                int wanted = context.Store.HasKey(ProfileKeys.Language)
                    ? context.Store.GetInt(ProfileKeys.Language)
                    : (int)context.Language;
                // A language the game does not speak would leave every text blank: English stands in.
                state.CurrentLanguage = GameLanguages.PositionOf(wanted) >= 0 ? wanted : GameLanguages.All[0].Number;
            }
            return state;
        }
    }

    public static int GetCurrentLanguage() => currentLanguage;

    public static void SetLanguage(int language)
    {
        currentLanguage = language;
        EngineContext.Current.Store.SetInt(ProfileKeys.Language, language);
        UpdateAllLanguages(language);
    }

    public static void UpdateAllLanguages() => UpdateAllLanguages(currentLanguage);

    public static void UpdateAllLanguages(int language)
    {
        currentLanguage = language;
        var shown = State.Shown;
        for (int i = 0; i < shown.Count; i++)
            shown[i].UpdateLanguage(language);
    }

    internal static void Showing(MultiLanguageText text) => State.Shown.Add(text);

    internal static void Hidden(MultiLanguageText text) => State.Shown.Remove(text);
}
