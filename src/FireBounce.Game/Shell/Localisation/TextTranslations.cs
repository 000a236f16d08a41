namespace FireBounce.Game.Shell.Localisation;

/// <summary>Fills a text widget's translations from the text file, so one id gives it all twelve languages.</summary>
public static class TextTranslations
{
    /// <summary>
    /// Gives <paramref name="text"/> the twelve translations of <paramref name="id"/> (with
    /// <paramref name="number"/> in the number's place); a shown widget switches to the new text at once.
    /// </summary>
    public static void Fill(MultiLanguageText text, TextId id, int number = 0)
    {
        var texts = MultiLanguageManager.Texts.TranslationsOf(id, number);
        text.currentTraduction = new Traduction(GameLanguages.All[0].Number) { text = texts[0] };
        text.otherTraductions = new List<Traduction>(GameLanguages.All.Count);
        for (int i = 1; i < texts.Count; i++)
            text.otherTraductions.Add(new Traduction(GameLanguages.All[i].Number) { text = texts[i] });
        if (text.IsActiveAndEnabled)
            text.UpdateLanguage(MultiLanguageManager.currentLanguage);
    }
}
