using FireBounce.Engine.Core;
using FireBounce.Game.Ads;

namespace FireBounce.Game.LevelUi.Screens;

/// <summary>The win screen's video offer; the payment of the level and of the bonus comes with the full screen.</summary>
public sealed class WinScreen : Component
{
    public GoogleMobADS? gma;
    [Configured] public GameObject? buttonAds;

    public void ShowAds() => gma?.showRewardedVideowin();

    public void HandleUserEarnedReward() => PlusAds();

    /// <summary>The video bonus: so far only the offer goes away; the payment comes with the full screen.</summary>
    public void PlusAds() => buttonAds?.SetActive(false);

    protected override void Start()
    {
        gma = Context.Objects.FindFirst<GoogleMobADS>();
        buttonAds?.SetActive(gma?.rewardedAdWin?.IsLoaded() == true);
    }
}
