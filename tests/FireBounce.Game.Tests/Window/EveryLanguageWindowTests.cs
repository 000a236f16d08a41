using System.Collections.Concurrent;
using System.Text.RegularExpressions;

namespace FireBounce.Game.Tests.Window;

/// <summary>
/// Every screen the shell has, in each of the twelve languages, walked with the keyboard alone in the
/// real window: each text is drawn with the installed fonts and must fit its box and have its glyphs.
/// </summary>
[Collection(WindowTestsCollection.Name)]
public sealed class EveryLanguageWindowTests
{
    // A locale for each of the game's languages; the game follows it when no language is stored.
    private static readonly string[] Locales =
    [
        "en_US.UTF-8", "es_ES.UTF-8", "fr_FR.UTF-8", "de_DE.UTF-8", "it_IT.UTF-8", "ja_JP.UTF-8",
        "ko_KR.UTF-8", "pt_BR.UTF-8", "ru_RU.UTF-8", "tr_TR.UTF-8", "zh_CN.UTF-8", "zh_TW.UTF-8",
    ];

    /// <summary>
    /// One screen of the walk: the keys that lead to it from the one before, how long it is left on show,
    /// and the button press the analytics file logs on the way, which proves the keys got there.
    /// </summary>
    public sealed record Screen(string Name, string[] Keys, double ShownSeconds, string? LoggedPress = null);

    // A screen that lands on main is one more row, placed where the keys reach it.
    public static readonly Screen[] Walk =
    [
        new("the menu", [], 0.6),
        new("the quit popup", ["Escape"], 0.7),
        new("the menu, the popup closed by Back", ["Escape"], 0.4, "QuitPopup:no"),
        new("the chosen level's tasks", ["Return"], 0.8, "Menu:play"),
        new("the loading screen, the intro and the first level's phone call", ["Down", "Return"], 3.5, "popupTasks:play"),
        new("the call answered and its eight sentences read", [.. Presses("Return", 9)], 0.6),
        new("the training's four hints and their nine sentences, then the start screen", [.. Presses("Return", 9)], 0.3),
        new("the HUD in play", ["Return"], 0.2),
        new("the pause panel", ["Escape"], 0.7),
        new("the lose popup: resumed with Enter, the firefighter falls unsteered", ["Return"], 3.0),
        new("the rewarded video, from the lose popup's free continue", ["Down", "Return"], 1.0, "LosePopup:ButtonAds"),
        new("the lose popup again, the video closed before its end", ["Escape"], 0.8, "RewardedVideo:close"),
        new("the level map, left from the lose popup, its art drawn for the first time", ["Down", "Down", "Right", "Return"], 2.0, "LosePopup:Exit"),
        new("the menu, back from the map", ["Escape"], 0.8, "Map:back"),
        // Back on the menu the focus shows on Play: the card is above it, the fire station above that; Questions comes
        // before Play in reading order, Exit and Map after it.
        new("the fire station", ["Up", "Up", "Return"], 0.8, "Menu:FireStation"),
        new("the menu, the station closed", ["Escape"], 0.6, "FireStation:BtnClose"),
        new("the questions popup", ["shift+Tab", "Return"], 0.8, "Menu:Questions"),
        new("the menu, the questions closed", ["Escape"], 0.6, "Questions:close"),
        new("the settings popup", ["Up", "Up", "Left", "Return"], 0.8, "Menu:Settings"),
        // From the settings' close button, where the focus starts, Tab reaches its controls in reading order.
        new("the language panel", [.. Presses("Tab", 8), "Return"], 0.8, "Settings:Language"),
        new("the settings popup again", ["Escape"], 0.6),
        new("the feedback panel", [.. Presses("Tab", 9), "Return"], 0.8, "Settings:Feedback"),
        new("the settings popup again", ["Escape"], 0.6),
        new("the erase question", [.. Presses("Tab", 10), "Return"], 0.8, "Settings:Erase"),
        new("the settings popup again", ["Escape"], 0.6),
        new("the menu, the settings closed", ["Escape"], 0.6),
        new("the quit popup again", ["Escape"], 0.7),
        new("the quit, answered Yes", ["Left", "Left", "Return"], 0),
    ];

    /// <summary>The map of a player with three levels done, whose strip holds the calendar, opened straight from the command line.</summary>
    public static readonly Screen[] MapWalk =
    [
        new("the map with three levels done", [], 1.0),
        // The first Tab shows the focus on the next level, the calendar comes after it.
        new("the map's daily calendar", ["Tab", "Tab", "Return"], 0.8, "DailyReward:OpenDaily"),
        new("the reward notice, the first day claimed", ["Return"], 0.8, "DailyReward:Claim"),
        new("the map, the notice closed, the focus back on the next level", ["Return"], 0.6, "DailyReward:CloseReward"),
        new("the map slid up to the school, the hospital under its clouds in view", ["Up"], 1.0),
        // In reading order after the next level: the calendar, then the top row of Back, the hospital and the gear.
        new("the hospital's level start popup, its building reached by Tab", ["Tab", "Tab", "Tab", "Return"], 1.2),
        new("the map, the popup closed", ["Escape"], 0.6, "PlayPopup:close"),
        new("the map slid down to the flats", ["Down", "Down"], 1.0),
        new("the menu, back from the map", ["Escape"], 0.8, "Map:back"),
        new("the quit popup", ["Escape"], 0.7),
        new("the quit, answered Yes", ["Left", "Left", "Return"], 0),
    ];

