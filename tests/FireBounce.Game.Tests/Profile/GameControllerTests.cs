/*
 * Covers GameController's two kinds of state: the profile, kept in the store under fixed integer
 * keys, and the run state, kept in static members. Most tests start a TestGame with an empty
 * scene, call the static methods and then compare the results with the raw stored keys. Restart
 * begins a new run over the same profile, so it separates the two kinds: stored values come back,
 * while run state returns to its initial values. A scene change leaves both in place.
 */
using FireBounce.Engine.Core;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Tests.Profile;

public sealed class GameControllerTests
{
    /// <summary>
    /// GameController is used through static members, so the scene needs no objects.
    /// </summary>
    private static readonly Action<Scene> Empty = _ => { };

    private static Dictionary<string, int> StoredCoins(int balance) => new() { ["coin"] = balance };

    [Fact]
    public void A_fresh_profile_reads_its_defaults()
    {
        using var game = new TestGame(Empty);

        Assert.Equal(0, GameController.getMoney());
        Assert.All(Enumerable.Range(1, 6), slot => Assert.Equal(0, GameController.getPriceBonus(slot)));
        Assert.All(Enumerable.Range(1, 4), slot => Assert.Equal(0, GameController.getUpBonus(slot)));
        Assert.Equal(0, GameController.stars);
        // Covers levels 0 to 29 and, on the next line, the same range of story ids.
        Assert.All(Enumerable.Range(0, 30), n => Assert.False(GameController.CompleteLevel(n)));
        Assert.All(Enumerable.Range(0, 30), id => Assert.False(GameController.GetStory(id)));
        // The default is -1 because 0 is itself a value that can be stored as story progress.
        Assert.Equal(-1, GameController.GetCompleteStory());
        Assert.False(GameController.GetOpenedFeedBack());
    }

    [Fact]
    public void A_new_run_starts_with_the_initial_run_state()
    {
        using var game = new TestGame(Empty);

        Assert.Equal("coin", GameController.moneyPref);
        Assert.Equal(35, GameController.bonusComplyteMoney);
        Assert.Equal(0, GameController.moneyCur);
        Assert.Equal(["Bonus1", "Bonus2", "Bonus3", "Bonus4", "Bonus5", "Bonus6"],
            [GameController.nameBonus1, GameController.nameBonus2, GameController.nameBonus3,
             GameController.nameBonus4, GameController.nameBonus5, GameController.nameBonus6]);
        Assert.Equal(["Bonus1Up", "Bonus2Up", "Bonus3Up", "Bonus4Up", "Bonus5Up", "Bonus6Up"],
            [GameController.nameBonus1Up, GameController.nameBonus2Up, GameController.nameBonus3Up,
             GameController.nameBonus4Up, GameController.nameBonus5Up, GameController.nameBonus6Up]);
        // These are the coin prices that buyBonus charges for slots 1 to 6; the purchase tests
        // below depend on them.
        Assert.Equal([150, 200, 150, 100, 100, 100],
            [GameController.priceBonus1, GameController.priceBonus2, GameController.priceBonus3,
             GameController.priceBonus4, GameController.priceBonus5, GameController.priceBonus6]);
        Assert.Equal(0, GameController.curPlayLevel);
        Assert.False(GameController.usePopup || GameController.useBonus1 || GameController.useBonus2 || GameController.useBonus3);
    }

    /// <summary>
    /// A change is refused when the result would be below zero: 5 - 5 = 0 is accepted, 5 - 6 = -1
    /// is refused and keeps 5. A change of 0 counts as accepted.
    /// </summary>
    [Theory]
    [InlineData(5, -10, false, 5)]
    [InlineData(5, -5, true, 0)]
    [InlineData(5, -6, false, 5)]
    [InlineData(0, -1, false, 0)]
    [InlineData(40, 10, true, 50)]
    [InlineData(7, 0, true, 7)]
    public void A_change_of_money_starts_from_the_stored_balance_and_never_goes_negative(
        int stored, int change, bool accepted, int after)
    {
        using var game = new TestGame(StoredCoins(stored), Empty);

        Assert.Equal(accepted, GameController.addCoins(change));

        // moneyCur starts a run at 0, so a refused change must still bring it to the stored
        // balance.
        Assert.Equal(after, GameController.moneyCur);
        Assert.Equal(after, game.Store.GetInt("coin"));
        // The new run has to read the balance from the store, which shows that it was saved and
        // not just held in memory.
        game.Restart();
        Assert.Equal(after, GameController.getMoney());
    }

