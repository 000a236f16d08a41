namespace FireBounce.Game.Shell.Localisation;

/// <summary>The localisation's state in one host: the language in use, the texts shown and the loaded text file.</summary>
internal sealed class LocalisationState
{
    public bool Started;
    public int CurrentLanguage;

    /// <summary>The translated widgets shown now; hidden ones leave and catch up when shown again.</summary>
    public readonly List<MultiLanguageText> Shown = [];

    public InterfaceTexts? Texts;
}
