/*
 * Drives the fire station popup with button presses and keys, and checks what the player sees, the
 * coins and the log. StationRig.Open gives a test an opened station, while Start leaves it closed
 * for the test to open. Video loads finish only when a test calls FinishLoads, and the station
 * picks the change up by polling, so time has to run before the watch button or spinner changes.
 * Coins are read both from the station's counter and from the scene's.
 */
using System.Text.Json;
using FireBounce.Engine.Input;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.LevelUi.Hud;
using FireBounce.Game.Meta.Upgrades;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes;
using FireBounce.Game.Services;
using FireBounce.Game.Tests.Profile;

namespace FireBounce.Game.Tests.Meta.Upgrades;

/// <summary>The fire station's watch button, its spinner, its coin displays, keys and close, and the presses it logs.</summary>
public sealed class FireStationControlsTests
{
    [Fact]
    public void The_spinner_stands_in_for_the_watch_button_until_a_video_has_loaded_and_within_half_a_second_after()
    {
        using var rig = StationRig.Open(videoReady: false);
        var waiting = (Watch: rig.Shows("Watch"), Spinner: rig.Shows("Spinner"));

        rig.Loads.FinishLoads();
        // The station looks for a video once per PollSeconds, so one full interval is the longest
        // the change may take.
        rig.Host.RunSeconds(FireStation.PollSeconds);

        Assert.Equal((false, true), waiting);
        Assert.Equal((true, false), (rig.Shows("Watch"), rig.Shows("Spinner")));
    }

    [Fact]
    public void A_scene_without_a_video_controller_shows_neither_the_watch_button_nor_a_spinner()
    {
        using var game = new TestGame(scene =>
        {
            TestGame.Bus(scene);
            scene.Add(SceneKit.Canvas(PopupOpener.CanvasName));
        });
        var popup = PopupOpener.Open(FireStationPopup.Template(), game.Host.Context.Objects);
        game.Host.RunSeconds(StationRig.GrowSeconds);

        var station = popup.GetComponent<FireStation>()!;
        // Called directly, so that even an explicit refresh must leave both hidden when there is
        // no controller to ask.
        station.ShowADS();
        Assert.False(station.adsImage!.ActiveSelf || station.spinnerImage!.ActiveSelf);
    }

    [Fact]
    public void A_watched_video_pays_100_coins_shown_by_the_scene_s_and_the_station_s_counters_and_makes_the_next_one_load()
    {
        using var rig = StationRig.Open(new Dictionary<string, int> { ["coin"] = 30 });

        rig.Press("Watch");
        bool playing = rig.Context.Objects.FindFirst<RewardedVideoScreen>() is not null;
        // Covers the whole video, its lingering end and a small margin. The poll interval after it
        // lets the station notice that the video is used up and bring the spinner back.
        rig.Host.RunSeconds(RewardedVideoScreen.WatchSeconds + RewardedVideoScreen.LingerSeconds + 0.2f);
        rig.Host.RunSeconds(FireStation.PollSeconds);

        Assert.True(playing);
        // The 30 stored coins plus the 100 paid for the video.
        Assert.Equal(130, rig.Coins);
        Assert.Equal(("130", "130"), (rig.SceneCoinText, rig.Text("Count")));
        Assert.NotNull(rig.Context.Objects.FindObject("RewardPopup"));
        Assert.Equal((false, true), (rig.Shows("Watch"), rig.Shows("Spinner")));
    }

    [Fact]
    public void A_purchase_raises_UpdateMoneyUI_once_and_a_refused_one_not_at_all()
    {
        using var rig = StationRig.Open(new Dictionary<string, int> { ["coin"] = 150 });
        int raised = 0;
        // Listens only after the station is open, so events raised while it opened are not
        // counted.
        EventAggregator.StartListening(Coins.UpdateMoneyEvent, () => raised++);

        rig.Press("Bonus1");
        rig.Press("Buy");
        // Kept before the second press, which the remaining 50 coins cannot pay for. Equal counts
        // show that the refusal raised nothing.
        int afterPurchase = raised;
        rig.Press("Buy");

        Assert.Equal((1, 1), (afterPurchase, raised));
        Assert.Equal(("50", "50"), (rig.SceneCoinText, rig.Text("Count")));
    }

