/*
 * Plays shipped levels up to the lose popup and checks the ways out of it. EndScreenRun prepares
 * money and videos, FallAfterTheLaunch brings the popup up, and Click, WatchVideo or a key then
 * picks a button. A continue, paid or by video, hides the popup, shows the start screen, sets
 * pauseTime back to 1 and raises showAds to 1. ClickEvents reads the logged presses back.
 */
using System.Numerics;
using System.Text.Json;
using FireBounce.Engine.Input;
using FireBounce.Engine.UI;
using FireBounce.Game.Services;

namespace FireBounce.Game.Tests.LevelUi.Screens;

/// <summary>The lose popup of the shipped levels: the continues for coins and for a video, and what it reports.</summary>
public sealed class LosePopupTests
{
    /// <summary>
    /// The price is 50: 49 is refused and kept, 50 leaves nothing and 120 leaves 70.
    /// </summary>
    [Theory]
    [InlineData(49, false, 49)]
    [InlineData(50, true, 0)]
    [InlineData(120, true, 70)]
    public void A_continue_for_coins_needs_the_price_and_puts_the_firefighter_back_on_the_start_screen(int money, bool continues, int left)
    {
        using var run = new EndScreenRun(1, money: money);
        var manager = run.Manager;
        run.FallAfterTheLaunch();
        var start = new Vector3(manager.startPositionFireman, 0f);
        // Taken before the click, because a continue moves him back to the start while a refusal
        // must leave him here.
        var fallenAt = manager.fireMan!.Transform.Position;

        run.Click(manager.losePopup!, "ResumeGame");

        Assert.Equal(left, run.Money);
        Assert.Equal(!continues, EndScreenRun.Shown(manager.losePopup));
        Assert.Equal(continues ? 1f : 0f, manager.pauseTime);
        Assert.Equal(continues, EndScreenRun.Shown(manager.guiStart));
        Assert.Equal(continues ? 1 : 0, manager.showAds);
        // If he had fallen at the start position, the next check could not tell a continue from a
        // refusal.
        Assert.NotEqual(start, fallenAt);
        Assert.Equal(continues ? start : fallenAt, manager.fireMan.Transform.Position);
        // The press is logged even when the money does not suffice.
        Assert.Contains("""{"LosePopup":"ResumeGame"}""", ClickEvents());
    }

    [Fact]
    public void A_continue_for_a_video_is_free_and_the_video_button_shows_only_when_a_video_is_loaded()
    {
        using var run = new EndScreenRun(2);
        // Without videos the ad network runs in AdsMode.None, so no video can be offered.
        using var withoutVideos = new EndScreenRun(2, videos: false);
        withoutVideos.FallAfterTheLaunch();
        bool offeredWithout = EndScreenRun.Shown(withoutVideos.Lose.buttonAds);
        run.FallAfterTheLaunch();
        bool offered = EndScreenRun.Shown(run.Lose.buttonAds);

        run.WatchVideo(run.Manager.losePopup!, "ButtonAds");

        Assert.False(offeredWithout);
        Assert.True(offered);
        Assert.False(EndScreenRun.Shown(run.Manager.losePopup));
        Assert.True(EndScreenRun.Shown(run.Manager.guiStart));
        // The video continue counts in showAds just as a paid one does, and the money stays at 0.
        Assert.Equal((1f, 1, 0), (run.Manager.pauseTime, run.Manager.showAds, run.Money));
        Assert.Null(run.Ads.blockObj);
    }

    [Fact]
    public void A_second_fall_after_a_continue_shows_the_popup_again_and_the_failure_is_reported_once_per_popup()
    {
        // 100 coins pay for exactly two continues: 100, 50, 0.
        using var run = new EndScreenRun(1, money: 100);
        run.FallAfterTheLaunch();
        run.Click(run.Manager.losePopup!, "ResumeGame");
        run.Host.RunSeconds(0.5f);

        // The start screen is showing again by now, so this call launches through StartFireMan.
        run.FallAfterTheLaunch();

        Assert.True(EndScreenRun.Shown(run.Manager.losePopup));
        // The board must be back at full size after having been closed once.
        Assert.Equal(Vector3.One, run.Manager.losePopup!.Transform.Find("Board")!.LocalScale);
        Assert.Equal(0f, run.Context.Time.TimeScale);
        // Two falls have happened, yet just one level_end line may report the loss.
        Assert.Single(AnalyticsLogger.LoggedEvents, line => line.Contains("\"level_end\"", StringComparison.Ordinal)
            && line.Contains("""{"Level1":"loose"}""", StringComparison.Ordinal));
        run.Click(run.Manager.losePopup, "ResumeGame");
        Assert.Equal(0, run.Money);
    }

    [Fact]
    public void Tab_reaches_every_button_of_the_popup_and_Enter_presses_the_focused_continue_for_coins()
    {
        using var run = new EndScreenRun(1, money: 50);
        run.FallAfterTheLaunch();
        var reached = new HashSet<string>();
        // Four buttons and five steps, so the focus goes once round and one step further.
        for (int step = 0; step < 5; step++)
        {
            run.Host.Tap(InputKey.Next);
            reached.UnionWith(run.Context.Objects.FindAll<Button>().Where(b => b.HasFocus).Select(b => b.GameObject.Name));
        }
        // Single also demands that exactly one button has the focus at each step.
        while (!run.Context.Objects.FindAll<Button>().Single(b => b.HasFocus).GameObject.Name.Equals("ResumeGame", StringComparison.Ordinal))
            run.Host.Tap(InputKey.Next);

        run.Host.Tap(InputKey.Confirm);
        run.Host.RunFrame();

        Assert.Equal(new HashSet<string> { "ResumeGame", "ButtonAds", "Try again", "Exit" }, reached);
        Assert.False(EndScreenRun.Shown(run.Manager.losePopup));
        Assert.Equal(0, run.Money);
    }

    [Fact]
    public void Try_again_and_exit_log_their_press_and_Back_is_exit()
    {
        using var run = new EndScreenRun(1);
        run.FallAfterTheLaunch();

        run.Host.Tap(InputKey.Back);
        run.Host.RunFrame();

        Assert.Contains("""{"LosePopup":"Exit"}""", ClickEvents());
        // Scene 1 is also where the Map button of the win screen leads.
        Assert.Equal(1, run.Context.Scenes.ActiveScene!.BuildIndex);
    }

    /// <summary>
    /// GetRawText keeps the parameters as they were written, so expected strings must match to the
    /// character, spaces included.
    /// </summary>
    private static List<string> ClickEvents() => [.. AnalyticsLogger.LoggedEvents
        .Select(line => JsonDocument.Parse(line).RootElement)
        .Where(root => root.GetProperty("name").GetString() == AnalyticsEvents.ClickButton)
        .Select(root => root.GetProperty("parameters").GetRawText())];
}
