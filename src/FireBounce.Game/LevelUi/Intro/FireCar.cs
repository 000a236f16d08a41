/*
 * Watches the fire engine's x position and, once it passes 0, activates the two configured
 * objects, tells GameManager the level is ready and, on early levels, opens the first story.
 * Nothing here moves the engine; Update only polls its position. The siren plays from enabling
 * until the launch event or disabling, whichever comes first.
 */
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Level;
using FireBounce.Game.Profile;
using FireBounce.Game.Shell;
using FireBounce.Game.Story;

namespace FireBounce.Game.LevelUi.Intro;

/// <summary>The fire engine of the level intro: it arrives with its siren and then readies the level.</summary>
public sealed class FireCar : Component
{
    private const string SirenSound = "Siren";
    private const float Lifetime = 10f;

    [Configured] public GameObject? fireMan;
    [Configured] public GameObject? Player;
    [Configured] public Button? btn_dial;
    [Configured] public Button? btn_dial1;
    public bool gameReady;

    public void StartGame() => AudioManager.instance?.Stop(SirenSound);

    protected override void OnEnable()
    {
        AudioManager.instance?.Play(SirenSound);
        EventAggregator.StartListening(GameManager.LaunchEvent, StartGame);
    }

    /// <summary>
    /// The 10 seconds count from Start, so x must pass 0 within them or Arrive never runs.
    /// </summary>
    protected override void Start() => GameObject.Destroy(Lifetime);

    protected override void Update()
    {
        // The flag makes the arrival happen once, though x stays above 0 in later frames.
        if (!gameReady && Transform.Position.X > 0f)
            Arrive();
    }

    // Removal disables first, so this also silences a fire engine that is destroyed.
    protected override void OnDisable()
    {
        AudioManager.instance?.Stop(SirenSound);
        EventAggregator.StopListening(GameManager.LaunchEvent, StartGame);
    }

    private void Arrive()
    {
        Player?.SetActive(true);
        fireMan?.SetActive(true);
        Context.Objects.FindFirst<GameManager>()?.GameReady();
        gameReady = true;
        if (GameController.curPlayLevel < 2)
            StartFirstStory();
    }

    private void StartFirstStory()
    {
        var player = DialogLanguage.Pick(Context.Objects.FindAll<DialogController>(), DialogLanguage.Current, last: true);
        // The first button is required for the story, the second is optional.
        if (player is null || btn_dial is null)
            return;
        btn_dial.OnClick.Add(player.displayNextSentence);
        btn_dial1?.OnClick.Add(player.displayNextSentence);
        // Both indices go back to 0 before the start call, so the story begins at its first entry.
        player.curStorye = 0;
        player.curDialogue = 0;
        player.StartStoryes(false);
    }
}
