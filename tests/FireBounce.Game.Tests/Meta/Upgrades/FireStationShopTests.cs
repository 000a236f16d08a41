/*
 * Drives the open fire station through StationRig and compares what the capsule shows with the
 * coins and levels that GameController reports. A test seeds the profile, opens the rig, presses a
 * card and then Buy; the card must come first, because a purchase applies to the chosen card. A
 * card's stored level is the index of its next price, so level 0 sells at the first price. In a
 * filled price list, a level at or past the list's length counts as complete.
 */
using FireBounce.Engine.Animation;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes;

namespace FireBounce.Game.Tests.Meta.Upgrades;

/// <summary>Choosing cards, reading the capsule and buying levels, through clicks on the open fire station.</summary>
public sealed class FireStationShopTests
{
    [Fact]
    public void Card_two_sells_its_first_level_for_the_shown_price_and_then_waits_for_enough_coins()
    {
        using var rig = StationRig.Open(new Dictionary<string, int> { ["coin"] = 120 });
        // The list is replaced before the card is pressed, so the capsule is filled from these
        // three prices. With 120 coins the first level costs 100 and leaves 20, and the second Buy
        // is refused because the next price, 250, is more than 20.
        rig.Card(2).prices = [100, 250, 400];

        rig.Press("Bonus2");
        var before = (Price: rig.Text("Price"), Stars: rig.StarsShown);
        rig.Press("Buy");
        var after = (Coins: rig.Coins, Level: GameController.getUpBonus(2), Stars: rig.StarsShown, Price: rig.Text("Price"));
        rig.Press("Buy");

        Assert.Equal(("100", 0), before);
        Assert.Equal((20, 1, 1, "250"), after);
        Assert.Equal((20, 1), (rig.Coins, GameController.getUpBonus(2)));
        Assert.Equal("20", rig.Text("Count"));
    }

    [Theory]
    [InlineData(1, 0, 100)]
    [InlineData(3, 2, 500)]
    [InlineData(4, 4, 1400)]
    public void Buying_with_exactly_the_shown_price_leaves_no_coins_and_raises_only_that_upgrade(int card, int level, int price)
    {
        // The stored level picks the price: card 3 at level 2 sells its third level for 500, so
        // the rig gets exactly 500 coins.
        using var rig = StationRig.Open(new Dictionary<string, int> { ["coin"] = price, [$"Bonus{card}Up"] = level });

        rig.Press("Bonus" + card);
        rig.Press("Buy");

        Assert.Equal(0, rig.Coins);
        // Builds the four expected levels with the bought card one higher and the others at 0;
        // card 3 at level 2 gives 0, 0, 3, 0.
        Assert.Equal([.. Enumerable.Range(1, 4).Select(n => n == card ? level + 1 : 0)],
            Enumerable.Range(1, 4).Select(GameController.getUpBonus));
    }

