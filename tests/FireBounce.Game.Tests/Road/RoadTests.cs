using System.Globalization;
using FireBounce.Engine.Input;
using FireBounce.Engine.UI;
using FireBounce.Game.Level;
using FireBounce.Game.Level.Content;
using FireBounce.Game.Level.Trampoline;
using FireBounce.Game.LevelUi.Hud;
using FireBounce.Game.LevelUi.Screens;
using FireBounce.Game.Meta.LevelStart;
using FireBounce.Game.Meta.Menu;
using FireBounce.Game.Meta.Upgrades;
using FireBounce.Game.Profile;
using FireBounce.Game.Shell;
using FireBounce.Game.Story;
using Node = FireBounce.Game.Meta.Map.Level;

namespace FireBounce.Game.Tests.Road;

/// <summary>
/// A new player's first three levels, end to end: the test clicks and presses keys as a player
/// would, the autopilot plays the levels, and every screen on the way is checked for what it shows.
/// </summary>
public sealed class RoadTests
{
    private const float CallLimit = 20f, LevelLimit = 300f, StoryTapLimit = 80;
    private const int LongerTrampoline = 1, BonusGrowth = 4, UpgradeGrowth = 1;

    // The total is the last of the win screen's three figures to count up.
    private const float CountedUp = WinScreen.FirstFigureDelay + WinScreen.FigureSpacing * 2f + CountUp.CountSeconds + 0.1f;

    [Fact]
    public void A_fresh_profile_plays_from_the_menu_through_three_levels_buying_a_bonus_and_an_upgrade_on_the_way()
    {
        using var road = new RoadRig(seed: 1);

        MenuToLevelOne(road);
        int paid = WinLevelOne(road);
        MapAfterLevelOne(road, paid);
        BuyAndArmTheLongerTrampoline(road);
        PlayLevelTwoWithTheLongerTrampoline(road);
        BuyAnUpgradeAtTheFireStation(road);
        PlayLevelThreeWithTheUpgrade(road);
    }

    private static void MenuToLevelOne(RoadRig road)
    {
        Assert.Equal("Menu", road.Screen);
        Assert.Empty(road.OpenPopups);
        road.Click("Play");
        var tasks = Assert.Single(road.Context.Objects.FindAll<LevelTasks>());
        Assert.Equal("Level 1", tasks.textLevel!.GetComponent<Label>()!.Text);
        road.Click("Play");
        road.RunUntil(() => road.Screen == "Level1" && road.Manager is not null, 10f, "level 1 loading");
    }

    /// <summary>The call and the training on the way, then the win screen; what it paid.</summary>
    private static int WinLevelOne(RoadRig road)
    {
        var call = road.Context.Objects.FindFirst<DialogKeys>()!;
        road.RunUntil(() => call.CallOpen, CallLimit, "the fire engine's call");
        // The autopilot answers and reads the call; the training that follows is the player's to read.
        road.RunUntil(() => road.Context.Objects.FindFirst<Training>() is { isTrain: 1 }, CallLimit, "the training");
        var training = road.Context.Objects.FindFirst<Training>()!;
        var hints = new List<int>();
        for (int tap = 0; tap < StoryTapLimit && training.isTrain != Training.Done; tap++)
        {
            if (hints.LastOrDefault() != training.isTrain)
                hints.Add(training.isTrain);
            road.Host.Tap(InputKey.Confirm);
            road.Host.RunFrames(3);
        }
        Assert.Equal([1, 2, 3, 4], hints);

        int collected = WinTheLevel(road);
        Assert.Equal("Level 1", road.Text("Title"));
        return collected + WinScreen.FirstLevelBonus;
    }

    private static void MapAfterLevelOne(RoadRig road, int paid)
    {
        Assert.Equal(paid.ToString(CultureInfo.InvariantCulture), road.Text("MoneyTotal/Value"));
        road.Click("Map");
        road.RunUntil(() => road.Screen == "Map", 5f, "the map");
        road.Host.RunSeconds(RoadRig.SettleSeconds);

        var flats = road.Building(1);
        Assert.Equal([true, false, false], Stars(road, flats));
        Assert.Equal(paid, GameController.getMoney());
        Assert.Equal(road.Text("CoinPanel/Count"), paid.ToString(CultureInfo.InvariantCulture));
        ReadTheStory(road, 1);
        Assert.False(GameController.usePopup);
        Assert.Empty(road.OpenPopups);
    }

    private static void BuyAndArmTheLongerTrampoline(RoadRig road)
    {
        road.TapWorld(road.Building(1).Transform.Position);
        var popup = Assert.Single(road.Context.Objects.FindAll<PlayPopup>());
        Assert.True(popup.star2Animator!.GetBool(PlayPopup.EnterParameter), "level 2 is not the one chosen");
        Assert.Equal("0", popup.countBonus1!.Text);

        road.Click("Bonus" + LongerTrampoline);
        var purchase = road.Context.Objects.FindFirst<BonusBuy>()!;
        int price = GameController.priceBonus1;
        Assert.Equal(price.ToString(CultureInfo.InvariantCulture), road.Text("PriceRow/Price"));
        // Level 1 pays less than the bonus costs: the player is given what is missing.
        GiveWhatIsMissing(road, price);
        road.Click("Buy");
        Assert.Equal((0, "1"), (GameController.getMoney(), popup.countBonus1.Text));
        road.Click("BtnClose");
        Assert.True(purchase.IsDestroyed || !purchase.IsActiveAndEnabled);

        road.Click("Bonus" + LongerTrampoline);
        Assert.True(GameController.useBonus1);
        Assert.True(popup.chekOb1!.ActiveInHierarchy);
        road.Click("Play");
    }

