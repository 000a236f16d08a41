/*
 * Follows a bonus from stock or purchase to the level that uses it up. Tests seed stock and coins
 * in the profile, press buttons through PlayPopupRig, and read the results from GameController and
 * the popup's labels. While a purchase popup is open, the rig's Press, Text and Shows search it
 * and not the level start popup below, so a test has to close it before it can reach the bonus
 * buttons again. The last test carries an armed bonus into the level scene.
 */
using FireBounce.Engine.Core;
using FireBounce.Game.Level.Content;
using FireBounce.Game.Level.Firefighter;
using FireBounce.Game.Level.Trampoline;
using FireBounce.Game.Meta.LevelStart;
using FireBounce.Game.Profile;
using FireBounce.Game.Shell;

namespace FireBounce.Game.Tests.Meta.LevelStart;

/// <summary>The three bonus buttons of the level start popup, the purchase popup they open, and the level the armed bonus goes into.</summary>
public sealed class PreLevelBonusTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_bonus_in_stock_arms_and_disarms_with_its_check_mark_on_each_tap_without_using_stock(int bonus)
    {
        using var rig = OpenWith(new() { ["Bonus" + bonus] = 2 });

        var armed = new List<(bool Flag, bool Check)>();
        // Three taps prove a real toggle: on, off, and on again. The flag and the check mark are
        // recorded together so that they cannot drift apart unnoticed.
        for (int tap = 0; tap < 3; tap++)
        {
            rig.Press("Bonus" + bonus);
            armed.Add((Armed(bonus), rig.Shows("Check")));
        }

        Assert.Equal([(true, true), (false, false), (true, true)], armed);
        // Two units remain after all the taps, because stock is taken when the level uses the
        // bonus and not when it is armed.
        Assert.Equal(2, GameController.getPriceBonus(bonus));
        Assert.Equal("2", StockText(rig, bonus));
        Assert.Null(rig.Purchase);
    }

    [Fact]
    public void A_bonus_out_of_stock_opens_its_purchase_and_once_bought_shows_one_unit_unarmed_while_the_purchase_stays_open()
    {
        // 150 coins is exactly the price of bonus three, so the purchase must succeed and leave 0.
        using var rig = OpenWith(new() { ["coin"] = 150 });

        rig.Press("Bonus3");
        // Read before buying, while the rig's lookups go to the purchase popup. Only the picture
        // of the bonus on offer should show, so Cell1 serves as the counterexample.
        var offer = (Head: rig.Text("Head"), Mid: rig.Text("Mid"), Price: rig.Text("Price"), Picture: rig.Shows("Cell3"), Other: rig.Shows("Cell1"));
        rig.Press("Buy");

        Assert.Equal(("Super firefighter", "Start the game with a super firefighter", "150", true, false), offer);
        Assert.NotNull(rig.Purchase);
        Assert.Equal((0, 1, "1"), (rig.Coins, GameController.getPriceBonus(3), StockText(rig, 3)));
        Assert.False(GameController.useBonus3);
        // This closes the purchase popup, since it is the topmost one. From here on the lookups
        // reach the level start popup again, so the check mark and Bonus3 can be found.
        rig.Press("BtnClose");
        Assert.Null(rig.Purchase);
        Assert.False(rig.Shows("Check"));
        rig.Press("Bonus3");
        Assert.True(GameController.useBonus3);
    }

    /// <summary>
    /// The two rows sit on either side of the price: 199 coins buy nothing and stay 199, while 200
    /// buy one unit and leave 0.
    /// </summary>
    [Theory]
    [InlineData(199, false, 199, 0)]
    [InlineData(200, true, 0, 1)]
    public void Bonus_two_sells_for_exactly_200_coins_and_a_shortfall_changes_nothing_but_one_log_line(
        int coins, bool sold, int coinsAfter, int stock)
    {
        using var rig = OpenWith(new() { ["coin"] = coins });
        rig.Press("Bonus2");

        rig.Press("Buy");

        Assert.Equal((coinsAfter, stock, stock.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            (rig.Coins, GameController.getPriceBonus(2), StockText(rig, 2)));
        // A refused purchase must leave a single log line with the shortage text, and a completed
        // one none.
        Assert.Equal(sold ? 0 : 1, rig.Context.Log.Recent.Count(line => line.Contains(BonusBuy.NotEnoughCoins, StringComparison.Ordinal)));
        Assert.NotNull(rig.Purchase);
    }

    [Fact]
    public void Two_purchases_of_bonus_one_with_300_coins_give_two_units_and_no_coins()
    {
        using var rig = OpenWith(new() { ["coin"] = 300 });
        rig.Press("Bonus1");

        rig.Press("Buy");
        rig.Press("Buy");
        // The first two purchases use up the coins, so this third press must change neither the
        // coins nor the stock.
        rig.Press("Buy");

        Assert.Equal((0, 2, "2"), (rig.Coins, GameController.getPriceBonus(1), StockText(rig, 1)));
    }

    /// <summary>
    /// The Chinese row expects the English texts, as that language has none of its own here. The
    /// other rows expect their own language.
    /// </summary>
    [Theory]
    [InlineData((int)SystemLanguage.German, 1, "Langes Trampolin", "Starten Sie das Spiel mit einem größeren Trampolin")]
    [InlineData((int)SystemLanguage.Chinese, 1, "Long trampoline", "Start the game with a larger trampoline")]
    [InlineData((int)SystemLanguage.Japanese, 2, "速い足", "消防士の速度を上げてゲームを始めましょう")]
    [InlineData((int)SystemLanguage.Russian, 3, "Супер пожарный", "Начни игру с супер пожарным")]
    public void The_purchase_names_and_describes_the_bonus_in_the_stored_language_and_english_for_one_the_game_does_not_speak(
        int language, int bonus, string head, string mid)
    {
        using var rig = OpenWith(new() { ["Language"] = language });

        rig.Press("Bonus" + bonus);

        Assert.Equal((head, mid), (rig.Text("Head"), rig.Text("Mid")));
    }

    [Fact]
    public void A_bonus_number_outside_one_to_three_leaves_the_purchase_as_its_template_made_it()
    {
        using var rig = OpenWith([]);

        // No button carries the number 5, so the method is called directly. The texts, price and
        // pictures must then keep the template's values.
        rig.Play.OpenPricePopup(5);
        rig.Host.RunSeconds(PlayPopupRig.SettleSeconds);

        Assert.Equal(("", "", "0"), (rig.Text("Head"), rig.Text("Mid"), rig.Text("Price")));
        Assert.False(rig.Shows("Cell1") || rig.Shows("Cell2") || rig.Shows("Cell3"));
    }

    [Fact]
    public void Play_launches_the_chosen_level_with_the_armed_longer_trampoline_which_takes_one_unit()
    {
        // One completed level meets the needs 0 and 1, so level 2 is pre-selected. Two units in
        // stock let the test tell one unit taken from a cleared stock.
        using var rig = PlayPopupRig.Open((1, 2, 3), (0, 1, 2), new Dictionary<string, int> { ["stars"] = 1, ["Bonus1"] = 2 });
        rig.Press("Bonus1");

        rig.Press("Play");
        WaitForTheCrew(rig);

        Assert.Equal(SceneNumbering.LevelBuildIndex(2), rig.Context.Scenes.ActiveScene!.BuildIndex);
        // The expected size is the one level 2 defines plus 4, so the test holds if the level's
        // own size changes.
        Assert.Equal(new LevelCatalog().Load(2).Trampoline.Size + 4f, rig.Context.Objects.FindFirst<Blanket>()!.size);
        // Entering the level takes one of the two units, and the flag is cleared with it so that
        // the bonus counts for one level only.
        Assert.Equal(1, GameController.getPriceBonus(1));
        Assert.False(GameController.useBonus1 || GameController.usePopup);
    }

    /// <summary>
    /// Upper limit, in simulated seconds, on the wait for the crew.
    /// </summary>
    private const float IntroSeconds = 15f;

    /// <summary>
    /// Runs frames until the crew exists or the limit passes. It does not fail on a timeout; the
    /// caller's assertions do that.
    /// </summary>
    private static void WaitForTheCrew(PlayPopupRig rig)
    {
        // Time is counted by adding the host's frame time, so the wait does not depend on how fast
        // the machine runs.
        for (float waited = 0f; waited < IntroSeconds && !CrewArrived(rig.Context); waited += rig.Host.FrameTime)
            rig.Host.RunFrame();
        // The crew's own first frame reads the armed bonus.
        rig.Host.RunFrames(2);
    }

    private static bool CrewArrived(EngineContext context) =>
        context.Objects.FindFirst<Blanket>() is not null && context.Objects.FindFirst<FireMan>() is not null;

    /// <summary>
    /// No completed count is stored unless the caller adds one, so level 1 is pre-selected.
    /// </summary>
    private static PlayPopupRig OpenWith(Dictionary<string, int> stored) => PlayPopupRig.Open((1, 2, 3), (0, 1, 2), stored);

    /// <summary>
    /// Numbers other than 1 and 2 read bonus three's flag, so callers must stay within 1 to 3.
    /// </summary>
    private static bool Armed(int bonus) => bonus switch
    {
        1 => GameController.useBonus1,
        2 => GameController.useBonus2,
        _ => GameController.useBonus3,
    };

    /// <summary>
    /// Bonus numbers start at 1 and the array at 0. The labels are read from the popup itself, so
    /// this also works while the purchase popup covers it.
    /// </summary>
    private static string StockText(PlayPopupRig rig, int bonus) =>
        new[] { rig.Play.countBonus1, rig.Play.countBonus2, rig.Play.countBonus3 }[bonus - 1]!.Text;
}
