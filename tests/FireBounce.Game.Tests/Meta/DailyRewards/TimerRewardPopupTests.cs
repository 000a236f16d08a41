/*
 * Checks a seven-day reward strip whose next day falls due 24 hours after the last claim, not at a
 * change of date. Each popup test builds the nested TimerRig, which sets the clock and may seed
 * the store, then opens the popup from a template and reads its labels, cells and payouts. The
 * stored number is a count of days taken, so 1 means that day 1 was claimed. OpenPopup must come
 * before anything that reads Ui, because the popup does not exist until then.
 */
using System.Globalization;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.UI;
using FireBounce.Game.Meta.DailyRewards;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes;
using FireBounce.Game.Scenes.DailyRewards;
using FireBounce.Game.Shell.Localisation;
using static FireBounce.Game.Tests.Meta.DailyRewards.CalendarRig;

namespace FireBounce.Game.Tests.Meta.DailyRewards;

/// <summary>The timer-based reward popup and its 24-hour timer, over a clock the test sets.</summary>
public sealed class TimerRewardPopupTests
{
    private static readonly DateTime Noon = Utc("2026-12-25 12:00");

    [Fact]
    public void A_first_opening_offers_day_one_and_its_claim_pays_it_and_starts_the_24_hour_wait()
    {
        using var rig = new TimerRig(Noon);
        rig.OpenPopup();
        // Copied before the click, since the claim changes the same buttons, status and cells.
        var offered = (rig.Ui.btnClaim!.GameObject.ActiveSelf, rig.Ui.btnClose!.GameObject.ActiveSelf, rig.Status, rig.Cells);
        var dueTint = rig.Tint(1);

        rig.ClickOn(rig.Ui.btnClaim!.GameObject);
        // One frame more than ClickOn already runs, so the popup shows its state after the claim.
        rig.Host.RunFrame();

        Assert.Equal((true, false, "You can claim your reward!", "ALLLLLL"), offered);
        Assert.Equal((DailyRewardPopup.DueTint, DailyRewardPopup.TakenTint), (dueTint, rig.Tint(1)));
        Assert.Equal((50, "You got 50 Coin!", true), (rig.Coins, rig.Ui.textReward!.Text, rig.Ui.panelReward!.ActiveSelf));
        // Unlike the 28-day calendar, no day is marked as due during the wait: day 2 stays L until
        // the 24 hours are over.
        Assert.Equal((false, true, "CLLLLLL"), (rig.Ui.btnClaim!.GameObject.ActiveSelf, rig.Ui.btnClose!.GameObject.ActiveSelf, rig.Cells));
        Assert.Equal("Come back in 24h 00m for your next reward", rig.Status);
        Assert.Equal(1, rig.Context.Store.GetInt(DailyRewardTimer.LastRewardKey));
    }

    [Fact]
    public void The_next_day_falls_due_exactly_24_hours_after_the_claim_and_an_open_popup_notices_by_itself()
    {
        using var rig = new TimerRig(Noon);
        rig.OpenPopup();
        rig.Ui.Claim();

        // Thirty seconds remain, which rounds up to one minute, so the label does not reach 0h 00m
        // while the claim is still closed.
        rig.Now = Noon.AddHours(24).AddSeconds(-30);
        rig.Host.RunFrame();
        var almost = (rig.Ui.readyToClaim, rig.Status);
        // Exactly 24 hours is enough. One frame lets the open popup see it without being opened
        // again.
        rig.Now = Noon.AddHours(24);
        rig.Host.RunFrame();

        Assert.Equal((false, "Come back in 0h 01m for your next reward"), almost);
        Assert.Equal((true, true, "You can claim your reward!", "CALLLLL"), (rig.Ui.readyToClaim, rig.Ui.btnClaim!.GameObject.ActiveSelf, rig.Status, rig.Cells));
    }

    /// <summary>
    /// Any part of a minute counts as a whole one: 5 h 6 min 1 s reads 5h 07m. A full day stays
    /// 24h, and negative time is shown as zero.
    /// </summary>
    [Theory]
    [InlineData(24 * 60 * 60, "24h 00m")]
    [InlineData(5 * 60 * 60 + 7 * 60, "5h 07m")]
    [InlineData(5 * 60 * 60 + 6 * 60 + 1, "5h 07m")]
    [InlineData(1, "0h 01m")]
    [InlineData(0, "0h 00m")]
    [InlineData(-90, "0h 00m")]
    public void The_time_left_reads_as_hours_and_minutes_rounded_up(int seconds, string shown)
    {
        Assert.Equal(shown, DailyRewardTimer.FormatTimeLeft(TimeSpan.FromSeconds(seconds)));
    }

