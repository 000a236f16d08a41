/*
 * Checks the GoogleMobADS controller and the video screen it opens, from loading a unit to reward,
 * close and reload. AdsRig starts two scenes whose loads wait in a ManualAdTimer; FinishLoads ends
 * them and runs the frame in which the controller hears of it, and only then can a video be shown.
 * Tests then let host time pass or press a key, and read the outcome from the log, the coins, the
 * open video, the blocking layer and the number of pending loads.
 */
using FireBounce.Engine.Core;
using FireBounce.Game.Ads;
using FireBounce.Game.LevelUi.Screens;
using FireBounce.Game.Scenes;
using FireBounce.Game.Shell.Localisation;

namespace FireBounce.Game.Tests.Ads;

public sealed class GoogleMobADSTests
{
    /// <summary>
    /// Log lines are counted by exact match, so the trailing space matters: the error message
    /// follows it directly.
    /// </summary>
    private const string LoadFailure = "Ошибка загрузки рекламы ";

    [Fact]
    public void The_first_frame_names_the_test_account_and_loads_three_units_that_report_loaded_once_their_loads_end()
    {
        using var rig = AdsRig.Start();

        Assert.Equal(AdsAccount.AppId, rig.Context.Statics<AdNetwork>().ApplicationId);
        Assert.Equal(3, rig.Loads.Pending);
        Assert.Equal([AdsAccount.RewardedUnitId, AdsAccount.RewardedUnitId, AdsAccount.RewardedUnitId],
            [rig.Ads.rewardedAd!.AdUnitId, rig.Ads.rewardedAdLoos!.AdUnitId, rig.Ads.rewardedAdWin!.AdUnitId]);
        // Asking for a load is not enough; all three must stay false while the timer still holds
        // them.
        Assert.False(rig.Ads.loadedAdRewarded() || rig.Ads.loadedAdRewardedLoose() || rig.Ads.loadedAdRewardedwin());

        rig.FinishLoads();

        Assert.True(rig.Ads.loadedAdRewarded() && rig.Ads.loadedAdRewardedLoose() && rig.Ads.loadedAdRewardedwin());
        // The general unit logs its own line ending in 100, while the Loose and win units share
        // the shorter one, hence 1 and 2.
        Assert.Equal(1, rig.Count("реклама загрузилась 100"));
        Assert.Equal(2, rig.Count("реклама загрузилась"));
    }

    [Theory]
    [InlineData(AdsMode.Fail, "The video could not be loaded.")]
    [InlineData(AdsMode.None, "No video is available.")]
    public void Failed_loads_of_Loose_and_win_are_retried_every_20_seconds_and_the_general_one_never(AdsMode mode, string message)
    {
        using var rig = AdsRig.Start(mode);
        rig.FinishLoads();
        Assert.Equal(3, rig.Count(LoadFailure + message));

        for (int retry = 1; retry <= 3; retry++)
        {
            // The two steps bracket the delay: nothing is pending 19.8 seconds after the failures,
            // and both retries are by 20.1.
            rig.Host.RunSeconds(19.8f);
            Assert.Equal(0, rig.Loads.Pending);
            rig.Host.RunSeconds(0.3f);
            Assert.Equal(2, rig.Loads.Pending);
            rig.FinishLoads();
            // The first round logs three failures and each retry adds two, so the counts are 5, 7
            // and 9; a retry of the general unit would add a third.
            Assert.Equal(3 + 2 * retry, rig.Count(LoadFailure + message));
        }
        Assert.False(rig.Ads.loadedAdRewarded() || rig.Ads.loadedAdRewardedLoose() || rig.Ads.loadedAdRewardedwin());
    }

    /// <summary>
    /// A mode chosen for the run wins over the stored one, as the last two rows show. With no run
    /// mode, only "fail" and "none" stop the loads; an unknown word such as "sometimes", or nothing
    /// stored, still loads.
    /// </summary>
    [Theory]
    [InlineData(null, "fail", false)]
    [InlineData(null, "none", false)]
    [InlineData(null, "normal", true)]
    [InlineData(null, "sometimes", true)]
    [InlineData(null, null, true)]
    [InlineData(AdsMode.Normal, "fail", true)]
    [InlineData(AdsMode.None, "normal", false)]
    public void The_stored_setting_decides_whether_videos_load_unless_the_run_chose_a_mode(AdsMode? runMode, string? stored, bool loads)
    {
        using var rig = AdsRig.Start(runMode, storedMode: stored);

        rig.FinishLoads();

        Assert.Equal(loads, rig.Ads.loadedAdRewarded());
    }

    [Fact]
    public void Showing_a_unit_that_is_not_loaded_does_nothing()
    {
        using var rig = AdsRig.Start();

        // The loads are still pending here, so each call must return without opening a video or
        // leaving a blocking layer behind.
        rig.Ads.showRewardedVideo();
        rig.Ads.showRewardedVideoLoose();
        rig.Ads.showRewardedVideowin();
        rig.Host.RunFrame();

        Assert.Null(rig.Video);
        Assert.False(rig.Blocked);
    }

