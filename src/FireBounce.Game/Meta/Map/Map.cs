using System.Collections;
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.Meta.LevelStart;
using FireBounce.Game.Profile;
using FireBounce.Game.Services;
using FireBounce.Game.Shell;
using FireBounce.Game.Story;

namespace FireBounce.Game.Meta.Map;

/// <summary>
/// The level map's own rules: it clears what a level left behind, opens the rating popup once when
/// exactly two levels are done (after the story call due on that visit), opens a building's level start popup and keeps at most one smoke
/// marker on the building chosen.
/// </summary>
public sealed class Map : Component
{
    public const string NotEnoughLivesEvent = "notEnoughLives";
    public const string RewardedAdLoadedEvent = "RewardedAdLoaded";
    private const int RatingDueAt = 2;

    [Configured] public GameObject? PlayPopupPrefab;
    [Configured] public GameObject? smokePrefab;
    public GameObject? smoke;
    [Configured] public GameObject? btn_Ads_Hearts;
    [Configured] public GameObject? feedbackPanel;

    public void OpenPlayPopup(int star1, int star2, int star3, int needStar1, int needStar2, int needStar3, string nameLvl)
    {
        GameController.usePopup = true;
        if (PlayPopupPrefab is null)
            return;
        // The popup reads these on its own first frame, which comes after the copy is shown.
        var popup = PopupOpener.Open(PlayPopupPrefab, Context.Objects).GetComponent<PlayPopup>()!;
        (popup.star1Lvl, popup.star2Lvl, popup.star3Lvl) = (star1, star2, star3);
        (popup.needStar1Lvl, popup.needStar2Lvl, popup.needStar3Lvl) = (needStar1, needStar2, needStar3);
        popup.nameLvl = nameLvl;
    }

    public void StartSmoke(Vector2 vecHaouse, Transform hause)
    {
        StopSmoke();
        if (smokePrefab is not null)
            smoke = smokePrefab.Copy(new Vector3(vecHaouse, 0f), 0f, hause);
    }

    public void StopSmoke()
    {
        if (smoke is { IsDestroyed: false })
            smoke.Destroy();
        smoke = null;
    }

    public void CheckOpenPanel()
    {
        if (GameController.stars != RatingDueAt || GameController.GetOpenedFeedBack() || feedbackPanel is null)
            return;
        // The call rings on the same visit; over it, the rating popup and the phone would cover each other.
        if (Context.Objects.FindFirst<DialogManager>() is not null && DialogManager.IsStoryDue)
            StartRoutine(OpenPanelAfterTheCall());
        else
            OpenPanel();
    }

    private IEnumerator OpenPanelAfterTheCall()
    {
        yield return Wait.Until(() => !DialogManager.IsStoryDue);
        OpenPanel();
    }

    private void OpenPanel()
    {
        GameController.usePopup = true;
        PopupOpener.Open(feedbackPanel!, Context.Objects);
    }

    public void NotEnoughLives()
    {
        bool offered = Context.Objects.FindFirst<GoogleMobADS>() is { } ads && ads.loadedAdRewarded();
        btn_Ads_Hearts?.SetActive(offered);
    }

    public void RewardedAdLoaded()
    {
    }

    protected override void OnEnable()
    {
        EventAggregator.StartListening(NotEnoughLivesEvent, NotEnoughLives);
        EventAggregator.StartListening(RewardedAdLoadedEvent, RewardedAdLoaded);
    }

    protected override void OnDisable()
    {
        EventAggregator.StopListening(NotEnoughLivesEvent, NotEnoughLives);
        EventAggregator.StopListening(RewardedAdLoadedEvent, RewardedAdLoaded);
    }

    protected override void Start()
    {
        AnalyticsEvents.LogMapOpened();
        GameController.usePopup = false;
        Context.Time.TimeScale = 1f;
        if (Context.Objects.FindFirst<StaticInfo>() is { } info)
            info.firstStartLevel = false;
        CheckOpenPanel();
    }
}
