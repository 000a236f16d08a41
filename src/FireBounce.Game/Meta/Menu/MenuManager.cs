using System.Globalization;
using FireBounce.Engine.Audio;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Profile;
using FireBounce.Game.Shell;

namespace FireBounce.Game.Meta.Menu;

/// <summary>
/// The main menu of the start scene: the coin counter, the buttons' actions and, on opening, the
/// progress it hands to the launch object and the rating popup when one is due.
/// </summary>
public sealed class MenuManager : Component
{
    // The rating popup asks after these many levels.
    private const int FirstAsk = 2, SecondAsk = 4;
    private const int FullHearts = 5;

    [Configured] public GameObject? guiMenu;
    [Configured] public Label? textLevel;
    public StaticInfo? staticInfo;
    [Configured] public GameObject? adsHearts;
    [Configured] public GameObject? questionPopup;
    [Configured] public AudioClip? audioMoove;
    [Configured] public GameObject? fireStationPopup;
    [Configured] public GameObject? feedBeackPopup;
    [Configured] public Label? textCoins;

    public void PlayButton() => staticInfo?.OpenTasks();

    /// <summary>Opens the settings, also past the last level, so a player who finished every level keeps the volumes, language and erase.</summary>
    public void SettingsButton() => Open(staticInfo?.popupSettings);

    public void OpenFireStation() => Open(fireStationPopup);

    public void OpenQuestions() => Open(questionPopup);

    public void ExitGame() => Context.App.Quit();

    /// <summary>The carousel's move sound, once, at the player's sound volume.</summary>
    public void PlayAudioMoove()
    {
        if (audioMoove is not null)
            Context.Audio.Start(audioMoove, AudioManager.instance?.volumeSound ?? 1f, loop: false);
    }

    public void UpdateTextCoins()
    {
        if (textCoins is not null)
            textCoins.Text = GameController.getMoney().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Opens the rating popup after the second level unless it was answered, and after the fourth unless it was rated.</summary>
    public void OpenFeed()
    {
        var store = Context.Store;
        int done = staticInfo?.levelComplite ?? 0;
        bool due = (done == FirstAsk && !store.HasKey(ProfileKeys.FeedBeack))
            || (done == SecondAsk && store.GetInt(ProfileKeys.FeedBeack) == 0);
        if (due)
            Open(feedBeackPopup);
    }

    public void VisibleAds(int hearts) => adsHearts?.SetActive(hearts < FullHearts);

    public void setImageHearts(int hearts) => VisibleAds(hearts);

    protected override void Awake() => Context.Time.TimeScale = 1f;

    // Runs before the carousel's first frame, which reads what it writes here.
    protected override void Start()
    {
        staticInfo = Context.Objects.FindFirst<StaticInfo>();
        UpdateTextCoins();
        // A stored progress below one (a hand-edited profile) counts as none.
        int level = Math.Max(1, Context.Store.GetInt(ProfileKeys.Level, 1));
        if (staticInfo is not null)
            (staticInfo.curLevel, staticInfo.levelComplite) = (level, level);
        OpenFeed();
    }

    private void Open(GameObject? template)
    {
        if (template is not null)
            PopupOpener.Open(template, Context.Objects);
    }
}
