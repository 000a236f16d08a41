/*
 * Steers one level through its states by switching panels and setting pauseTime, which Update
 * copies to the engine's time scale. Start either lets the fire engine arrive or calls GameReady
 * at once; StartFireMan then launches and raises LaunchEvent, on which burning windows start
 * growing their fires. A girl caught by the trampoline calls TestWinner, which ends in Victoria
 * once its condition holds. After a death, ReloadPlayerPosition puts the firefighter and the
 * carriers back for a new launch.
 */
using System.Globalization;
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Engine.UI;
using FireBounce.Game.Level.Carriers;
using FireBounce.Game.Level.Windows;
using FireBounce.Game.LevelUi.Screens;
using FireBounce.Game.Profile;
using FireBounce.Game.Services;
using FireBounce.Game.Shell;

namespace FireBounce.Game.Level;

/// <summary>The level controller: launch, pause, victory test, death and leaving the level scene.</summary>
public sealed class GameManager : Component
{
    /// <summary>Raised at every launch of the firefighter, also anew after a continue.</summary>
    public const string LaunchEvent = "StartFireMan";

    private const float Running = 1f;
    private const float Stopped = 0f;

    /// <summary>
    /// The time scale wanted for the level. Update writes it over Context.Time.TimeScale each time
    /// it runs, so pausing has to go through this field; a direct write lasts only until the next
    /// Update.
    /// </summary>
    public float pauseTime = 1;
    public int showAds;
    [Configured] public GameObject? losePopup;
    [Configured] public GameObject? fireMan;
    [Configured] public GameObject? player;
    [Configured] public GameObject? btnPause;
    [Configured] public GameObject? guiStart;
    [Configured] public GameObject? guiPause;
    [Configured] public GameObject? fireCar;
    public StaticInfo? staticInfo;
    [Configured] public GameObject? WinnerPopup;
    public bool startup;
    public Vector2 startPositionFireman = Vector2.Zero;
    public Vector2 startPositionPlayer = Vector2.Zero;
    [Configured] public Label? textCoins;
    public int countCoins;
    /// <summary>
    /// Reused between TestWinner calls and cleared first, so windows found by an earlier search are
    /// not counted again.
    /// </summary>
    private readonly List<Window> _windows = [];

    public void GameReady()
    {
        guiStart?.SetActive(true);
        btnPause?.SetActive(true);
    }

    public void StartFireMan()
    {
        // Needed after a death, because FireManDie stops time and ReloadPlayerPosition leaves it
        // stopped.
        pauseTime = Running;
        player?.GetComponent<PlayerSetting>()?.StartFireMan();
        startup = true;
        guiStart?.SetActive(false);
        EventAggregator.TriggerEvent(LaunchEvent);
    }

    /// <summary>Won when every fire is out or no window still holds a girl.</summary>
    public void TestWinner()
    {
        int fireSum = 0;
        bool anyGirl = false;
        _windows.Clear();
        Context.Objects.FindAll(_windows);
        foreach (var window in _windows)
        {
            fireSum += window.fireStage;
            // A girl who burned in her window is gone even while her window still points at her.
            anyGirl |= window.curGirl is { IsDestroyed: false };
        }
        // Fires at stages 2 and 0 with one girl waiting give a sum of 2 and anyGirl true, so play
        // goes on; the same fires with no girl left win the level.
        if (fireSum <= 0 || !anyGirl)
            Victoria();
    }

    public void Victoria()
    {
        pauseTime = Stopped;
        btnPause?.SetActive(false);
        WinnerPopup?.SetActive(true);
        WinnerPopup?.GetComponent<WinScreen>()?.WinStart();
    }

    public void FireManDie()
    {
        pauseTime = Stopped;
        guiPause?.SetActive(false);
        losePopup?.SetActive(true);
    }

    public void OnPaused()
    {
        btnPause?.SetActive(false);
        guiPause?.SetActive(true);
        pauseTime = Stopped;
    }

    public void OfPaused()
    {
        btnPause?.SetActive(true);
        guiPause?.SetActive(false);
        pauseTime = Running;
    }

    public void PouseResumeLevel()
    {
        guiPause?.SetActive(false);
        OfPaused();
    }

    public void ReloadPlayerPosition()
    {
        // A static body stays where it is put, so gravity cannot pull him off the start position
        // before the next launch.
        if (fireMan?.GetComponent<Rigidbody>() is { } body)
            body.BodyType = RigidbodyType.Static;
        startup = false;
        if (fireMan is not null)
            fireMan.Transform.Position = new Vector3(startPositionFireman, 0f);
        if (player is not null)
            player.Transform.Position = new Vector3(startPositionPlayer, 0f);
        guiStart?.SetActive(true);
    }

    public void ExitScene()
    {
        pauseTime = Running;
        // The map has no level controller to pass the scale on.
        Context.Time.TimeScale = Running;
        Context.Scenes.LoadScene(SceneNumbering.MapScene);
    }

    public void ResetScene()
    {
        if (Context.Scenes.ActiveScene is { } scene)
            Context.Scenes.LoadScene(scene.BuildIndex);
    }

    public void ButtonVictoria() => Context.Scenes.LoadScene(SceneNumbering.StartScene);

    /// <summary>
    /// Stores the highest level reached and does not lower it: with 3 stored, completing 5 writes
    /// 5, while replaying 2 writes nothing. A missing entry reads as 0.
    /// </summary>
    public void LevelComplete()
    {
        var store = Context.Store;
        int reached = store.GetInt(ProfileKeys.Level, 0);
        int current = GameController.curPlayLevel;
        if (reached < current)
            store.SetInt(ProfileKeys.Level, current == 0 ? 1 : current);
    }

    public void AddCoins(int count)
    {
        countCoins += count;
        if (textCoins is not null)
            textCoins.Text = countCoins.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnEnable()
    {
        if (Context.Scenes.ActiveScene is { } scene)
            AnalyticsEvents.LogLevelSceneStarted(scene.BuildIndex);
    }

    protected override void Start()
    {
        // Recorded before a launch can move the pair, since ReloadPlayerPosition returns them to
        // these points.
        RecordStartPositions();
        staticInfo = Context.Objects.FindFirst<StaticInfo>();
        if (staticInfo is null || staticInfo.firstStartLevel)
        {
            // The fire engine's arrival shows the crew and readies the level.
            fireCar?.SetActive(true);
            return;
        }
        fireMan?.SetActive(true);
        player?.SetActive(true);
        GameReady();
    }

    protected override void Update() => Context.Time.TimeScale = pauseTime;

    private void RecordStartPositions()
    {
        // Zero stands for "not set". A firefighter position that is already given leaves both
        // fields as they are, the player's included.
        if (startPositionFireman != Vector2.Zero)
            return;
        if (fireMan is not null)
            startPositionFireman = Flat(fireMan.Transform.Position);
        if (player is not null)
            startPositionPlayer = Flat(player.Transform.Position);
    }

    private static Vector2 Flat(Vector3 position) => new(position.X, position.Y);
}