    private static void PlayLevelTwoWithTheLongerTrampoline(RoadRig road)
    {
        road.RunUntil(() => road.Screen == "Level2" && road.Context.Objects.FindFirst<Blanket>() is not null, 20f, "level 2's crew");
        road.Host.RunFrames(2);
        // The level start popup that launched the level no longer covers anything: the start hint shows.
        var start = road.Context.Objects.FindFirst<GameManager>()!.guiStart!;
        road.RunUntil(() => start.ActiveInHierarchy, 15f, "level 2's start screen");
        road.Host.RunFrames(1);
        Assert.True(start.Transform.Find("TapHint")!.GameObject.ActiveInHierarchy);
        Assert.Equal(new LevelCatalog().Load(2).Trampoline.Size + BonusGrowth, road.Context.Objects.FindFirst<Blanket>()!.size);
        Assert.Equal(0, GameController.getPriceBonus(LongerTrampoline));

        WinTheLevel(road);
        Assert.Equal("Level 2", road.Text("Title"));
        // The map button is the win screen's way back: Escape takes it.
        road.Tap(InputKey.Back);
        road.RunUntil(() => road.Screen == "Map", 5f, "the map");
        road.Host.RunSeconds(RoadRig.SettleSeconds);
        Assert.Equal([true, true, false], Stars(road, road.Building(1)));
        ReadTheStory(road, 2);
        // Two levels done: the rating popup opens once the call is over.
        road.Host.RunSeconds(RoadRig.SettleSeconds);
        Assert.Single(road.Context.Objects.FindAll<FeedBeacPopup>());
        road.Click("BtnClose");
        Assert.Empty(road.OpenPopups);
        Assert.False(GameController.usePopup);
    }

    private static void BuyAnUpgradeAtTheFireStation(RoadRig road)
    {
        road.Click("FireStation");
        var station = road.Context.Objects.FindFirst<FireStation>()!;
        road.Click("Bonus1");
        int price = station.price;
        Assert.Equal(price.ToString(CultureInfo.InvariantCulture), road.Text("Price"));
        // Level 2 pays less than the upgrade costs too: the player is given what is missing.
        GiveWhatIsMissing(road, price);
        Assert.Equal(price.ToString(CultureInfo.InvariantCulture), road.Text("CoinPanel/Count"));
        road.Click("Buy");
        Assert.Equal((0, 1), (GameController.getMoney(), GameController.getUpBonus(1)));
        road.Tap(InputKey.Back);
        Assert.True(station.IsDestroyed);
    }

    private static void PlayLevelThreeWithTheUpgrade(RoadRig road)
    {
        road.Click("NextLevel");
        var popup = Assert.Single(road.Context.Objects.FindAll<PlayPopup>(), p => !p.IsDestroyed);
        Assert.True(popup.star3Animator!.GetBool(PlayPopup.EnterParameter), "level 3 is not the one chosen");
        road.Tap(InputKey.Confirm);
        road.RunUntil(() => road.Screen == "Level3" && road.Context.Objects.FindFirst<Blanket>() is not null, 20f, "level 3's crew");
        road.Host.RunFrames(2);
        Assert.Equal(new LevelCatalog().Load(3).Trampoline.Size + UpgradeGrowth, road.Context.Objects.FindFirst<Blanket>()!.size);
    }

    /// <summary>Lets the autopilot play until the win screen shows, and takes over there; what the level's coins came to.</summary>
    private static int WinTheLevel(RoadRig road)
    {
        var manager = road.Manager!;
        road.RunUntil(() => manager.WinnerPopup is { ActiveInHierarchy: true } || manager.losePopup is { ActiveInHierarchy: true },
            LevelLimit, "the end of the level");
        Assert.True(manager.WinnerPopup!.ActiveInHierarchy, "the autopilot lost the level");
        int collected = road.Context.Objects.FindFirst<CoinLevel>()!.Coins;
        // The figures count up; the autopilot would play again after its look at the result, so the test acts before.
        road.Host.RunSeconds(CountedUp);
        Assert.False(manager.IsDestroyed);
        return collected;
    }

    private static void ReadTheStory(RoadRig road, int story)
    {
        road.RunUntil(() => road.RunningStory is not null, 5f, $"map story {story}");
        Assert.Equal(story, road.RunningStory!.curStorye);
        Assert.True(road.RunningStory.IsRinging);
        for (int tap = 0; tap < StoryTapLimit && road.RunningStory is not null; tap++)
        {
            road.Host.Tap(InputKey.Confirm);
            road.Host.RunFrames(3);
        }
        Assert.Null(road.RunningStory);
        Assert.Equal(story, GameController.GetCompleteStory());
    }

    private static void GiveWhatIsMissing(RoadRig road, int price)
    {
        int missing = price - GameController.getMoney();
        Assert.True(missing > 0, "the levels now pay enough: the road should no longer give coins");
        GameController.addCoins(missing);
        road.Host.RunFrame();
    }

    private static bool[] Stars(RoadRig road, Node building) =>
        [road.Shows(building.starComplete1), road.Shows(building.starComplete2), road.Shows(building.starComplete3)];
}
