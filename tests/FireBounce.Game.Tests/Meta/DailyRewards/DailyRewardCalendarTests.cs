/*
 * Checks which calendar day a claim pays, when the next one falls due and what the profile holds
 * afterwards. A test starts a CalendarRig on a chosen clock and optional stored values, opens the
 * popup, claims, and reads coins, stock, date and cell letters back through the rig. The stored
 * day is the zero-based index of the last day claimed: 0 means day 1 was paid, and -1 is read when
 * nothing is stored. The calendar's clock moves when a test assigns rig.Now, not when frames run.
 * The rig's properties read live state, so values to be compared later are copied before the next
 * action.
 */
using System.Globalization;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Meta.DailyRewards;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes.DailyRewards;
using FireBounce.Game.Shell.Localisation;
using static FireBounce.Game.Tests.Meta.DailyRewards.CalendarRig;

namespace FireBounce.Game.Tests.Meta.DailyRewards;

/// <summary>The 28-day calendar over sequences of UTC dates, driven through its popup as a player would.</summary>
public sealed class DailyRewardCalendarTests
{
    /// <summary>
    /// The hour matters to the locale test, which adds 13 hours and must still be on the same UTC
    /// date (23:00).
    /// </summary>
    private static readonly DateTime Christmas = Utc("2026-12-25 10:00");
    /// <summary>
    /// Expected payouts come from the game's own table, so changing an amount there does not break
    /// these tests. Index 0 is day 1.
    /// </summary>
    private static readonly IReadOnlyList<Reward> Days = CalendarRewardTable.Days;

    [Fact]
    public void A_first_run_offers_day_one_and_its_claim_pays_it_and_remembers_today()
    {
        using var rig = new CalendarRig(Christmas);
        // Read before the popup opens, since the claim further down is what should stop the
        // button's attention state.
        bool attentionBefore = rig.Attention;

        rig.Open();
        // Copied into a tuple because the claim changes these same cells, buttons and tints.
        var offered = (rig.Cells, rig.ClaimShown, rig.CloseShown, rig.StatusText, Next: rig.Tint(1), Later: rig.Tint(2));
        rig.ClickClaim();

        Assert.True(attentionBefore);
        Assert.Equal(("N" + new string('L', 27), true, false, "You can get a reward!"), (offered.Cells, offered.ClaimShown, offered.CloseShown, offered.StatusText));
        Assert.Equal(DailyRewardPopup.DueTint, offered.Next);
        Assert.Equal(ColorRgba.White, offered.Later);
        // The claim of day 1 stores index 0, not 1, together with the UTC date as yyyy-MM-dd.
        Assert.Equal((Days[0].reward, "2026-12-25", 0), (rig.Coins, rig.LastDate, rig.LastDay));
        Assert.True(rig.NoticeShown);
        Assert.Equal(Days[0].reward.ToString(CultureInfo.InvariantCulture), rig.Calendar.textrewardGet!.Text);
        // After the claim the marker moves on to day 2 at once, although that day cannot be
        // claimed yet. N therefore means next in line, and ClaimShown tells whether it is due.
        Assert.Equal(("TN" + new string('L', 26), false, true, "Come for the reward tomorrow!"), (rig.Cells, rig.ClaimShown, rig.CloseShown, rig.StatusText));
        Assert.Equal(DailyRewardPopup.TakenTint, rig.Tint(1));
        // The button gets one more frame to leave its attention state before it is read.
        rig.Host.RunFrame();
        Assert.False(rig.Attention);
    }

    [Fact]
    public void Closing_the_notice_closes_the_popup_and_frees_the_screen()
    {
        using var rig = new CalendarRig(Christmas);
        rig.Open();
        // usePopup is static and tells the game that a popup covers the screen. It is read while
        // the popup is open, to show that closing changed it.
        bool covered = GameController.usePopup;

        rig.ClickClaim();
        rig.CloseNotice();

        Assert.True(covered);
        Assert.False(GameController.usePopup);
        // The popup's objects must be gone after the closing animation, not just hidden.
        Assert.Empty(rig.Context.Objects.FindAll<DailyRewardPopupParts>());
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(int.MinValue)]
    public void A_stored_day_below_the_first_starts_the_calendar_again_at_day_one(int storedDay)
    {
        // The stored date is five days old, so a claim is due and the bad index alone decides
        // which day is paid.
        using var rig = new CalendarRig(Christmas, seed => seed.LastDay(storedDay).LastDate("2026-12-20"));

        int coins = rig.OpenClaimAndClose();

        Assert.Equal((0, Days[0].reward), (rig.LastDay, coins));
    }