    [Fact]
    public void A_general_video_watched_to_the_end_pays_100_coins_once_and_opens_one_reward_popup()
    {
        using var rig = AdsRig.Start();
        rig.FinishLoads();
        int coins = rig.Coins;

        rig.Ads.showRewardedVideo();
        rig.Host.RunFrame();
        Assert.True(rig.Blocked);
        Assert.Equal(rig.Canvas.Transform, rig.Ads.blockObj!.Transform.Parent);
        Assert.NotNull(rig.Video);
        // Nothing is pressed: the time covers the countdown and the linger after it, and the video
        // then closes by itself.
        rig.Host.RunSeconds(RewardedVideoScreen.WatchSeconds + RewardedVideoScreen.LingerSeconds + 0.2f);

        Assert.Null(rig.Video);
        Assert.False(rig.Blocked);
        Assert.Equal(coins + 100, rig.Coins);
        Assert.Equal(1, rig.RewardPopups);
        Assert.Equal(1, rig.Count("HandleRewardedAdRewarded event received for 100 coins"));
        Assert.Equal(1, rig.Count("HandleRewardedAdClosed event received"));
        // A new unit at the reward and another at the close; neither pays again.
        Assert.Equal(2, rig.Loads.Pending);
        rig.FinishLoads();
        Assert.Equal(coins + 100, rig.Coins);
        Assert.True(rig.Ads.loadedAdRewarded());
    }

    [Fact]
    public void Enter_closes_the_video_only_once_its_countdown_is_over()
    {
        using var rig = AdsRig.Start();
        rig.FinishLoads();
        rig.Ads.showRewardedVideo();

        // Two seconds fall inside the countdown, so this Enter must be ignored. The next wait
        // brings the total to WatchSeconds, where the reward is earned, and Enter then closes the
        // video without waiting for the linger to pass.
        rig.Host.RunSeconds(2f);
        rig.PressEnter();
        Assert.NotNull(rig.Video);

        rig.Host.RunSeconds(RewardedVideoScreen.WatchSeconds - 2f);
        Assert.True(rig.Video!.Earned);
        rig.PressEnter();
        Assert.Null(rig.Video);
    }

    public static TheoryData<string> Placements => ["general", "Loose", "win"];

    [Theory]
    [MemberData(nameof(Placements))]
    public void Closing_a_video_before_its_end_removes_the_layer_grants_nothing_and_loads_the_next_unit(string placement)
    {
        using var rig = AdsRig.Start();
        rig.FinishLoads();
        int coins = rig.Coins;
        // Both delegates are bound to the controller, so each call of loaded() asks for the state
        // at that moment.
        var (show, loaded) = Placement(rig.Ads, placement);

        show();
        rig.Host.RunSeconds(3f);
        rig.PressBack();

        Assert.Null(rig.Video);
        Assert.False(rig.Blocked);
        Assert.Equal(coins, rig.Coins);
        Assert.Equal(0, rig.RewardPopups);
        Assert.Equal(1, rig.Count("HandleRewardedAdClosed event received"));
        Assert.Equal(1, rig.Count("HandleRewardedAdOpening event received"));
        Assert.False(loaded());
        // Only the close asks for a new unit here; a general video watched to its end asks at the
        // reward as well and leaves two pending.
        Assert.Equal(1, rig.Loads.Pending);
        rig.FinishLoads();
        Assert.True(loaded());
    }

    [Fact]
    public void A_video_taken_away_by_a_scene_change_counts_as_closed_and_its_placement_loads_the_next_unit()
    {
        using var rig = AdsRig.Start();
        rig.FinishLoads();

        rig.Ads.showRewardedVideoLoose();
        rig.Host.RunSeconds(1f);
        // The controller outlives the scene change but the video does not, and its removal has to
        // raise the closed event, or this placement would get no next unit. The new scene brings a
        // controller of its own, which must add no loads: one is pending, not four.
        rig.Host.LoadScene(1);
        rig.Host.RunFrame();

        Assert.Null(rig.Video);
        Assert.Equal(1, rig.Count("HandleRewardedAdClosed event received"));
        Assert.Equal(1, rig.Loads.Pending);
        rig.FinishLoads();
        Assert.True(rig.Ads.loadedAdRewardedLoose());
    }

    [Fact]
    public void A_win_video_watched_to_the_end_hands_the_reward_to_the_win_screen()
    {
        using var rig = AdsRig.Start(extra: scene =>
        {
            var screen = scene.CreateObject("WinnerPopup").AddComponent<WinScreen>();
            screen.buttonAds = new GameObject("ButtonAds", screen.Transform);
        });
        var screen = rig.Context.Objects.FindFirst<WinScreen>()!;
        rig.FinishLoads();

        // Watch stops shortly after the countdown, so the reward must arrive when it is earned and
        // not when the video closes. The win screen answers by hiding its button; the reward popup
        // belongs to the general placement and stays away.
        rig.Watch(rig.Ads.showRewardedVideowin);

        Assert.False(screen.buttonAds!.ActiveSelf);
        Assert.False(rig.Blocked);
        Assert.Equal(0, rig.RewardPopups);
    }