    [Fact]
    public void After_the_last_day_a_new_round_starts_at_day_one_with_nothing_taken()
    {
        using var rig = new TimerRig(Noon, store =>
        {
            // Seven taken is the whole strip, and the claim two days ago leaves no wait, so a new
            // round is due.
            store.SetInt(DailyRewardTimer.LastRewardKey, 7);
            // The round-trip format keeps the UTC marker and full precision, and the invariant
            // culture keeps it the same on every machine.
            store.SetString(DailyRewardTimer.LastClaimKey, Noon.AddDays(-2).ToString("O", CultureInfo.InvariantCulture));
        });
        rig.OpenPopup();
        string cells = rig.Cells;

        rig.Ui.Claim();

        Assert.Equal("ALLLLLL", cells);
        // The count restarts at 1 with day 1's payout and does not go on to 8.
        Assert.Equal((50, 1), (rig.Coins, rig.Context.Store.GetInt(DailyRewardTimer.LastRewardKey)));
    }

    [Fact]
    public void A_claim_stamped_after_now_makes_the_wait_one_period_from_now_not_longer()
    {
        using var rig = new TimerRig(Noon, store =>
        {
            store.SetInt(DailyRewardTimer.LastRewardKey, 2);
            // Taken literally, this stamp would mean a wait of 31 days.
            store.SetString(DailyRewardTimer.LastClaimKey, Noon.AddDays(30).ToString("O", CultureInfo.InvariantCulture));
        });
        rig.OpenPopup();

        Assert.Equal("Come back in 24h 00m for your next reward", rig.Status);
        // The shortened wait really ends: 24 hours after the opening the reward is due, although
        // the stamp is still far ahead.
        rig.Now = Noon.AddHours(24);
        rig.Host.RunFrame();
        Assert.True(rig.Ui.readyToClaim);
    }

    [Theory]
    [InlineData("soon")]
    [InlineData("25.12.2026 12:00:00")]
    public void A_stored_claim_time_it_did_not_write_counts_as_none_and_is_logged(string stored)
    {
        using var rig = new TimerRig(Noon, store =>
        {
            store.SetInt(DailyRewardTimer.LastRewardKey, 3);
            store.SetString(DailyRewardTimer.LastClaimKey, stored);
        });
        rig.OpenPopup();

        // The unreadable time removes the wait but not the progress: three days stay taken and day
        // 4 is due.
        Assert.Equal("CCCALLL", rig.Cells);
        Assert.Single(rig.Context.Log.Recent, line => line.Contains($"\"{stored}\" is not a time it wrote", StringComparison.Ordinal));
    }

    /// <summary>
    /// Slot 0 means that no bonus is expected. A bonus pays one unit whatever its amount, as the
    /// Bonus2 row with 4 shows, and Bonus3 pays nothing in this popup.
    /// </summary>
    [Theory]
    [InlineData("Монеты", 20, 20, 0)]
    [InlineData("Одеяло", 1, 0, 1)]
    [InlineData("Скорость", 1, 0, 2)]
    [InlineData("Bonus2", 4, 0, 2)]
    [InlineData("Bonus3", 1, 0, 0)]
    public void A_claim_pays_by_its_unit_in_either_language(string unit, int amount, int coins, int slot)
    {
        // A strip of a single reward, so the first claim is certain to pay the unit under test.
        using var rig = new TimerRig(Noon, rewards: [new Reward(unit, amount, "ui/coin")]);
        rig.OpenPopup();

        rig.Ui.Claim();

        Assert.Equal(coins, rig.Coins);
        for (int bonus = 1; bonus <= 3; bonus++)
            Assert.Equal(bonus == slot ? 1 : 0, GameController.getPriceBonus(bonus));
    }