    /// <summary>
    /// For (5, 40) the stored index is 4 and the stored date 2026-11-15. The claim pays Days[5],
    /// which is day 6, and stores 5: the 40 days away skip nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(5, 40)]
    [InlineData(6, 400)]
    [InlineData(13, 1)]
    public void A_claim_after_days_away_pays_the_next_calendar_day_not_a_later_one(int daysClaimed, int daysAway)
    {
        using var rig = new CalendarRig(Christmas,
            seed => seed.LastDay(daysClaimed - 1).LastDate(Christmas.AddDays(-daysAway).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)));
        // daysClaimed is a count, so as an index it already points at the day after the last one
        // claimed.
        var next = Days[daysClaimed];
        // The stock is compared with a baseline, so the test does not depend on what a fresh
        // profile holds.
        int stockBefore = BonusSlot(next) is { } slot ? rig.Stock(slot) : 0;

        int coins = rig.OpenClaimAndClose();

        Assert.Equal(daysClaimed, rig.LastDay);
        // A bonus day adds one unit to its slot and no coins, and a coin day pays the table's
        // amount.
        if (BonusSlot(next) is { } bonus)
            Assert.Equal((0, stockBefore + 1), (coins, rig.Stock(bonus)));
        else
            Assert.Equal(next.reward, coins);
    }

    [Fact]
    public void After_a_claim_at_23_59_the_next_claim_opens_at_midnight_and_not_a_second_before()
    {
        using var rig = new CalendarRig(Utc("2026-12-24 23:59"));
        rig.OpenClaimAndClose();

        // One second before midnight it is still the claim's UTC date. Restart keeps the data
        // directory and does not seed again, so the calendar reads what the claim stored.
        rig.Now = Utc("2026-12-24 23:59:59");
        rig.Restart();
        rig.Open();
        var beforeMidnight = (rig.ClaimShown, rig.Attention);
        // Calls the claim directly, past the hidden button, to show that the calendar itself
        // refuses an early claim. The stored index stays 0.
        rig.Calendar.Claim();
        int lastDayBeforeMidnight = rig.LastDay;
        rig.Calendar.Close();
        rig.Host.RunSeconds(0.3f);

        // One minute after the claim by the clock, but a new UTC date. The date decides, not the
        // hours elapsed.
        rig.Now = Utc("2026-12-25 00:00");
        rig.Restart();
        bool attentionAtMidnight = rig.Attention;
        int coins = rig.OpenClaimAndClose();

        Assert.Equal((false, false, 0), (beforeMidnight.ClaimShown, beforeMidnight.Attention, lastDayBeforeMidnight));
        Assert.True(attentionAtMidnight);
        // Day 2 is a longer trampoline.
        Assert.Equal((0, 1, "2026-12-25", 1), (coins, rig.LastDay, rig.LastDate, rig.Stock(1)));
    }

    [Fact]
    public void A_popup_left_open_over_midnight_offers_the_new_day_and_the_button_calls_again()
    {
        using var rig = new CalendarRig(Utc("2026-12-24 23:59:30"));
        rig.Open();
        rig.ClickClaim();
        var afterClaim = (rig.ClaimShown, rig.CloseShown);

        rig.Now = Utc("2026-12-25 00:00:01");
        // No restart here: the open popup and the button must notice the new date from their own
        // frames.
        rig.Host.RunFrames(2);

        Assert.Equal((false, true), afterClaim);
        Assert.Equal((true, false, "You can get a reward!"), (rig.ClaimShown, rig.CloseShown, rig.StatusText));
        Assert.True(rig.Attention);
    }

    [Fact]
    public void A_screen_left_open_over_midnight_calls_for_attention_at_midnight()
    {
        using var rig = new CalendarRig(Utc("2026-12-24 23:59"));
        rig.OpenClaimAndClose();
        bool afterClaim = rig.Attention;

        // Same date change as with the open popup, but with the popup closed, so the button alone
        // has to react.
        rig.Now = Utc("2026-12-25 00:00");
        rig.Host.RunFrames(2);

        Assert.False(afterClaim);
        Assert.True(rig.Attention);
    }

    [Fact]
    public void After_day_28_the_next_start_begins_the_calendar_again_at_day_one()
    {
        using var rig = new CalendarRig(Christmas, seed => seed.LastDay(27).LastDate("2026-12-24"));
        // Index 27 is day 28, the last one. The reset happens while the scene starts, before any
        // claim, so -1 is read here instead of the seeded 27.
        int storedAtStart = rig.LastDay;

        rig.Open();
        string cells = rig.Cells;
        // The popup is already open, so the helper's click on the calendar button must not get in
        // the way of the claim that follows.
        int coins = rig.OpenClaimAndClose();

        Assert.Equal(-1, storedAtStart);
        Assert.Equal("N" + new string('L', 27), cells);
        Assert.Equal((Days[0].reward, 0), (coins, rig.LastDay));
    }

    [Fact]
    public void A_claim_of_day_28_and_another_after_midnight_in_the_same_popup_wraps_to_day_one()
    {
        // Index 26 means that 27 days are taken, so the claim due is day 28.
        using var rig = new CalendarRig(Utc("2026-12-24 23:58"), seed => seed.LastDay(26).LastDate("2026-12-23"));
        rig.Open();
        rig.ClickClaim();
        // With index 27 stored and no restart, all 28 cells read as taken. The reset for a new
        // round has not happened yet.
        var day28 = (rig.Coins, rig.LastDay, rig.Cells);

        rig.Now = Utc("2026-12-25 00:01");
        // The popup needs a frame on the new date before its claim button can be clicked again.
        rig.Host.RunFrame();
        rig.ClickClaim();

        Assert.Equal((Days[27].reward, 27, new string('T', 28)), day28);
        // The second claim in the same popup pays day 1 on top of day 28 and stores index 0, so
        // the wrap does not depend on a scene start.
        Assert.Equal((Days[27].reward + Days[0].reward, 0), (rig.Coins, rig.LastDay));
        Assert.Equal("TN" + new string('L', 26), rig.Cells);
    }

    [Fact]
    public void A_clock_set_back_before_the_last_claim_offers_nothing_until_that_date_has_passed()
    {
        // The last claim lies five days ahead of the clock. A date later than today blocks a claim
        // just as today's date does.
        using var rig = new CalendarRig(Utc("2026-12-20 12:00"), seed => seed.LastDay(3).LastDate("2026-12-25"));
        rig.Open();
        var setBack = (rig.ClaimShown, rig.Attention, rig.StatusText);
        // A direct call must leave coins, index and date as they were. Storing the earlier date
        // here would let a player claim again by moving the clock.
        rig.Calendar.Claim();
        var unpaid = (rig.Coins, rig.LastDay, rig.LastDate);
        rig.Calendar.Close();
        rig.Host.RunSeconds(0.3f);

        // The first date after the stored one. The calendar goes on with Days[4], so the clock
        // change loses no progress.
        rig.Now = Utc("2026-12-26 00:00");
        rig.Restart();
        int coins = rig.OpenClaimAndClose();

        Assert.Equal((false, false, "Come for the reward tomorrow!"), setBack);
        Assert.Equal((0, 3, "2026-12-25"), unpaid);
        Assert.Equal((Days[4].reward, 4, "2026-12-26"), (coins, rig.LastDay, rig.LastDate));
    }

    /// <summary>
    /// The rows include other date orders, a month 13 in the right shape, and a date in the right
    /// order whose digits are not ASCII.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("")]
    [InlineData("25.12.2026")]
    [InlineData("12/25/2026")]
    [InlineData("2026-13-01")]
    [InlineData("٢٠٢٦-١٢-٢٥")]
    public void A_stored_date_that_is_not_ours_counts_as_no_claim_is_logged_once_and_is_replaced_by_the_claim(string stored)
    {
        using var rig = new CalendarRig(Christmas, seed => seed.LastDay(3).LastDate(stored));
        bool waiting = rig.Attention;

        int coins = rig.OpenClaimAndClose();

        Assert.True(waiting);
        // A bad date makes a claim due but leaves the stored index valid: 3 leads to Days[4], not
        // back to day 1.
        Assert.Equal((Days[4].reward, "2026-12-25", 4), (coins, rig.LastDate, rig.LastDay));
        // Exactly one matching line may appear over the start, the opening and the claim together,
        // so a warning repeated on each read would fail here.
        Assert.Single(rig.Context.Log.Recent, line => line.Contains($"\"{stored}\" is not a yyyy-MM-dd date", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    [InlineData("th-TH")]
    [InlineData("fa-IR")]
    [InlineData("ja-JP")]
    public void The_claim_date_is_written_and_read_the_same_under_any_locale(string culture)
    {
        // Culture belongs to the running thread, so it is saved here and put back in the finally
        // block, or it could leak into other tests.
        var (current, ui) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
            // Some of these cultures use another calendar by default. Under th-TH the year 2026
            // formats as 2569 unless the code asks for the invariant culture.
            using var rig = new CalendarRig(Christmas, seed => seed.LastDate("2026-12-24").LastDay(0));
            bool waitingFromYesterday = rig.Attention;
            rig.OpenClaimAndClose();
            string written = rig.LastDate!;

            // 23:00 on the same UTC date, so the date just written must be read back as today's
            // and block a claim.
            rig.Now = Christmas.AddHours(13);
            rig.Restart();
            bool waitingLaterToday = rig.Attention;

            Assert.Equal((true, "2026-12-25", false), (waitingFromYesterday, written, waitingLaterToday));
            // A stored date that failed to parse would be logged under its key, so this shows that
            // both the seeded and the written date were understood.
            Assert.DoesNotContain(rig.Context.Log.Recent, line => line.Contains("LAST_DATE", StringComparison.Ordinal));
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = (current, ui);
        }
    }

    [Theory]
    [InlineData("Bonus3", 5, 0, 3)]
    [InlineData("Bonus1", 2, 0, 1)]
    [InlineData("Bonus2", 0, 0, 2)]
    [InlineData("Coin", 250, 250, 0)]
    [InlineData("Gem", 10, 0, 0)]
    public void A_claim_pays_coins_or_one_unit_of_its_bonus_and_an_unknown_unit_pays_nothing(string unit, int amount, int coins, int slot)
    {
        using var rig = new CalendarRig(Christmas);
        // Replaces day 1 alone and keeps the other 27 entries, so the calendar keeps its length.
        // This is done before the popup is opened.
        rig.Calendar.rewards = [new Reward(unit, amount, "ui/coin"), .. Days.Skip(1)];

        int paid = rig.OpenClaimAndClose();

        Assert.Equal(coins, paid);
        // Checks all three slots, so a unit paid into the wrong one is caught. Slot 0 in the test
        // data matches none of them and means no bonus is expected.
        for (int bonus = 1; bonus <= 3; bonus++)
            Assert.Equal(bonus == slot ? 1 : 0, rig.Stock(bonus));
        // Even a reward that pays nothing uses up its day.
        Assert.Equal(0, rig.LastDay);
    }

    [Theory]
    [InlineData(GameLanguages.Russian, "День 1", "День 28")]
    [InlineData((int)Engine.Core.SystemLanguage.English, "Day 1", "Day 28")]
    [InlineData((int)Engine.Core.SystemLanguage.German, "Day 1", "Day 28")]
    public void The_day_captions_are_russian_only_in_russian(int language, string first, string last)
    {
        using var rig = new CalendarRig(Christmas);
        // The language is set before the popup opens, so the captions are checked as they first
        // appear.
        MultiLanguageManager.SetLanguage(language);

        rig.Open();

        Assert.Equal((first, last), (rig.Calendar.dailyRewardsUI[0].textDay!.Text, rig.Calendar.dailyRewardsUI[27].textDay!.Text));
    }

    [Fact]
    public void The_calendar_has_28_days_with_a_bigger_purse_every_seventh_day()
    {
        Assert.Equal(28, Days.Count);
        foreach (int week in (int[])[0, 1, 2, 3])
        {
            var weekDays = Days.Skip(week * 7).Take(7).ToList();
            Assert.Equal(Reward.Coin, weekDays[6].unit);
            // Bonus days pass whatever their amount, since the amount is compared for coin days
            // alone.
            Assert.True(weekDays.Take(6).All(day => day.unit != Reward.Coin || day.reward < weekDays[6].reward));
        }
        Assert.All(Days, day => Assert.Contains(day.unit, (string[])[Reward.Coin, Reward.Bonus1, Reward.Bonus2, Reward.Bonus3]));
    }

    /// <summary>
    /// Maps a bonus unit to its stock slot. Null stands for a reward paid in coins, and the
    /// caller's pattern match then takes the coin branch.
    /// </summary>
    private static int? BonusSlot(Reward reward) => reward.unit switch
    {
        Reward.Bonus1 => 1,
        Reward.Bonus2 => 2,
        Reward.Bonus3 => 3,
        _ => null,
    };
}
