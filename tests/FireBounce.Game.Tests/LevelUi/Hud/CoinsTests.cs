/*
 * Checks that the money display shows the stored balance and keeps up with changes to it. Each
 * test builds a TestGame from a starting balance and a scene, usually runs one frame so that the
 * display fills in, then changes the money through GameController or writes the store and raises
 * the money event. The label is read straight afterwards without another frame, so updates have to
 * arrive within the call.
 */
using System.Globalization;
using FireBounce.Engine.Core;
using FireBounce.Game.LevelUi.Hud;
using FireBounce.Game.Profile;
using FireBounce.Game.Tests.Profile;

namespace FireBounce.Game.Tests.LevelUi.Hud;

public sealed class CoinsTests
{
    /// <summary>
    /// Shared by the tests as a recipe only: each TestGame runs it on its own scene, so no objects
    /// pass from one test to another.
    /// </summary>
    private static readonly Action<Scene> SceneWithDisplay = scene =>
    {
        TestGame.Bus(scene);
        TestGame.MoneyDisplay(scene);
    };

    private static Dictionary<string, int> StoredCoins(int balance) => new() { ["coin"] = balance };

    [Fact]
    public void The_display_shows_the_stored_money_from_its_first_frame()
    {
        using var game = new TestGame(StoredCoins(1234), SceneWithDisplay);
        // The placeholder is still there after loading, which shows that the balance is read in
        // the first frame and not while the scene is built.
        Assert.Equal("-", game.CoinText);

        game.Host.RunFrame();

        Assert.Equal("1234", game.CoinText);
    }

    [Fact]
    public void The_display_follows_the_money_event()
    {
        using var game = new TestGame(StoredCoins(10), SceneWithDisplay);
        game.Host.RunFrame();
        // The store is written directly, past GameController, so the event alone can bring the new
        // value to the label.
        game.Store.SetInt("coin", 75);

        EventAggregator.TriggerEvent(Coins.UpdateMoneyEvent);

        Assert.Equal("75", game.CoinText);
    }

    [Fact]
    public void A_disabled_display_ignores_the_money_event()
    {
        using var game = new TestGame(StoredCoins(10), SceneWithDisplay);
        game.Host.RunFrame();
        var display = game.Host.Context.Objects.FindFirst<Coins>()!;
        display.Enabled = false;
        game.Store.SetInt("coin", 75);

        EventAggregator.TriggerEvent(Coins.UpdateMoneyEvent);

        // The label keeps 10 although the store already holds 75.
        Assert.Equal("10", display.textCoins!.Text);
        Assert.Empty(game.Log);
    }

    /// <summary>
    /// Spending 30 of 30 is accepted and leaves 0; spending 31 would leave −1, so it is refused and
    /// the label is not touched.
    /// </summary>
    [Theory]
    [InlineData(30, 20, "50")]
    [InlineData(30, -30, "0")]
    [InlineData(30, -31, "marker")]
    public void Every_accepted_change_of_money_is_shown_and_a_refused_one_is_not(int stored, int change, string shown)
    {
        using var game = new TestGame(StoredCoins(stored), SceneWithDisplay);
        game.Host.RunFrame();
        // Overwriting the label tells a refused change, which leaves the marker, from one that
        // writes the old balance again.
        game.Host.Context.Objects.FindFirst<Coins>()!.textCoins!.Text = "marker";

        GameController.addCoins(change);

        Assert.Equal(shown, game.CoinText);
    }

    [Fact]
    public void A_purchase_is_shown_on_the_display()
    {
        using var game = new TestGame(StoredCoins(500), SceneWithDisplay);
        game.Host.RunFrame();

        // The drop from 500 to 300 means this bonus costs 200 here.
        GameController.buyBonus(2);

        Assert.Equal("300", game.CoinText);
    }

    [Fact]
    public void Only_the_first_display_of_the_scene_is_updated_by_a_change_of_money()
    {
        using var game = new TestGame(StoredCoins(5), scene =>
        {
            TestGame.Bus(scene);
            TestGame.MoneyDisplay(scene, "First");
            TestGame.MoneyDisplay(scene, "Second");
        });
        game.Host.RunFrame();
        var displays = game.Host.Context.Objects.FindAll<Coins>();
        // Only the second label is marked: the first must go from 5 to 6 while the marker
        // survives.
        displays[1].textCoins!.Text = "marker";

        GameController.addCoins(1);

        Assert.Equal(["6", "marker"], displays.Select(d => d.textCoins!.Text));
    }

    [Fact]
    public void A_change_of_money_without_a_display_only_changes_the_profile()
    {
        // The scene has the event bus but no display, so the change must succeed and be stored
        // without anything being logged.
        using var game = new TestGame(StoredCoins(5), scene => TestGame.Bus(scene));

        Assert.True(GameController.addCoins(3));

        Assert.Equal(8, game.Store.GetInt("coin"));
        Assert.Empty(game.Log);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("sv-SE")]
    [InlineData("ar-SA")]
    public void The_money_is_written_the_same_way_in_every_culture(string culture)
    {
        var previous = CultureInfo.CurrentCulture;
        // Cultures can differ in digits, grouping and minus sign, so both a long number and a
        // negative one are tried. The old culture is put back in the finally block to keep it from
        // reaching other tests.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            using var game = new TestGame(StoredCoins(1234567), SceneWithDisplay);
            game.Host.RunFrame();
            Assert.Equal("1234567", game.CoinText);

            var display = game.Host.Context.Objects.FindFirst<Coins>()!;
            // Called directly because a refused purchase never lets the balance go below zero.
            display.UpdateText(-42);
            Assert.Equal("-42", game.CoinText);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