    /// <summary>
    /// An amount of 0 is left out of the text, giving "You got Coin!" and not "You got 0 Coin!".
    /// Japanese gets the English texts.
    /// </summary>
    [Theory]
    [InlineData(GameLanguages.Russian, 50, "Ты можешь получить награду!", "Ты получил 50 Coin!")]
    [InlineData(GameLanguages.Russian, 0, "Ты можешь получить награду!", "Ты получил Coin!")]
    [InlineData((int)SystemLanguage.Japanese, 0, "You can claim your reward!", "You got Coin!")]
    public void The_texts_are_russian_in_russian_and_english_otherwise(int language, int amount, string offer, string got)
    {
        using var rig = new TimerRig(Noon, rewards: [new Reward(Reward.Coin, amount, "ui/coin")]);
        // Set before the popup opens, so the offer is already written in this language.
        MultiLanguageManager.SetLanguage(language);
        rig.OpenPopup();
        string offered = rig.Status;

        rig.Ui.Claim();

        Assert.Equal((offer, got), (offered, rig.Ui.textReward!.Text));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    public void The_strip_scrolls_the_day_due_into_view(int daysTaken)
    {
        using var rig = new TimerRig(Noon, store =>
        {
            store.SetInt(DailyRewardTimer.LastRewardKey, daysTaken);
            // Exactly 24 hours ago, the earliest moment at which the next day is due.
            store.SetString(DailyRewardTimer.LastClaimKey, Noon.AddDays(-1).ToString("O", CultureInfo.InvariantCulture));
        });
        rig.OpenPopup();

        var view = rig.Ui.viewport!.ScreenRect;
        // The number of days taken is also the zero-based index of the due cell: with 3 taken,
        // cells[3] is day 4.
        var due = rig.Ui.cells[daysTaken].GetComponent<UiRect>()!.ScreenRect;
        // The cell's left edge may lie between the view's left edge and its right edge less the
        // cell's width, so the whole cell is visible. The 0.01 allows for float rounding.
        Assert.InRange(due.Position.X, view.Position.X - 0.01f, view.Position.X + view.Size.X - due.Size.X + 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_debug_row_shows_only_in_debug_and_a_day_on_brings_the_next_reward(bool isDebug)
    {
        using var rig = new TimerRig(Noon, isDebug: isDebug);
        rig.OpenPopup();
        rig.Ui.Claim();

        // Called directly, so it runs in both cases. The flag decides whether the row is shown,
        // not whether the call works.
        rig.Ui.AddDebugDay();

        Assert.Equal(isDebug, rig.Ui.debugPanel!.ActiveSelf);
        Assert.Equal((true, "CALLLLL"), (rig.Ui.readyToClaim, rig.Cells));
    }

    [Fact]
    public void Closing_the_popup_frees_the_screen()
    {
        using var rig = new TimerRig(Noon);
        rig.OpenPopup();
        rig.Ui.Claim();
        // The claim left the reward notice open, so it is dismissed before the popup's own close
        // button is clicked.
        rig.Ui.CloseRewardNotice();

        rig.ClickOn(rig.Ui.btnClose!.GameObject);
        rig.Host.RunSeconds(Popup.CloseSeconds + 0.1f);

        Assert.False(GameController.usePopup);
        Assert.Empty(rig.Context.Objects.FindAll<DailyRewardsInterface>());
    }

    /// <summary>
    /// Runs a scene with just a canvas and keeps the popup template ready, so that a test decides
    /// when the popup opens.
    /// </summary>
    private sealed class TimerRig : IDisposable
    {
        /// <summary>
        /// Set by the scene builder while the constructor loads the scene, and therefore present by
        /// the time OpenPopup uses it.
        /// </summary>
        private GameObject? _template;

        /// <summary>
        /// Now is assigned before the host is built because the host reads the clock through it.
        /// With ThrowOnComponentError, an exception in a component fails the test instead of being
        /// passed over.
        /// </summary>
        public TimerRig(DateTime now, Action<Engine.Storage.PersistentStore>? seed = null, IReadOnlyList<Reward>? rewards = null, bool isDebug = false)
        {
            Now = now;
            Host = new HeadlessHost(new EngineSettings
            {
                Scenes =
                [
                    new SceneDefinition("Timer", scene =>
                    {
                        scene.Add(SceneKit.Canvas("Canvas"));
                        _template = TimerRewardPopup.Template(rewards, isDebug);
                    }),
                ],
                UtcNow = () => Now,
                ThrowOnComponentError = true,
                Prepare = context => seed?.Invoke(context.Store),
            });
            Host.LoadScene(0);
            Host.RunFrame();
        }

        /// <summary>
        /// The host asks for this value through a delegate, so assigning it moves the game's clock
        /// from the next read on.
        /// </summary>
        public DateTime Now { get; set; }
        public HeadlessHost Host { get; }
        public EngineContext Context => Host.Context;
        /// <summary>
        /// Looked up on each access, so it finds the popup that is open now.
        /// </summary>
        public DailyRewardsInterface Ui => Context.Objects.FindFirst<DailyRewardsInterface>()!;
        public int Coins => Context.Store.GetInt(GameController.moneyPref);
        public string Status => Ui.textStatus!.Text;
        public Engine.Rendering.ColorRgba Tint(int day) => Ui.cells[day - 1].imageRewardBackground!.Color;

        /// <summary>The cells' states, day 1 first: A the day due, C taken, L later.</summary>
        public string Cells => string.Concat(Ui.cells.Select(cell => cell.state switch
        {
            DailyRewardState.UNCLAIMED_AVAILABLE => 'A',
            DailyRewardState.CLAIMED => 'C',
            _ => 'L',
        }));

        /// <summary>
        /// Runs slightly past the opening animation, so clicks and positions meet a popup at its
        /// full size.
        /// </summary>
        public void OpenPopup()
        {
            TimerRewardPopup.Open(_template!, Context.Objects);
            Host.RunSeconds(Popup.OpenSeconds + 0.1f);
        }

        /// <summary>
        /// Clicks the centre of the element's screen rectangle, so the input goes through the UI's
        /// hit test and not straight to a handler. The frame lets the result show.
        /// </summary>
        public void ClickOn(GameObject element)
        {
            Host.Click(element.GetComponent<UiRect>()!.ScreenRect.Centre);
            Host.RunFrame();
        }

        public void Dispose() => Host.Dispose();
    }
}