    [Fact]
    public void A_balance_stored_in_an_earlier_run_is_the_base_of_the_first_gain()
    {
        using var game = new TestGame(Empty);
        // Written straight to the store, past GameController, and followed by a restart, so
        // moneyCur is 0 again. The gain must count from the stored 120 and give 150; counting from
        // moneyCur would give 30.
        game.Store.SetInt("coin", 120);
        game.Restart();

        GameController.addCoins(30);

        Assert.Equal(150, game.Store.GetInt("coin"));
    }

    /// <summary>
    /// Pairs a balance that equals the price with one a coin short: slot 2 costs 200, so 200 buys
    /// and leaves 0, while 199 is refused and kept. Slot 6 costs 100, so 130 leaves 30.
    /// </summary>
    [Theory]
    [InlineData(2, 200, true, 0)]
    [InlineData(2, 199, false, 199)]
    [InlineData(1, 150, true, 0)]
    [InlineData(3, 149, false, 149)]
    [InlineData(6, 130, true, 30)]
    public void Buying_a_bonus_needs_at_least_its_price_and_adds_one_unit_of_stock(
        int slot, int stored, bool bought, int coinsAfter)
    {
        using var game = new TestGame(StoredCoins(stored), Empty);

        Assert.Equal(bought, GameController.buyBonus(slot));

        Assert.Equal(coinsAfter, GameController.moneyCur);
        Assert.Equal(coinsAfter, game.Store.GetInt("coin"));
        Assert.Equal(bought ? 1 : 0, GameController.getPriceBonus(slot));
    }