    private static readonly TimeSpan BetweenKeys = TimeSpan.FromSeconds(0.15);
    private static readonly TimeSpan QuitWithin = TimeSpan.FromSeconds(15);
    private static readonly Regex Problem = new("^.*(does not fit its box|No font has a glyph).*$", RegexOptions.Multiline);

    [Fact]
    public void Every_screen_in_every_language_fits_its_texts_and_has_their_glyphs_and_the_keys_alone_walk_it_to_the_quit()
    {
        var failures = new ConcurrentBag<string>();

        // Each game gets a virtual screen of its own, all at once: one after another they would take minutes.
        Parallel.ForEach(Locales, new ParallelOptions { MaxDegreeOfParallelism = Locales.Length }, locale =>
        {
            foreach (string failure in WalkIn(locale))
                failures.Add($"{locale}: {failure}");
        });

        Assert.True(failures.IsEmpty, string.Join('\n', failures.Order()));
    }

    private static IEnumerable<string> WalkIn(string locale)
    {
        using var screen = new VirtualScreen();
        if (screen.Problem is not null)
            return [screen.Problem];
        return [.. WalkIn(screen, locale, Walk, prepare: null), .. WalkIn(screen, locale, MapWalk, ThreeLevelsDone, "--scene", "1")];
    }

    private static List<string> WalkIn(VirtualScreen screen, string locale, Screen[] walk, Action<string>? prepare, params string[] arguments)
    {
        string dataDir = Directory.CreateTempSubdirectory("firebounce-languages-").FullName;
        try
        {
            prepare?.Invoke(dataDir);
            string? ending = Ending(() => Play(screen.Display, locale, dataDir, walk, arguments));
            string log = File.ReadAllText(Path.Combine(dataDir, "firebounce.log"));
            var problems = Problem.Matches(log).Select(match => match.Value.Trim()).Distinct().ToList();
            if (ending is not null)
                problems.Add(ending);
            problems.AddRange(MissedPresses(walk, Path.Combine(dataDir, "analytics.jsonl")));
            return problems;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    // Three levels done and their calls heard: the strip shows the calendar, no rating popup or call comes first.
    private static void ThreeLevelsDone(string dataDir)
    {
        var ints = new Dictionary<string, int> { ["stars"] = 3, ["EndStory"] = 3, ["level_1"] = 1, ["level_2"] = 1, ["level_3"] = 1 };
        File.WriteAllText(Path.Combine(dataDir, "profile.json"), System.Text.Json.JsonSerializer.Serialize(new { version = 1, ints }));
    }

    private static IEnumerable<string> MissedPresses(Screen[] walk, string analyticsFile)
    {
        string logged = File.Exists(analyticsFile) ? File.ReadAllText(analyticsFile) : "";
        foreach (var screen in walk.Where(screen => screen.LoggedPress is not null))
        {
            string[] parts = screen.LoggedPress!.Split(':');
            if (!logged.Contains($"\"{parts[0]}\":\"{parts[1]}\"", StringComparison.Ordinal))
                yield return $"the keys did not reach {screen.Name}: no press of {screen.LoggedPress} was logged";
        }
    }

    /// <summary>Why the walk did not end in the quit, or null when it did.</summary>
    private static string? Ending(Func<GameProcess.Outcome> play)
    {
        try
        {
            var run = play();
            return run.ExitCode == 0 ? null : $"the game failed with exit code {run.ExitCode}: {run.Errors}";
        }
        catch (TimeoutException ex)
        {
            return $"the keys did not lead to the quit: {ex.Message}";
        }
    }

    private static GameProcess.Outcome Play(string display, string locale, string dataDir, Screen[] walk, string[] arguments)
    {
        var player = new VirtualPlayer(display);
        using var game = StartShown(player, display, locale, dataDir, arguments);
        foreach (var shown in walk)
        {
            foreach (string key in shown.Keys)
            {
                player.Key(key);
                Thread.Sleep(BetweenKeys);
            }
            Thread.Sleep(TimeSpan.FromSeconds(shown.ShownSeconds));
        }
        return game.WaitForExit(QuitWithin);
    }

    // With two dozen games starting at once, now and then one cannot open its virtual screen and quits
    // before its window shows; nothing has been played then, so it is started once more.
    private static GameProcess StartShown(VirtualPlayer player, string display, string locale, string dataDir, string[] arguments)
    {
        var environment = new Dictionary<string, string> { ["LC_ALL"] = locale };
        var failures = new List<string>();
        while (failures.Count < 2)
        {
            var game = GameProcess.Start(display, null, environment, [.. arguments, "--data-dir", dataDir]);
            bool shown = false;
            try
            {
                shown = player.TryWaitForWindow(game, settle: TimeSpan.FromSeconds(1));
                if (shown)
                    return game;
                failures.Add(game.Describe());
            }
            catch (TimeoutException ex)
            {
                throw new TimeoutException($"{ex.Message} {game.Describe()}");
            }
            finally
            {
                if (!shown)
                    game.Dispose();
            }
        }
        throw new TimeoutException($"The game quit before its window showed, twice. {string.Join(' ', failures)}");
    }

    private static string[] Presses(string key, int count) => [.. Enumerable.Repeat(key, count)];
}
