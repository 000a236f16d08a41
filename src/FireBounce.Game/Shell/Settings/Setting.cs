/*
 * Keeps two volume sliders, the saved profile and the playing audio in step, and swaps the
 * language and feedback panels with the main one. Start fills the sliders from the store. After
 * that, slider moves reach the store and the audio through SaveSetting, which SaveOnSliderRelease
 * calls at the end of a drag. curLanguage is shared by Start, PickLangiage and SaveSetting, so
 * Start has to run before the first save or that save would apply language number 0.
 */
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Profile;
using FireBounce.Game.Shell.Localisation;

namespace FireBounce.Game.Shell.Settings;

/// <summary>
/// The settings popup: two volume sliders, the language and feedback sub-panels. Moving a slider
/// only changes its icon; volumes take effect when <see cref="SaveSetting"/> runs, the language when
/// one is picked.
/// </summary>
public sealed class Setting : Component
{
    public const string ChangeSoundEvent = "ChangeSound";

    private const float FullVolume = 1f;
    private const int FirstPosition = 0;

    [Configured] public Slider? sliderMusic;
    [Configured] public Slider? sliderSound;
    [Configured] public GameObject? panelLanguage;
    [Configured] public GameObject? panelSetting;
    [Configured] public GameObject? panelFeedBeck;
    public int curLanguage;
    [Configured] public TextField? message;
    [Configured] public TextField? mail;
    [Configured] public Label? result;

    /// <summary>The last message <see cref="SednFeedBeck"/> built; nothing delivers it anywhere.</summary>
    public messageUser? BuiltMessage { get; private set; }

    public void SaveSetting()
    {
        float music = sliderMusic!.Value, sound = sliderSound!.Value;
        // The store is written even when no AudioManager exists, so the next Start still finds
        // both volumes.
        Context.Store.SetFloat(ProfileKeys.Music, music);
        Context.Store.SetFloat(ProfileKeys.Sound, sound);
        if (AudioManager.instance is { } audio)
        {
            // Once these match the sliders, SaveOnSliderRelease sees no difference and later
            // pointer releases save nothing.
            audio.volumeSound = sound;
            audio.volumeMusic = music;
            audio.ReloadSound();
        }
        EventAggregator.TriggerEvent(ChangeSoundEvent);
        MultiLanguageManager.SetLanguage(curLanguage);
    }

    public void CloseSetting()
    {
        GameController.usePopup = false;
        GetComponent<Popup>()?.Close();
    }

    public void OpenPanelLanguage() => ShowSubPanel(panelLanguage);

    public void ClosePanelLanguage() => ShowMainPanel(panelLanguage);

    /// <summary>Takes the language at <paramref name="lang"/> in the game's language table, English for any other number.</summary>
    public void PickLangiage(int lang)
    {
        var languages = GameLanguages.All;
        // The argument is a position in the table, while curLanguage holds that entry's Number.
        // Positions such as -1 or languages.Count fall outside the table and give English.
        curLanguage = lang >= FirstPosition && lang < languages.Count ? languages[lang].Number : GameLanguages.English;
        MultiLanguageManager.SetLanguage(curLanguage);
        ClosePanelLanguage();
    }

    public void OpenPanelFeedBeck()
    {
        ShowSubPanel(panelFeedBeck);
        if (result is not null)
            result.Text = "";
    }

    public void ClosePanelFeedBeck() => ShowMainPanel(panelFeedBeck);

    public void SednFeedBeck()
    {
        // With either field empty, BuiltMessage keeps its earlier value.
        if (mail!.Text.Length == 0 || message!.Text.Length == 0)
            return;
        BuiltMessage = new messageUser(mail.Text, message.Text);
    }

    protected override void Start()
    {
        float music = FullVolume, sound = FullVolume;
        var store = Context.Store;
        // SaveSetting writes both keys together, so the music key stands for the pair; a missing
        // sound key still falls back to full volume.
        if (store.HasKey(ProfileKeys.Music))
        {
            music = store.GetFloat(ProfileKeys.Music, FullVolume);
            sound = store.GetFloat(ProfileKeys.Sound, FullVolume);
        }
        sliderMusic!.Value = music;
        sliderSound!.Value = sound;
        // Each icon reads its parent slider, so this has to follow both assignments above.
        foreach (var icon in GameObject.GetComponentsInChildren<SpriteSwapp>())
            icon.SwapSprite();
        curLanguage = MultiLanguageManager.currentLanguage;
    }

    private void ShowSubPanel(GameObject? panel)
    {
        panel?.SetActive(true);
        panelSetting?.SetActive(false);
    }

    private void ShowMainPanel(GameObject? panel)
    {
        panel?.SetActive(false);
        panelSetting?.SetActive(true);
    }
}