    [Fact]
    public void Every_upgrade_has_five_levels_at_rising_prices_and_its_card_sells_them_in_order()
    {
        Assert.All(FireStationPopup.Prices, prices =>
        {
            Assert.Equal(5, prices.Count);
            // Pairs each price with its successor, so five prices give four pairs, and equal
            // neighbours fail as well as falling ones.
            Assert.All(prices.Zip(prices.Skip(1)), pair => Assert.True(pair.First < pair.Second));
        });
        using var rig = StationRig.Open();
        // The cards placed in the scene must carry the same lists as the static table, in card
        // order, since a purchase reads the card's own prices.
        Assert.Equal(FireStationPopup.Prices, [.. Enumerable.Range(1, 4).Select(n => (IReadOnlyList<int>)rig.Card(n).prices)]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void After_its_fifth_level_a_card_shows_it_is_complete_and_the_buy_button_takes_nothing(int card)
    {
        var prices = FireStationPopup.Prices[card - 1];
        // The profile holds the cost of all five levels plus 1000, so exactly 1000 left at the end
        // shows that the extra purchase charged nothing.
        using var rig = StationRig.Open(new Dictionary<string, int> { ["coin"] = prices.Sum() + 1000 });

        rig.Press("Bonus" + card);
        var shownPrices = new List<string>();
        for (int level = 0; level < prices.Count; level++)
        {
            shownPrices.Add(rig.Text("Price"));
            rig.Press("Buy");
        }
        // Calls the purchase directly, because Press throws when the named object is not active,
        // and this call must not depend on what a complete card still shows.
        rig.Station!.BuyBonus();

        Assert.Equal([.. prices.Select(p => p.ToString(System.Globalization.CultureInfo.InvariantCulture))], shownPrices);
        Assert.Equal(5, GameController.getUpBonus(card));
        Assert.Equal(1000, rig.Coins);
        Assert.Equal(5, rig.StarsShown);
        Assert.True(rig.Shows("Complete") && rig.Shows("CompleteMark"));
        Assert.False(rig.Shows("PriceRow"));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(9)]
    public void A_stored_level_at_or_past_the_end_of_the_list_opens_complete_and_sells_nothing(int level)
    {
        // Level 5 is the first index past a five-price list and 9 lies well beyond it; the stored
        // 9 must stay 9 and not be cut down to 5.
        using var rig = StationRig.Open(new Dictionary<string, int> { ["coin"] = 5000, ["Bonus3Up"] = level });

        rig.Press("Bonus3");
        rig.Station!.BuyBonus();

        Assert.True(rig.Shows("Complete"));
        Assert.True(rig.Shows("CompleteMark"));
        Assert.Equal((5000, level), (rig.Coins, GameController.getUpBonus(3)));
    }

    [Fact]
    public void A_card_without_prices_shows_price_0_and_gives_its_levels_away()
    {
        using var rig = StationRig.Open();
        // With an empty list level 0 is already past the end, yet the card does not count as
        // complete: the price reads 0 and two clicks raise the level to 2 with no coins in the
        // profile.
        rig.Card(4).prices = [];

        rig.Press("Bonus4");
        rig.Press("Buy");
        rig.Press("Buy");

        Assert.Equal("0", rig.Text("Price"));
        Assert.Equal((0, 2), (rig.Coins, GameController.getUpBonus(4)));
    }

    [Fact]
    public void Before_a_card_is_chosen_the_capsule_asks_for_one_and_buying_does_nothing()
    {
        using var rig = StationRig.Open(new Dictionary<string, int> { ["coin"] = 1000 });

        // The 1000 coins would pay for the first level of a card, so the missing choice is what
        // stops this purchase.
        rig.Station!.BuyBonus();

        Assert.True(rig.Shows("ChooseHint"));
        Assert.False(rig.Shows("PriceRow") || rig.Shows("Selected"));
        Assert.Equal(("", 0), (rig.Text("Name"), rig.StarsShown));
        Assert.Equal(1000, rig.Coins);
        Assert.All(Enumerable.Range(1, 4), n => Assert.Equal(0, GameController.getUpBonus(n)));
    }

    [Fact]
    public void Choosing_cards_moves_the_ring_sets_the_capsule_state_and_shows_each_upgrade_with_its_own_stars()
    {
        using var rig = StationRig.Open(new Dictionary<string, int> { ["Bonus2Up"] = 3, ["Bonus4Up"] = 1 });
        var animator = rig.Object("Capsule").GetComponent<Animator>()!;

        var shown = new List<(int State, string Name, int Stars, string Price, int Rings)>();
        // The cards are pressed out of order to show that the state follows the card number and
        // not the number of clicks. Stored level 3 makes card 2 show its fourth price, 600, and
        // level 1 makes card 4 show its second, 400.
        foreach (int card in (int[])[2, 1, 4])
        {
            rig.Press("Bonus" + card);
            // Counts ring images across the whole scene; a result of 1 after each click means the
            // ring has left the card chosen before.
            shown.Add((animator.GetInteger("State"), rig.Text("Name"), rig.StarsShown, rig.Text("Price"),
                rig.Context.Objects.FindAll<Engine.UI.UiImage>().Count(image => image.AssetId == "ui/card_ring")));
        }

        Assert.Equal([(2, "Quick legs", 3, "600", 1), (1, "Long trampoline", 0, "100", 1), (4, "Economist", 1, "400", 1)], shown);
        Assert.Equal("State4", animator.CurrentState?.Name);
        Assert.False(rig.Shows("ChooseHint"));
    }

    [Theory]
    [InlineData(23, "긴 트램폴린", "트램펄린 길이를 늘립니다.")]
    [InlineData(15, "Langes Trampolin", "Erhöht die Trampolinlänge")]
    [InlineData(41, "長蹦床", "增加蹦床長度")]
    [InlineData(7, "Long trampoline", "Increases the length of the trampoline")]
    public void The_capsule_names_and_describes_the_upgrade_in_the_stored_language_and_in_English_otherwise(
        int language, string name, string description)
    {
        // The stored number selects the texts when the capsule is filled; 7 is the case that falls
        // back to English.
        using var rig = StationRig.Open(new Dictionary<string, int> { ["Language"] = language });

        rig.Press("Bonus1");

        Assert.Equal((name, description), (rig.Text("Name"), rig.Text("Description")));
    }
}
