/*
 * Drives three one-shot RewardedAd units through the same cycle: Start creates and loads them, a
 * show method opens a loaded one, and its events decide what follows. CreateAndLoad wraps the
 * events so that each one only enqueues its handler, and Update runs the handlers in arrival
 * order. A reward is handled before the close that follows it, and the close handler creates the
 * next unit of that placement. The general reward is paid here, while the other two are passed to
 * the LosePopup or WinScreen found at that moment. The blocking layer in blockObj is shared by the
 * placements, and reward, close and failed show remove it.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.LevelUi.Screens;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Ads;

/// <summary>
/// The one persistent controller of the rewarded videos: keeps a unit of each placement (general,
/// Loose, win) loading, shows one on request under a blocking layer, hands the reward over and loads
/// the next. Video events may come from another thread; they wait in a queue that each frame empties
/// on the main thread before any handler runs.
/// </summary>
public sealed class GoogleMobADS : Component
{
    private const float RetrySeconds = 20f;
    private const int GeneralReward = 100;
    private const string CanvasName = "Canvas";

    /// <summary>
    /// The load timer may add from its own thread, while Update takes entries out on the main
    /// thread, so the queue has to be a concurrent one.
    /// </summary>
    private readonly ConcurrentQueue<Action> _mainThreadEvents = new();

    [Configured] public GameObject? RewardPopup;
    [Configured] public GameObject? blockCanvas;
    /// <summary>
    /// The live copy of blockCanvas, or null when no layer is up.
    /// </summary>
    public GameObject? blockObj;
    [Configured] public string rewardID = AdsAccount.RewardedUnitId;
    /// <summary>
    /// Holds one video at a time. A RewardedAd cannot be loaded or shown twice, so each reload puts
    /// a new object here.
    /// </summary>
    public RewardedAd? rewardedAd;
    [Configured] public string rewardIDWin = AdsAccount.RewardedUnitId;
    public RewardedAd? rewardedAdWin;
    [Configured] public string rewardIDLoos = AdsAccount.RewardedUnitId;
    public RewardedAd? rewardedAdLoos;
    [Configured] public string appId = AdsAccount.AppId;

    public void showRewardedVideo() => Show(rewardedAd, block: true);

    public void showRewardedVideoLoose() => Show(rewardedAdLoos, block: true);

    public void showRewardedVideowin() => Show(rewardedAdWin, block: true);

    /// <summary>
    /// Shares the win unit with showRewardedVideowin, so its reward also goes to the WinScreen;
    /// only the blocking layer is left out.
    /// </summary>
    public void showRewardedVideo100Coins() => Show(rewardedAdWin, block: false);

    /// <summary>
    /// False before Start has created the unit, while it is loading, and from the moment it is
    /// shown until its successor has loaded.
    /// </summary>
    public bool loadedAdRewarded() => rewardedAd?.IsLoaded() == true;

    public bool loadedAdRewardedLoose() => rewardedAdLoos?.IsLoaded() == true;

    public bool loadedAdRewardedwin() => rewardedAdWin?.IsLoaded() == true;

    public void setBlockCanvas()
    {
        // Without a configured layer or a canvas to hold it, no layer is made and the video still
        // opens.
        if (blockCanvas is not null && Context.Objects.FindFirst<Canvas>() is { } canvas)
            blockObj = blockCanvas.Copy(canvas.Transform);
    }

    public void remooveBlockCanvas()
    {
        // The layer hangs under a scene's canvas and can be destroyed with it while this component
        // lives on, hence the check. Clearing the field lets the reward and the close both call
        // this for one video.
        if (blockObj is { IsDestroyed: false })
            blockObj.Destroy();
        blockObj = null;
    }

    public void InitializeAds() => MobileAds.Initialize(appId);

    public void CreateAndLoadRewardedAd()
    {
        rewardedAd = CreateAndLoad(rewardID, HandleRewardedAdLoaded, HandleRewardedAdFailedToLoad, HandleUserEarnedReward, HandleRewardedAdClosed);
    }

    public void CreateAndLoadRewardIDLoose()
    {
        rewardedAdLoos = CreateAndLoad(rewardIDLoos, HandleRewardedAdLoadedLoose, HandleRewardedAdFailedToLoadLoose,
            HandleUserEarnedRewardLoose, HandleRewardedAdClosedLoose);
    }

    public void CreateAndLoadRewardIDwin()
    {
        rewardedAdWin = CreateAndLoad(rewardIDWin, HandleRewardedAdLoadedWin, HandleRewardedAdFailedToLoadWin,
            HandleUserEarnedRewardWin, HandleRewardedAdClosedWin);
    }

    /// <summary>
    /// Waits 20 seconds, then tries a fresh unit. If that one fails too, its failure handler starts
    /// this routine again, so attempts go on until a load succeeds.
    /// </summary>
    public IEnumerator LoadRewardIDLoose()
    {
        yield return Wait.Seconds(RetrySeconds);
        CreateAndLoadRewardIDLoose();
    }

    public IEnumerator LoadRewardIDWin()
    {
        yield return Wait.Seconds(RetrySeconds);
        CreateAndLoadRewardIDwin();
    }

    protected override void Awake() => Context.Scenes.KeepSingle(this);

    /// <summary>
    /// The application ID is set first, so it is in place before any of the three loads begins.
    /// </summary>
    protected override void Start()
    {
        InitializeAds();
        CreateAndLoadRewardedAd();
        CreateAndLoadRewardIDLoose();
        CreateAndLoadRewardIDwin();
    }

    protected override void Update()
    {
        // Drains the whole queue, including events that a running handler adds, so a reward and
        // its close can be handled in the same frame.
        while (_mainThreadEvents.TryDequeue(out var handler))
            handler();
    }

    private void Show(RewardedAd? ad, bool block)
    {
        // Checked before the layer goes up, so a request without a ready video changes nothing on
        // screen.
        if (ad is null || !ad.IsLoaded())
            return;
        if (block)
            setBlockCanvas();
        ad.Show();
    }

    /// <summary>A new unit whose six events reach the given handlers, and the shared ones, on the main thread.</summary>
    private RewardedAd CreateAndLoad(string unitId, Action loaded, Action<AdError> failedToLoad, Action<AdReward> earned, Action closed)
    {
        var ad = new RewardedAd(unitId);
        // The handlers are attached before LoadAd because the result may come from another thread
        // straight after it, and an event raised with no listener is lost.
        ad.OnAdLoaded += () => _mainThreadEvents.Enqueue(loaded);
        ad.OnAdFailedToLoad += error => _mainThreadEvents.Enqueue(() => failedToLoad(error));
        ad.OnAdOpening += () => _mainThreadEvents.Enqueue(HandleRewardedAdOpening);
        ad.OnAdFailedToShow += error => _mainThreadEvents.Enqueue(() => HandleRewardedAdFailedToShow(error));
        ad.OnUserEarnedReward += reward => _mainThreadEvents.Enqueue(() => earned(reward));
        ad.OnAdClosed += () => _mainThreadEvents.Enqueue(closed);
        ad.LoadAd(new AdRequest());
        return ad;
    }

    private void HandleRewardedAdLoaded() => Context.Log.Log("реклама загрузилась 100");

    private void HandleRewardedAdLoadedLoose() => Context.Log.Log("реклама загрузилась");

    private void HandleRewardedAdLoadedWin() => Context.Log.Log("реклама загрузилась");

    private void HandleRewardedAdFailedToLoad(AdError error) => LogLoadFailure(error);

    private void HandleRewardedAdFailedToLoadLoose(AdError error)
    {
        LogLoadFailure(error);
        // A failed unit cannot be loaded again, so the routine builds a new one after the delay.
        StartRoutine(LoadRewardIDLoose());
    }

    private void HandleRewardedAdFailedToLoadWin(AdError error)
    {
        LogLoadFailure(error);
        StartRoutine(LoadRewardIDWin());
    }

    private void HandleRewardedAdOpening() => Context.Log.Log("HandleRewardedAdOpening event received");

    /// <summary>
    /// Serves all three placements. A failed show opens no video screen and so brings no close
    /// event, which means the layer has to be removed here.
    /// </summary>
    private void HandleRewardedAdFailedToShow(AdError error)
    {
        remooveBlockCanvas();
        Context.Log.Log("HandleRewardedAdFailedToShow event received with message: " + error.Message);
    }

    private void HandleUserEarnedReward(AdReward reward)
    {
        remooveBlockCanvas();
        // Pays the fixed 100 coins; the amount carried by the reward is only logged.
        GameController.addCoins(GeneralReward);
        OpenRewardPopup();
        Context.Log.Log("HandleRewardedAdRewarded event received for " + reward.Amount.ToString(CultureInfo.InvariantCulture) + " " + reward.Type);
        CreateAndLoadRewardedAd();
    }

    private void HandleUserEarnedRewardLoose(AdReward reward)
    {
        remooveBlockCanvas();
        // With no LosePopup in the scene the reward has no effect. The next unit is loaded by the
        // close handler, not here.
        Context.Objects.FindFirst<LosePopup>()?.HandleUserEarnedReward();
    }

    private void HandleUserEarnedRewardWin(AdReward reward)
    {
        remooveBlockCanvas();
        Context.Objects.FindFirst<WinScreen>()?.HandleUserEarnedReward();
    }

    /// <summary>
    /// Runs after an early close as well as after a reward, so a video that paid nothing is
    /// replaced too.
    /// </summary>
    private void HandleRewardedAdClosed()
    {
        LogClose();
        CreateAndLoadRewardedAd();
    }

    private void HandleRewardedAdClosedLoose()
    {
        LogClose();
        CreateAndLoadRewardIDLoose();
    }

    private void HandleRewardedAdClosedWin()
    {
        LogClose();
        CreateAndLoadRewardIDwin();
    }

    private void LogLoadFailure(AdError error) => Context.Log.Log("Ошибка загрузки рекламы " + error.Message);

    private void LogClose()
    {
        remooveBlockCanvas();
        Context.Log.Log("HandleRewardedAdClosed event received");
    }

    private void OpenRewardPopup()
    {
        if (RewardPopup is null || Context.Objects.FindObject(CanvasName) is not { } canvas)
            return;
        var popup = RewardPopup.Copy(canvas.Transform);
        popup.SetActive(true);
        // The popup is active, so its components run, but at scale zero nothing shows until the
        // scale is raised.
        popup.Transform.LocalScale = Vector3.Zero;
    }
}
