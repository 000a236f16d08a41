using FireBounce.Engine.Core;
using FireBounce.Game.Ads;
using FireBounce.Game.Level;
using FireBounce.Game.Profile;
using FireBounce.Game.Services;

namespace FireBounce.Game.LevelUi.Screens;

/// <summary>
/// The lose popup: a continue for coins or for a Loose video, both putting the firefighter back on
/// the start screen. Its video button and the failure report are settled at its first appearance only.
/// </summary>
public sealed class LosePopup : Component
{
    public GoogleMobADS? gma;
    [Configured] public GameObject? buttonAds;
    [Configured] public int resumePrice = 50;

    public void ShowAd() => gma?.showRewardedVideoLoose();

    /// <summary>The free continue the Loose video earned.</summary>
    public void HandleUserEarnedReward()
    {
        gma?.remooveBlockCanvas();
        ContinueLevel();
    }

    /// <summary>A continue for <see cref="resumePrice"/> coins; without enough coins nothing happens.</summary>
    public void ResumeGame()
    {
        if (GameController.getMoney() < resumePrice)
            return;
        GameController.addCoins(-resumePrice);
        ContinueLevel();
    }

    protected override void Start()
    {
        gma = Context.Objects.FindFirst<GoogleMobADS>();
        buttonAds?.SetActive(gma?.rewardedAdLoos?.IsLoaded() == true);
        if (Context.Scenes.ActiveScene is { } scene)
            AnalyticsEvents.LogLevelLost(scene.Name);
    }

    /// <summary>The game runs again from the start screen; the popup is hidden, ready for the next fall.</summary>
    private void ContinueLevel()
    {
        if (Context.Objects.FindFirst<GameManager>() is { } manager)
        {
            manager.OfPaused();
            manager.ReloadPlayerPosition();
            manager.showAds += 1;
        }
        GameObject.SetActive(false);
    }
}
