using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.Level;
using FireBounce.Game.LevelUi.Hud;
using FireBounce.Game.LevelUi.Screens;
using FireBounce.Game.Profile;
using FireBounce.Game.Tests.Ads;
using FireBounce.Game.Tests.Level.Play;

namespace FireBounce.Game.Tests.LevelUi.Screens;

/// <summary>A shipped level scene brought to its win screen or lose popup, with its videos loaded when the test says so.</summary>
internal sealed class EndScreenRun : IDisposable
{
    private readonly LevelRun _run;

    public EndScreenRun(int level, bool videos = true, int money = 0)
    {
        _run = new LevelRun(level, seed: 1, autopilot: false);
        var loads = new ManualAdTimer();
        var network = Context.Statics<AdNetwork>();
        network.Timer = loads;
        network.ModeForThisRun = videos ? AdsMode.Normal : AdsMode.None;
        Host.RunFrame();
        loads.FinishLoads();
        Host.RunFrame();
        GameController.addCoins(money);
    }

    public Engine.Hosting.HeadlessHost Host => _run.Host;
    public EngineContext Context => _run.Context;
    public GameManager Manager => _run.Manager;
    public GoogleMobADS Ads => Context.Objects.FindFirst<GoogleMobADS>()!;
    public WinScreen Win => Manager.WinnerPopup!.GetComponent<WinScreen>()!;
    public LosePopup Lose => Manager.losePopup!.GetComponent<LosePopup>()!;
    public int Money => GameController.getMoney();

    public static bool Shown(GameObject? obj) => obj is { ActiveInHierarchy: true };

    /// <summary>Wins with <paramref name="collected"/> coins in the level's counter and lets the figures count up.</summary>
    public void WinWith(int collected)
    {
        Context.Objects.FindFirst<CoinLevel>()!.coins = collected;
        Manager.Victoria();
        Host.RunSeconds(WinScreen.FirstFigureDelay + WinScreen.FigureSpacing * 3f);
    }

    /// <summary>Launches the firefighter from the start screen (after the intro), lets him fly a moment, then he dies; the lose popup grows open.</summary>
    public void FallAfterTheLaunch()
    {
        if (Shown(Manager.guiStart))
            Manager.StartFireMan();
        else
            _run.TapStartWhenReady();
        Host.RunSeconds(0.5f);
        Manager.FireManDie();
        Host.RunSeconds(Popup.OpenSeconds + 0.1f);
    }

    /// <summary>Clicks the middle of the button named <paramref name="name"/> on <paramref name="screen"/>.</summary>
    public void Click(GameObject screen, string name)
    {
        var button = screen.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == name);
        Host.Click(button.GetComponent<UiRect>()!.ScreenRect.Centre);
        Host.RunFrame();
    }

    public void WatchVideo(GameObject screen, string button)
    {
        Click(screen, button);
        Host.RunSeconds(RewardedVideoScreen.WatchSeconds + 0.1f);
        Host.RunSeconds(CountUp.CountSeconds * 2f);
    }

    public void Dispose() => _run.Dispose();
}