    [Fact]
    public void The_keyboard_alone_chooses_a_card_buys_it_and_Back_closes_the_station_without_asking_to_quit()
    {
        using var rig = StationRig.Start(new Dictionary<string, int> { ["coin"] = 500 });
        rig.Loads.FinishLoads();

        // Steps the focus on until it reaches the button, at most 12 times, so a button that
        // cannot be reached fails the test instead of looping forever.
        for (int step = 0; step < 12 && rig.Focused != "FireStation"; step++)
            rig.Host.Tap(InputKey.Next);
        rig.Host.Tap(InputKey.Confirm);
        rig.Host.RunSeconds(StationRig.GrowSeconds);
        var opened = rig.Focused;
        // Moves from the first card, which has the focus on opening, to the second; Confirm then
        // selects it for Buy.
        rig.Host.Tap(InputKey.Right);
        rig.Host.Tap(InputKey.Confirm);
        for (int step = 0; step < 12 && rig.Focused != "Buy"; step++)
            rig.Host.Tap(InputKey.Next);
        var beforeBuying = rig.Focused;
        rig.Host.Tap(InputKey.Confirm);
        var bought = (GameController.getUpBonus(2), rig.Coins);
        rig.Host.Tap(InputKey.Back);
        rig.Host.RunSeconds(Popup.CloseSeconds + 0.1f);

        Assert.Equal("Bonus1", opened);
        Assert.Equal("Buy", beforeBuying);
        // The second bonus goes up to level 1 and costs 120: 500 - 120 = 380.
        Assert.Equal((1, 380), bought);
        Assert.Null(rig.Station);
        // The Back press that closes the station must not also reach the menu, where it would ask
        // to quit.
        Assert.Null(rig.Context.Objects.FindObject("QuitPopup"));
    }

    [Fact]
    public void The_close_button_clears_the_popup_flag_and_shrinks_the_station_away()
    {
        using var rig = StationRig.Open();
        GameController.usePopup = true;

        rig.Press("BtnClose");
        // Read before the closing time has run: here the flag clears with the press, whereas the
        // quit popup holds it until it has shrunk away.
        bool flag = GameController.usePopup;
        rig.Host.RunSeconds(Popup.CloseSeconds + 0.1f);

        Assert.False(flag);
        Assert.Null(rig.Station);
    }

    [Fact]
    public void Every_button_of_the_station_logs_its_press_under_the_station_s_name()
    {
        using var rig = StationRig.Open(new Dictionary<string, int> { ["coin"] = 1000 });
        // The log is static and may already hold lines from opening the station or from other
        // tests, so only those after this count are examined.
        int before = AnalyticsLogger.LoggedEvents.Count;

        // Watch comes last because it starts a video, which has to end before the station can be
        // used again.
        foreach (string button in (string[])["Bonus1", "Bonus2", "Bonus3", "Bonus4", "Buy", "Watch"])
            rig.Press(button);
        rig.Host.RunSeconds(RewardedVideoScreen.WatchSeconds + RewardedVideoScreen.LingerSeconds + 0.2f);
        // Closes the reward popup that the video leaves open, so that BtnClose is then pressed on
        // the station itself.
        rig.Host.Tap(InputKey.Back);
        rig.Host.RunSeconds(Popup.CloseSeconds + 0.1f);
        rig.Press("BtnClose");

        var presses = AnalyticsLogger.LoggedEvents.Skip(before).Select(line => JsonDocument.Parse(line).RootElement)
            .Where(line => line.GetProperty("name").GetString() == AnalyticsEvents.ClickButton)
            .Select(line => line.GetProperty("parameters"))
            // The video's own close button logs under the video's screen.
            .Where(parameters => parameters.TryGetProperty("FireStation", out _))
            .Select(parameters => parameters.GetProperty("FireStation").GetString());
        // Compares the sequence as a whole, so a missing, doubled or reordered press fails.
        Assert.Equal(["Bonus1", "Bonus2", "Bonus3", "Bonus4", "Buy", "Watch", "BtnClose"], presses);
    }
}
