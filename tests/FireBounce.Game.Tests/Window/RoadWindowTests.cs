using System.Text.Json;

namespace FireBounce.Game.Tests.Window;

/// <summary>
/// The road a new player takes, in the real window, in three legs: keys from the menu through the
/// training and a level won by the autopilot to the map's story call; the mouse from a building to a level started
/// with a bought and armed bonus; mouse and keys through the fire station to the next level. Each
/// leg waits for what the game writes (analytics, log, profile) before its next step.
/// </summary>
[Collection(WindowTestsCollection.Name)]
public sealed class RoadWindowTests(VirtualScreen screen) : IDisposable
{
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(20), Play = TimeSpan.FromSeconds(120);

    // A popup opened by a press grows for 0.3 s, a closed one shrinks for 0.2 s: a click waits that long, no log line marks it.
    private static readonly TimeSpan PopupMotion = TimeSpan.FromSeconds(0.5), SceneLoad = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan ReadingPace = TimeSpan.FromSeconds(0.3);

    // Centres on the reference screen (540 x 960), as the headless layout places them.
    private static readonly (int X, int Y) Flats = (162, 510), FireStationButton = (73, 875);
    private static readonly (int X, int Y) BonusOne = (124, 566), LevelPlay = (270, 735), PurchaseBuy = (370, 702), PurchaseClose = (494, 186);
    private static readonly (int X, int Y) UpgradeOne = (99, 305), UpgradeBuy = (380, 649);

    private readonly string _dataDir = Directory.CreateTempSubdirectory("firebounce-road-").FullName;
    private readonly VirtualPlayer _player = new(screen.Display);
    private GameProcess? _game;

    [Fact]
    public void Keys_alone_take_a_new_player_from_the_menu_through_the_tasks_the_training_and_a_won_level_to_the_map_s_story_call()
    {
        var journal = Start([], "--autoplay", "--frames", "6000");

        journal.WaitFor(GameJournal.Log, "First frame presented", Step);
        _player.Key("Return");
        Thread.Sleep(PopupMotion);
        _player.Key("Return");
        journal.WaitFor(GameJournal.Analytics, "\"name\":\"StartLevel_1\"", Step);
        // The autopilot answers the call; the training after it is read with Enter until the profile says it was seen.
        // Enter stops there: on the win screen it would play the level again.
        ReadWithEnter(journal, "Story1", 1, Play);
        journal.WaitFor(GameJournal.Analytics, "\"name\":\"level_up\"", Play);
        journal.WaitForStored("level_1", 1, Step);
        Thread.Sleep(PopupMotion);
        // Escape takes the win screen's way back, to the map, where story 1 now rings; Enter answers and reads it.
        _player.Key("Escape");
        journal.WaitFor(GameJournal.Analytics, "\"name\":\"login\"", Step);
        ReadWithEnter(journal, "EndStory", 1, Step);

        Assert.Equal((1, 1), (journal.StoredInt("stars"), journal.StoredInt("level_1")));
        // Back to the menu and out through the quit popup's Yes, two places to the left of its No.
        _player.Key("Escape");
        journal.WaitFor(GameJournal.Analytics, "\"Map\":\"back\"", Step);
        // The menu's loading writes nothing: it is given a second.
        Thread.Sleep(SceneLoad);
        _player.Key("Escape");
        Thread.Sleep(PopupMotion);
        foreach (string key in (string[])["Left", "Left", "Return"])
            _player.Key(key);
        journal.WaitFor(GameJournal.Analytics, "\"QuitPopup\":\"yes\"", Step);
        AssertQuitCleanly(journal);
    }

