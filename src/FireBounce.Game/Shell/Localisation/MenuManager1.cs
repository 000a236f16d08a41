/*
 * Shows one of three objects at a time, main panel, options panel or open button, by switching the
 * others off, and steps the game's language through a configured list. Objects left null are
 * skipped.
 */
using FireBounce.Engine.Core;

namespace FireBounce.Game.Shell.Localisation;

/// <summary>A small menu: a button that opens a main panel or an options panel, and a button that cycles through its languages.</summary>
public sealed class MenuManager1 : Component
{
    public const string NoLanguagesWarning = "You have to set some languages in MenuManager before switching them.";

    [Configured] public GameObject? mainMenuPanel;
    [Configured] public GameObject? optionsPanel;
    [Configured] public GameObject? openMenuButton;
    [Configured] public int[] languages = [];
    /// <summary>
    /// An index into languages, not a language number; Start overwrites it when the list holds the
    /// language in use.
    /// </summary>
    [Configured] public int currentLanguage;

    protected override void Start()
    {
        CloseAllPanels();
        int index = Array.IndexOf(languages, MultiLanguageManager.currentLanguage);
        // IndexOf gives -1 for a language missing from the list, and the configured index then
        // stays.
        if (index >= 0)
            currentLanguage = index;
    }

    public void OpenMainMenu()
    {
        optionsPanel?.SetActive(false);
        openMenuButton?.SetActive(false);
        mainMenuPanel?.SetActive(true);
    }

    public void OpenOptions()
    {
        mainMenuPanel?.SetActive(false);
        openMenuButton?.SetActive(false);
        optionsPanel?.SetActive(true);
    }

    public void CloseAllPanels()
    {
        mainMenuPanel?.SetActive(false);
        optionsPanel?.SetActive(false);
        openMenuButton?.SetActive(true);
    }

    public void ChangeLanguage()
    {
        if (languages.Length == 0)
        {
            Context.Log.Warning(NoLanguagesWarning);
            return;
        }
        // Wraps at the end: with three languages, index 2 gives 3 % 3 = 0. An empty list would
        // divide by zero, hence the return above.
        currentLanguage = (currentLanguage + 1) % languages.Length;
        MultiLanguageManager.SetLanguage(languages[currentLanguage]);
    }

    public void LoadScene(string _name) => Context.Scenes.LoadScene(_name);
}
