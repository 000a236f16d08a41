using FireBounce.Engine.Core;
using FireBounce.Game.Ads;
using FireBounce.Game.Level;

namespace FireBounce.Game.LevelUi.Screens;

/// <summary>The lose popup's continues; so far the one a video pays for.</summary>
public sealed class LosePopup : Component
{
    public GoogleMobADS? gma;
    [Configured] public GameObject? buttonAds;
    [Configured] public int resumePrice = 50;

    public void ShowAd() => gma?.showRewardedVideoLoose();

    /// <summary>The free continue the Loose video earned: the firefighter and the carriers go back to the start screen.</summary>
    public void HandleUserEarnedReward()
    {
        gma?.remooveBlockCanvas();
        if (Context.Objects.FindFirst<GameManager>() is { } manager)
        {
            manager.OfPaused();
            manager.ReloadPlayerPosition();
            manager.showAds += 1;
        }
        GameObject.SetActive(false);
    }

    protected override void Start()
    {
        gma = Context.Objects.FindFirst<GoogleMobADS>();
        buttonAds?.SetActive(gma?.rewardedAdLoos?.IsLoaded() == true);
    }
}