    [Fact]
    public void The_mouse_takes_a_player_from_a_building_through_a_bought_and_armed_bonus_into_the_level()
    {
        // Level 1 is done and its story heard; the level paid 56 coins, the bonus costs 150: the profile holds the price.
        var journal = Start(new() { ["stars"] = 1, ["level_1"] = 1, ["level"] = 1, ["EndStory"] = 1, ["coin"] = 150 },
            "--scene", "1", "--frames", "1200");

        journal.WaitFor(GameJournal.Analytics, "\"name\":\"login\"", Step);
        _player.Click(Flats.X, Flats.Y);
        Thread.Sleep(PopupMotion);
        _player.Click(BonusOne.X, BonusOne.Y);
        journal.WaitFor(GameJournal.Analytics, "\"PlayPopup\":\"bonus_1\"", Step);
        Thread.Sleep(PopupMotion);
        _player.Click(PurchaseBuy.X, PurchaseBuy.Y);
        journal.WaitFor(GameJournal.Analytics, "\"BonusBuy\":\"buy\"", Step);
        journal.WaitForStored("Bonus1", 1, Step);
        _player.Click(PurchaseClose.X, PurchaseClose.Y);
        journal.WaitFor(GameJournal.Analytics, "\"BonusBuy\":\"close\"", Step);
        Thread.Sleep(PopupMotion);
        _player.Click(BonusOne.X, BonusOne.Y);
        journal.WaitFor(GameJournal.Analytics, "\"PlayPopup\":\"bonus_1\"", Step);
        _player.Click(LevelPlay.X, LevelPlay.Y);
        journal.WaitFor(GameJournal.Analytics, "\"name\":\"StartLevel_2\"", Step);
        // The armed trampoline is taken from the stock once the level's crew is out.
        journal.WaitForStored("Bonus1", 0, Step);

        Assert.Equal(0, journal.StoredInt("coin"));
        AssertQuitCleanly(journal);
    }

    [Fact]
    public void Mouse_and_keys_buy_an_upgrade_in_the_fire_station_and_go_on_to_the_next_level()
    {
        // Two levels are done and their stories heard; the upgrade costs 100 coins, which the profile holds.
        var journal = Start(new()
        {
            ["stars"] = 2,
            ["level_1"] = 1,
            ["level_2"] = 1,
            ["level"] = 2,
            ["EndStory"] = 2,
            ["coin"] = 100,
            ["feedbackPanelOpen"] = 1
        }, "--scene", "1", "--frames", "1200");

        journal.WaitFor(GameJournal.Analytics, "\"name\":\"login\"", Step);
        _player.Click(FireStationButton.X, FireStationButton.Y);
        journal.WaitFor(GameJournal.Analytics, "\"Map\":\"FireStation\"", Step);
        Thread.Sleep(PopupMotion);
        _player.Click(UpgradeOne.X, UpgradeOne.Y);
        journal.WaitFor(GameJournal.Analytics, "\"FireStation\":\"Bonus1\"", Step);
        _player.Click(UpgradeBuy.X, UpgradeBuy.Y);
        journal.WaitForStored("Bonus1Up", 1, Step);
        _player.Key("Escape");
        Thread.Sleep(PopupMotion);
        _player.Key("Return");
        journal.WaitFor(GameJournal.Analytics, "\"Map\":\"next_level\"", Step);
        Thread.Sleep(PopupMotion);
        _player.Key("Return");
        journal.WaitFor(GameJournal.Analytics, "\"name\":\"StartLevel_3\"", Step);

        Assert.Equal(0, journal.StoredInt("coin"));
        AssertQuitCleanly(journal);
    }

    public void Dispose()
    {
        _game?.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>Starts the game on a profile holding <paramref name="stored"/> and waits for its window.</summary>
    private GameJournal Start(Dictionary<string, int> stored, params string[] arguments)
    {
        Assert.Null(screen.Problem);
        File.WriteAllText(Path.Combine(_dataDir, GameJournal.Profile), JsonSerializer.Serialize(new { version = 1, ints = stored }));
        _game = GameProcess.Start(screen.Display, null, [.. arguments, "--data-dir", _dataDir, "--seed", "1"]);
        _player.WaitForWindow(settle: TimeSpan.Zero);
        return new GameJournal(_dataDir);
    }

    /// <summary>Presses Enter at a reader's pace until the profile stores <paramref name="key"/> = <paramref name="value"/>.</summary>
    private void ReadWithEnter(GameJournal journal, string key, int value, TimeSpan limit)
    {
        for (var deadline = DateTime.UtcNow + limit; journal.StoredInt(key) != value; Thread.Sleep(ReadingPace))
        {
            Assert.True(DateTime.UtcNow < deadline, $"Enter did not lead to {key} = {value} within {limit.TotalSeconds} s.");
            _player.Key("Return");
        }
    }

    /// <summary>The game quits by itself at its frame limit, with no error logged on the way.</summary>
    private void AssertQuitCleanly(GameJournal journal)
    {
        var run = _game!.WaitForExit();
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.DoesNotContain("error:", journal.Read(GameJournal.Log));
    }
}