    [Theory]
    [InlineData(7, 0)]
    [InlineData(7, 25)]
    [InlineData(0, 25)]
    [InlineData(-1, 25)]
    public void Buying_outside_the_six_slots_is_free_adds_no_stock_and_succeeds(int slot, int stored)
    {
        using var game = new TestGame(StoredCoins(stored), Empty);

        // A slot outside 1 to 6 has no price, so the charge is 0, which is accepted even with an
        // empty balance.
        Assert.True(GameController.buyBonus(slot));

        Assert.Equal(stored, game.Store.GetInt("coin"));
        // Covers slots -1 to 8, so it would also notice stock added to a neighbouring slot.
        Assert.All(Enumerable.Range(-1, 10), n => Assert.Equal(0, GameController.getPriceBonus(n)));
        Assert.False(game.Store.HasKey("Bonus" + slot));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(6)]
    public void Stock_rises_and_falls_by_one_with_no_lower_bound(int slot)
    {
        using var game = new TestGame(Empty);

        GameController.addBonus(slot);
        GameController.addBonus(slot);
        GameController.minusBonus(slot);
        // Two added and one taken leave 1; the two further removals below pass zero and end at -1,
        // as the stock is not held at 0.
        Assert.Equal(1, game.Store.GetInt("Bonus" + slot));

        GameController.minusBonus(slot);
        GameController.minusBonus(slot);
        Assert.Equal(-1, GameController.getPriceBonus(slot));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-3)]
    public void Stock_changes_outside_the_six_slots_write_nothing(int slot)
    {
        using var game = new TestGame(Empty);

        GameController.addBonus(slot);
        GameController.minusBonus(slot);
        // Runs a frame before looking for the profile file, so the check does not come before the
        // game has had a frame in which to save.
        game.Host.RunFrame();

        Assert.False(File.Exists(game.ProfilePath));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(6, false)]
    [InlineData(0, false)]
    public void Only_the_first_four_slots_have_upgrade_levels(int slot, bool kept)
    {
        using var game = new TestGame(Empty);

        GameController.setUpBonus(slot, 3);

        Assert.Equal(kept ? 3 : 0, GameController.getUpBonus(slot));
        // For slots 5 and 6 the level is dropped on writing and no key appears, although both have
        // key names in GameController.
        Assert.Equal(kept, game.Store.HasKey("Bonus" + slot + "Up"));
    }

    [Fact]
    public void A_stored_fifth_upgrade_level_is_never_read()
    {
        // Puts levels under the keys of slots 5 and 6 directly, which setUpBonus would not do, to
        // show that reading ignores them too.
        using var game = new TestGame(new Dictionary<string, int> { ["Bonus5Up"] = 4, ["Bonus6Up"] = 2 }, Empty);

        Assert.Equal(0, GameController.getUpBonus(5));
        Assert.Equal(0, GameController.getUpBonus(6));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void Only_the_value_1_marks_a_level_completed(int stored, bool completed)
    {
        using var game = new TestGame(new Dictionary<string, int> { ["level_3"] = stored }, Empty);
        // firstCompleteLevel takes no argument and judges the current level, so this must point at
        // the level stored above.
        GameController.curPlayLevel = 3;

        Assert.Equal(completed, GameController.CompleteLevel(3));
        Assert.Equal(!completed, GameController.firstCompleteLevel());
        // Nothing is stored for level 30, so it reads as not completed whatever level 3 holds.
        Assert.False(GameController.CompleteLevel(30));
    }

    [Fact]
    public void Completing_a_level_stores_1_under_its_decimal_key()
    {
        using var game = new TestGame(Empty);

        // Runs while curPlayLevel is still 0, so the key level_12 must come from the argument and
        // not from the current level.
        GameController.SetCompleteLevel(12);
        GameController.curPlayLevel = 12;

        Assert.Equal(1, game.Store.GetInt("level_12"));
        Assert.True(GameController.CompleteLevel(12));
        Assert.False(GameController.firstCompleteLevel());
        // Level 1 must stay open although its key, level_1, is the beginning of level_12.
        Assert.False(GameController.CompleteLevel(1));
    }

    /// <summary>
    /// Looser than the level flag, where 1 is the one value that counts: here 5 and -1 also mean
    /// shown.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(5, true)]
    [InlineData(-1, true)]
    public void Any_non_zero_value_marks_a_story_shown(int stored, bool shown)
    {
        using var game = new TestGame(new Dictionary<string, int> { ["Story4"] = stored }, Empty);

        Assert.Equal(shown, GameController.GetStory(4));
    }

    [Fact]
    public void Story_progress_and_the_feedback_flag_are_stored_under_their_keys()
    {
        using var game = new TestGame(Empty);

        GameController.SaveStory(7);
        GameController.SetCompleteStory(2);
        GameController.OpenFeedBack();

        // SaveStory stores a flag of 1 per story, whereas EndStory holds the given number itself,
        // here 2.
        Assert.Equal(1, game.Store.GetInt("Story7"));
        Assert.True(GameController.GetStory(7));
        Assert.Equal(2, game.Store.GetInt("EndStory"));
        Assert.Equal(2, GameController.GetCompleteStory());
        Assert.Equal(1, game.Store.GetInt("feedbackPanelOpen"));
        Assert.True(GameController.GetOpenedFeedBack());
    }

    [Fact]
    public void A_stored_zero_feedback_flag_reads_as_not_opened()
    {
        // The key exists with value 0, so the flag must be judged by its value and not by its
        // presence.
        using var game = new TestGame(new Dictionary<string, int> { ["feedbackPanelOpen"] = 0 }, Empty);

        Assert.False(GameController.GetOpenedFeedBack());
    }

    [Fact]
    public void Stars_are_read_and_written_through_the_store()
    {
        using var game = new TestGame(new Dictionary<string, int> { ["stars"] = 4 }, Empty);

        Assert.Equal(4, GameController.stars);
        GameController.stars = 9;

        Assert.Equal(9, game.Store.GetInt("stars"));
        Assert.Equal(9, GameController.stars);
    }

    [Fact]
    public void The_profile_survives_a_restart_but_the_run_state_does_not()
    {
        using var game = new TestGame(Empty);
        // 500 coins minus the 150 that bonus 1 costs leave the 350 expected after the restart.
        GameController.addCoins(500);
        GameController.buyBonus(1);
        GameController.setUpBonus(2, 3);
        GameController.SetCompleteLevel(5);
        GameController.stars = 5;
        GameController.SaveStory(1);
        // Stores 0 on purpose: it differs from the default of -1, so reading 0 later shows that
        // the value was saved.
        GameController.SetCompleteStory(0);
        GameController.OpenFeedBack();
        // From here on the values are run state and have no place in the profile, so the restart
        // must reset them.
        GameController.curPlayLevel = 5;
        GameController.useBonus1 = true;
        GameController.usePopup = true;

        game.Restart();

        Assert.Equal(350, GameController.getMoney());
        Assert.Equal(1, GameController.getPriceBonus(1));
        Assert.Equal(3, GameController.getUpBonus(2));
        Assert.True(GameController.CompleteLevel(5));
        Assert.Equal(5, GameController.stars);
        Assert.True(GameController.GetStory(1));
        Assert.Equal(0, GameController.GetCompleteStory());
        Assert.True(GameController.GetOpenedFeedBack());
        Assert.Equal(0, GameController.curPlayLevel);
        Assert.False(GameController.useBonus1 || GameController.usePopup);
    }

    [Fact]
    public void The_run_state_outlives_a_scene_change()
    {
        using var game = new TestGame(Empty, Empty);
        GameController.curPlayLevel = 4;
        GameController.useBonus3 = true;
        GameController.addCoins(20);

        // Moves to the second empty scene within the same run, unlike Restart, so the static
        // values must stay.
        game.Host.LoadScene(1);
        game.Host.RunFrame();

        Assert.Equal(4, GameController.curPlayLevel);
        Assert.True(GameController.useBonus3);
        Assert.Equal(20, GameController.moneyCur);
    }
}
