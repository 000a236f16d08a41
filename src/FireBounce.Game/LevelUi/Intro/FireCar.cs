using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Level;
using FireBounce.Game.Profile;
using FireBounce.Game.Shell;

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

    protected override void Start() => GameObject.Destroy(Lifetime);

    protected override void Update()
    {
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
        // On the first level the story dialogue starts here once the story player exists.
    }
}
