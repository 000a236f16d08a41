/*
 * Checks the win screen from payment to leaving, mostly on shipped levels played through
 * EndScreenRun. Victoria pays the money and stops the game time, after which the figures for
 * collected coins, bonus and total count up in turn. WinWith does this and waits for the figures,
 * so the tests that use it see final texts. The title test instead builds a bare WinScreen and
 * calls WinStart itself.
 */
using System.Text.Json;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.UI;
using FireBounce.Game.LevelUi.Screens;
using FireBounce.Game.Profile;
using FireBounce.Game.Services;
using FireBounce.Game.Shell.Localisation;

namespace FireBounce.Game.Tests.LevelUi.Screens;

/// <summary>The win screen of the shipped levels: what it pays, what it shows, and its video bonus.</summary>
public sealed class WinScreenTests
{
    /// <summary>
    /// Level 1 won for the first time with 7 coins pays 7 + 50 = 57, and the video adds 57 more to
    /// make 114. A level completed before gives no bonus and no star: 4 coins pay 4, but the offer
    /// is 10, so the video brings 14.
    /// </summary>
    [Theory]
    [InlineData(1, false, 7, "50", 57, 1, "+ 57", 114)]
    [InlineData(3, false, 0, "35", 35, 1, "+ 35", 70)]
    [InlineData(1, true, 4, "0", 4, 0, "+ 10", 14)]
    public void A_won_level_pays_its_coins_with_the_first_completion_bonus_and_a_video_adds_the_offer(
        int level, bool completedBefore, int collected, string bonus, int total, int starsAdded, string offer, int totalWithVideo)
    {
        using var run = new EndScreenRun(level);
        // Must come before the win, which decides on the bonus and the star.
        if (completedBefore)
            GameController.SetCompleteLevel(level);

        run.WinWith(collected);
        var win = run.Win;
        // Texts and money are copied now because the video changes both; the checks below compare
        // the state before it with the state after it.
        var shown = (win.textMoneyTake!.Text, win.textMoneyComplyte!.Text, win.textMoneyTotal!.Text, win.textBonusAds!.Text);
        var paid = (run.Money, GameController.stars, GameController.CompleteLevel(level));
        bool offered = EndScreenRun.Shown(win.buttonAds), doubledEarly = EndScreenRun.Shown(win.moneyX2);
        run.WatchVideo(win.buttonAds!, "BtnVideo");

        Assert.Equal((collected.ToString(), bonus, total.ToString(), offer), shown);
        Assert.Equal((total, starsAdded, true), paid);
        Assert.True(offered, "the video offer did not show");
        Assert.False(doubledEarly);
        Assert.Equal(totalWithVideo, run.Money);
        Assert.Equal(totalWithVideo.ToString(), win.textMoneyTotal.Text);
        // The reward label shows only what the video added, such as 114 - 57 = 57.
        Assert.Equal((totalWithVideo - total).ToString(), win.textMoneyAds!.Text);
        Assert.True(EndScreenRun.Shown(win.moneyX2) && EndScreenRun.Shown(win.moneyAdsReward));
        Assert.False(EndScreenRun.Shown(win.buttonAds));
    }

    [Fact]
    public void The_money_is_paid_at_once_while_the_figures_appear_one_after_another_on_the_stopped_level()
    {
        using var run = new EndScreenRun(1);
        run.Context.Objects.FindFirst<FireBounce.Game.LevelUi.Hud.CoinLevel>()!.coins = 7;
        var win = run.Win;
        var figures = new[] { win.textMoneyTake!, win.textMoneyComplyte!, win.textMoneyTotal! };

        // Called directly instead of through WinWith, which would run time and hide both the
        // moment of payment and the counting.
        run.Manager.Victoria();
        int paidAtOnce = run.Money;
        var seen = new List<string[]>();
        // Three seconds of frames. The time scale is 0 throughout, so the figures must count on
        // time that the scale does not slow.
        for (int frame = 0; frame < 3f / run.Host.FrameTime; frame++)
        {
            run.Host.RunFrame();
            seen.Add([.. figures.Select(label => label.Text)]);
        }

        Assert.Equal(57, paidAtOnce);
        Assert.Equal(0f, run.Context.Time.TimeScale);
        // Each figure shows only once the one above it is done, and climbs through smaller numbers first.
        int Appears(int figure) => seen.FindIndex(texts => texts[figure].Length > 0);
        // The first frame in which a figure shows its final text, which the label still holds
        // after the loop.
        int Done(int figure) => seen.FindIndex(texts => texts[figure] == figures[figure].Text);
        Assert.True(Appears(0) > 0 && Done(0) < Appears(1) && Done(1) < Appears(2), string.Join(" | ", seen.Select(t => string.Join(",", t))));
        // A total strictly between 0 and 57 proves that it climbs and does not jump to the end.
        Assert.Contains(seen, texts => texts[2].Length > 0 && int.Parse(texts[2]) is > 0 and < 57);
        Assert.Equal(["7", "50", "57"], seen[^1]);
    }