    [Fact]
    public void Events_from_another_thread_reach_the_handlers_on_the_main_thread_at_the_next_frame()
    {
        using var rig = AdsRig.Start();

        // The call waits until the pool thread has ended the loads, so a count of 0 shows that the
        // events are held for the main thread, not that they are late.
        rig.Loads.FinishLoadsOnAnotherThread();
        Assert.Equal(0, rig.Count("реклама загрузилась 100"));

        rig.Host.RunFrame();
        Assert.Equal(1, rig.Count("реклама загрузилась 100"));
        Assert.Equal(2, rig.Count("реклама загрузилась"));
    }

    [Fact]
    public void A_second_controller_in_a_later_scene_destroys_itself_and_the_first_keeps_its_loaded_units()
    {
        using var rig = AdsRig.Start();
        rig.FinishLoads();
        var first = rig.Ads;
        var units = (first.rewardedAd, first.rewardedAdLoos, first.rewardedAdWin);

        rig.Host.LoadScene(1);
        // The second scene builds its own controller. The frames let it remove itself, after which
        // a single controller must remain, with nothing pending from the other.
        rig.Host.RunFrames(2);

        Assert.Same(first, Assert.Single(rig.Context.Objects.FindAll<GoogleMobADS>()));
        Assert.Equal(units, (first.rewardedAd, first.rewardedAdLoos, first.rewardedAdWin));
        Assert.True(first.loadedAdRewarded() && first.loadedAdRewardedLoose() && first.loadedAdRewardedwin());
        Assert.Equal(0, rig.Loads.Pending);
    }

    [Fact]
    public void Videos_show_the_tips_in_turn()
    {
        using var rig = AdsRig.Start();
        var tips = new List<string>();
        // One round more than there are tips, so the last video must start again at the first tip.
        // Closing each video requests the unit that FinishLoads completes in the next round.
        for (int i = 0; i < VideoTips.All.Count + 1; i++)
        {
            rig.FinishLoads();
            rig.Ads.showRewardedVideo();
            tips.Add(rig.Video!.GetComponentInChildren<TipMotion>()!.GetComponent<Engine.UI.UiImage>()!.AssetId);
            rig.PressBack();
        }

        Assert.Equal([.. VideoTips.All.Select(t => t.Art), VideoTips.All[0].Art], tips);
    }

    [Theory]
    [InlineData(SystemLanguage.German, "Brandschutz-Tipp")]
    [InlineData(SystemLanguage.Japanese, "防火のヒント")]
    [InlineData(SystemLanguage.English, "Fire safety tip")]
    public void The_video_screen_speaks_the_language_in_use_and_counts_down_in_it(SystemLanguage language, string heading)
    {
        using var rig = AdsRig.Start();
        MultiLanguageManager.SetLanguage((int)language);
        rig.FinishLoads();
        rig.Ads.showRewardedVideo();
        rig.Host.RunFrame();
        // Single throws if no label, or more than one, has the name, so a renamed label fails here
        // rather than comparing the wrong text.
        string Shown(string name) => rig.Video!.GameObject.GetComponentsInChildren<Engine.UI.Label>().Single(l => l.GameObject.Name == name).Text;

        Assert.Equal(heading, Shown("Heading"));
        Assert.Equal(SceneKit.Translated(VideoTips.All[0].Text), Shown("Tip"));
        Assert.Equal(SceneKit.Translated(TextIds.RewardIn, 5), Shown("Countdown"));
        // The countdown rounds up: it still shows 5 after the first frame, and 1 with half a
        // second left. The further 0.6 seconds pass the end, and the video lingers with the earned
        // text.
        rig.Host.RunSeconds(RewardedVideoScreen.WatchSeconds - 0.5f);
        Assert.Equal(SceneKit.Translated(TextIds.RewardIn, 1), Shown("Countdown"));
        rig.Host.RunSeconds(0.6f);
        Assert.Equal(SceneKit.Translated(TextIds.RewardEarned), Shown("Countdown"));
    }

    /// <summary>
    /// Any name other than the first two selects the win placement, so a new entry in Placements
    /// needs its own arm here.
    /// </summary>
    private static (Action Show, Func<bool> Loaded) Placement(GoogleMobADS ads, string placement) => placement switch
    {
        "general" => (ads.showRewardedVideo, ads.loadedAdRewarded),
        "Loose" => (ads.showRewardedVideoLoose, ads.loadedAdRewardedLoose),
        _ => (ads.showRewardedVideowin, ads.loadedAdRewardedwin),
    };
}
