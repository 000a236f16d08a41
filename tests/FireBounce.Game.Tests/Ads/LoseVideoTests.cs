/*
 * Checks what a reward from the Loose placement does to a level, with the lose popup open and
 * without one. Each test starts a ControllerRig with the ads controller added, swaps in a
 * ManualAdTimer, and runs frames around FinishLoads so that the units are loaded before a video is
 * shown.
 */
using FireBounce.Engine.Core;
using FireBounce.Game.Ads;
using FireBounce.Game.LevelUi.Screens;
using FireBounce.Game.Scenes;
using FireBounce.Game.Tests.Level.Controller;

namespace FireBounce.Game.Tests.Ads;

public sealed class LoseVideoTests
{
    [Fact]
    public void A_Loose_video_watched_over_the_stopped_level_continues_it_and_the_next_defeat_offers_a_video_again()
    {
        using var rig = ControllerRig.Start(extra: AddLosePopup);
        var loads = new ManualAdTimer();
        // The timer must be replaced before the next frame, in which the controller requests its
        // loads; otherwise they would not be held for the test.
        rig.Context.Statics<AdNetwork>().Timer = loads;
        rig.Host.RunFrame();
        loads.FinishLoads();
        rig.Host.RunFrame();
        var manager = rig.Manager;
        var popup = manager.losePopup!.GetComponent<LosePopup>()!;
        manager.StartFireMan();
        rig.Host.RunFrames(10);
        manager.FireManDie();
        rig.Host.RunFrame();
        Assert.Equal(0f, rig.Context.Time.TimeScale);
        Assert.True(rig.Shown(popup.buttonAds));

        popup.ShowAd();
        // Time scale is 0 during the defeat, so the video has to count real time for its reward to
        // arrive.
        rig.Host.RunSeconds(RewardedVideoScreen.WatchSeconds + 0.1f);

        Assert.False(rig.Shown(manager.losePopup));
        Assert.Equal(1f, manager.pauseTime);
        Assert.Equal(1, manager.showAds);
        Assert.True(rig.Shown(manager.guiStart));
        Assert.False(manager.startup);
        Assert.Equal(ControllerRig.FireManStart, rig.FireMan.Transform.Position);
        Assert.Null(popup.gma!.blockObj);

        rig.Host.RunSeconds(RewardedVideoScreen.LingerSeconds + 0.1f);
        // The reward has already been given, yet only one load is pending: this placement requests
        // its next unit at the close alone.
        Assert.Equal(1, loads.Pending);
        loads.FinishLoads();
        rig.Host.RunFrame();
        Assert.True(popup.gma.loadedAdRewardedLoose());
    }

    [Fact]
    public void A_Loose_reward_while_no_lose_popup_is_open_only_removes_the_blocking_layer()
    {
        using var rig = ControllerRig.Start(extra: AddAds);
        var loads = new ManualAdTimer();
        rig.Context.Statics<AdNetwork>().Timer = loads;
        rig.Host.RunFrame();
        loads.FinishLoads();
        rig.Host.RunFrame();
        var ads = rig.Context.Objects.FindFirst<GoogleMobADS>()!;

        ads.showRewardedVideoLoose();
        rig.Host.RunFrame();
        Assert.NotNull(ads.blockObj);
        rig.Host.RunSeconds(RewardedVideoScreen.WatchSeconds + 0.1f);

        Assert.Null(ads.blockObj);
        Assert.Equal(0, rig.Manager.showAds);
    }

    private static void AddAds(Scene scene)
    {
        scene.Add(new GameObject("Canvas")).AddComponent<Engine.UI.Canvas>();
        scene.Add(AdsObjects.GoogleMobAds());
    }

    private static void AddLosePopup(Scene scene)
    {
        AddAds(scene);
        var panel = scene.Roots.Single(root => root.Name == "LosePopup");
        var popup = panel.AddComponent<LosePopup>();
        popup.buttonAds = new GameObject("ButtonAds", panel.Transform);
        // The button starts hidden, so seeing it after the defeat proves that the popup offered
        // the video.
        popup.buttonAds.SetActive(false);
    }
}