    [Fact]
    public void Without_a_loaded_win_video_the_offer_stays_hidden_and_the_level_is_still_paid()
    {
        using var run = new EndScreenRun(2, videos: false);

        run.WinWith(3);

        Assert.False(EndScreenRun.Shown(run.Win.buttonAds));
        // 3 collected coins plus a first completion bonus of 35 for level 2.
        Assert.Equal(38, run.Money);
    }

    [Fact]
    public void Winning_logs_the_level_up_and_each_button_logs_its_press_before_it_leaves()
    {
        using var run = new EndScreenRun(2);
        run.WinWith(0);
        var popup = run.Manager.WinnerPopup!;

        // The map scene is checked below together with a time scale of 1, since the win had
        // stopped the time and leaving must start it again.
        run.Click(popup, "Map");

        Assert.Contains(Event("level_up", """{"level":2}"""), Events());
        Assert.Contains(Event("click_btn", """{"WinScreen":"Map"}"""), Events());
        Assert.Equal(1, run.Context.Scenes.ActiveScene!.BuildIndex);
        Assert.Equal(1f, run.Context.Time.TimeScale);
    }

    [Fact]
    public void The_keyboard_alone_reaches_the_video_offer_and_the_map_button_is_what_Back_presses()
    {
        using var run = new EndScreenRun(1);
        run.WinWith(7);

        // The first Tab lands on Play again; the four after it must reach the other two buttons as
        // well.
        run.Host.Tap(Engine.Input.InputKey.Next);
        var focused = run.Context.Objects.FindAll<Button>().Where(button => button.HasFocus).Select(b => b.GameObject.Name).ToList();
        var reached = new HashSet<string>();
        for (int step = 0; step < 4; step++)
        {
            run.Host.Tap(Engine.Input.InputKey.Next);
            reached.UnionWith(run.Context.Objects.FindAll<Button>().Where(b => b.HasFocus).Select(b => b.GameObject.Name));
        }
        run.Host.Tap(Engine.Input.InputKey.Back);
        run.Host.RunFrame();

        Assert.Equal(["Play again"], focused);
        // Superset lets other buttons take the focus too, as long as these three are among them.
        Assert.Superset(new HashSet<string> { "BtnVideo", "Map", "Play again" }, reached);
        Assert.Equal(1, run.Context.Scenes.ActiveScene!.BuildIndex);
    }

    /// <summary>
    /// Of these language numbers only 30 gives the Russian title; the others all fall to the
    /// English one.
    /// </summary>
    [Theory]
    [InlineData(10, "Level 12")]
    [InlineData(15, "Level 12")]
    [InlineData(22, "Level 12")]
    [InlineData(30, "Уровень 12")]
    [InlineData(40, "Level 12")]
    [InlineData(42, "Level 12")]
    public void The_title_of_level_12_says_Level_12_in_every_language_but_Russian(int language, string title)
    {
        using var host = new HeadlessHost(new SceneDefinition("Level12", scene =>
        {
            var screen = scene.CreateObject("WinnerPopup").AddComponent<WinScreen>();
            screen.textLevel = new GameObject("Title", screen.Transform).AddComponent<Label>();
        }));
        host.LoadScene(0);
        MultiLanguageManager.SetLanguage(language);
        // WinStart takes the number in the title from here, so it has to be set first.
        GameController.curPlayLevel = 12;

        var win = host.Context.Objects.FindFirst<WinScreen>()!;
        win.WinStart();

        Assert.Equal(title, win.textLevel!.Text);
    }

    private static string Event(string name, string parameters) => name + " " + parameters;

    /// <summary>
    /// Joins name and parameters into one string, so a single Contains proves that both belong to
    /// the same logged line.
    /// </summary>
    private static List<string> Events() => [.. AnalyticsLogger.LoggedEvents.Select(line =>
    {
        var root = JsonDocument.Parse(line).RootElement;
        return Event(root.GetProperty("name").GetString()!, root.GetProperty("parameters").GetRawText());
    })];
}
