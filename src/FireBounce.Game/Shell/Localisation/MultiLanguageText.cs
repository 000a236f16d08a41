using FireBounce.Engine.Core;
using FireBounce.Engine.UI;

namespace FireBounce.Game.Shell.Localisation;

/// <summary>
/// The text widget's translations: it shows the one of the language in use and switches itself
/// whenever it is shown and whenever the language changes while it is shown.
/// </summary>
public sealed class MultiLanguageText : Component
{
    public const string MissingWarning = "Language not present";

    /// <summary>The widget whose text this sets: the label on the same object.</summary>
    [Configured] public Label? label;

    [Configured] public Traduction currentTraduction = new();

    [Configured] public List<Traduction> otherTraductions = [];

    protected override void Awake() => label ??= GetComponent<Label>();

    protected override void OnEnable()
    {
        MultiLanguageManager.Showing(this);
        UpdateLanguage(MultiLanguageManager.currentLanguage);
    }

    protected override void OnDisable() => MultiLanguageManager.Hidden(this);

    public void UpdateLanguage(int language)
    {
        if (currentTraduction.language == language)
        {
            Show(currentTraduction.text);
            return;
        }
        for (int i = 0; i < otherTraductions.Count; i++)
        {
            if (otherTraductions[i].language == language)
            {
                UpdateLanguage(otherTraductions[i]);
                return;
            }
        }
        Context.Log.Warning(MissingWarning);
        Show("");
    }

    public void UpdateLanguage(Traduction traduction)
    {
        otherTraductions.Add(currentTraduction);
        currentTraduction = traduction;
        otherTraductions.Remove(traduction);
        Show(traduction.text);
    }

    public Traduction AddTraduction(int _language)
    {
        var traduction = new Traduction(_language);
        otherTraductions.Add(traduction);
        return traduction;
    }

    public bool RemoveTraduction(int language)
    {
        int index = otherTraductions.FindIndex(traduction => traduction.language == language);
        if (index < 0)
            return false;
        otherTraductions.RemoveAt(index);
        return true;
    }

    public bool RemoveTraduction(Traduction traduction) => otherTraductions.Remove(traduction);

    private void Show(string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
