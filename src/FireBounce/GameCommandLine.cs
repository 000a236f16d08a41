/*
 * Defines the options, checks them while parsing, and turns a parsed result into the settings of
 * the engine and of the desktop window. Numbers are checked by their own parsers, texts by
 * validators, and combinations by a validator on the root command; each problem is added to the
 * parse result instead of being thrown. Program parses first and asks for the settings only when
 * that result holds no errors, so the two settings methods check nothing again.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using FireBounce.Engine.Core;
using FireBounce.Engine.Desktop.Hosting;
using FireBounce.Engine.Storage;
using FireBounce.Game.Ads;
using FireBounce.Game.Scenes;
using FireBounce.Game.Shell;

namespace FireBounce;

/// <summary>
/// The game's command-line options with their help, and the checks that refuse a bad value before
/// the window opens. Every refusal is one sentence naming the option, never a .NET type name.
/// </summary>
public sealed class GameCommandLine
{
    // "@file" arguments would otherwise be read as files of more options.
    private static readonly ParserConfiguration Parsing = new() { ResponseFileTokenReplacer = null };

    private readonly Option<string?> _dataDir = new("--data-dir") { Description = "Folder for the saved profile, logs and analytics.", HelpName = "DIR" };
    /// <summary>
    /// Not nullable, unlike --level: when the option is absent its value reads as 0, which is the
    /// default start scene.
    /// </summary>
    private readonly Option<int> _scene = new("--scene")
    {
        Description = "Start at this build index instead of 0.",
        HelpName = "N",
        CustomParser = result => WholeNumber(result, 0, GameScenes.BuildList.Count - 1, $"--scene must be a build index from 0 to {GameScenes.BuildList.Count - 1}."),
    };
    private readonly Option<int?> _level = new("--level")
    {
        Description = "Start at this level (the same as --scene N+1).",
        HelpName = "N",
        CustomParser = result => WholeNumber(result, 1, SceneNumbering.MaxLevel, LevelRangeProblem()),
    };
    private readonly Option<int?> _frames = new("--frames")
    {
        Description = "Quit after this many frames.",
        HelpName = "N",
        CustomParser = result => WholeNumber(result, 1, int.MaxValue, $"--frames must be from 1 to {int.MaxValue}."),
    };
    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Save the last drawn frame as PNG before quitting.", HelpName = "FILE" };
    private readonly Option<bool> _windowed = new("--windowed") { Description = "Start in a window, whatever the last run chose." };
    private readonly Option<bool> _fullScreen = new("--fullscreen") { Description = "Start in full screen, whatever the last run chose." };
    /// <summary>
    /// Nullable so that an explicit --seed 0 differs from no seed at all.
    /// </summary>
    private readonly Option<int?> _seed = new("--seed")
    {
        Description = "Seed of the game's random numbers.",
        HelpName = "N",
        CustomParser = result => WholeNumber(result, int.MinValue, int.MaxValue, $"--seed must be from {int.MinValue} to {int.MaxValue}."),
    };
    private readonly Option<bool> _autoplay = new("--autoplay") { Description = "Let the autopilot play the levels, as a demo; without --data-dir it plays on a temporary profile." };
    private readonly Option<string?> _ads = new("--ads")
    {
        Description = "How the rewarded videos answer in this run: normal, fail (every load fails) or none (no videos).",
        HelpName = "MODE",
    };

    /// <summary>
    /// The validators must be attached here and not in the field initializers, because
    /// CheckTogether is an instance method that reads the option fields.
    /// </summary>
    public GameCommandLine()
    {
        _dataDir.Validators.Add(result =>
        {
            if (string.IsNullOrWhiteSpace(result.GetValueOrDefault<string?>()))
                result.AddError("--data-dir needs a folder name.");
        });
        _screenshot.Validators.Add(CheckScreenshotPath);
        _ads.Validators.Add(CheckAdsMode);
        Root = new RootCommand("FireBounce: bounce the firefighter up the burning building and bring everyone down.")
        {
            _dataDir, _scene, _level, _frames, _screenshot, _windowed, _fullScreen, _seed, _autoplay, _ads,
        };
        Root.Validators.Add(CheckTogether);
    }

    /// <summary>
    /// Program attaches the action that plays the game to this command before it parses.
    /// </summary>
    public RootCommand Root { get; }

    public ParseResult Parse(IReadOnlyList<string> args) => Root.Parse(args, Parsing);

    /// <summary>The folder asked for with --data-dir, or null for the usual one.</summary>
    public string? DataDirectory(ParseResult parsed) => parsed.GetValue(_dataDir);

    /// <summary>Whether the autopilot plays, as a demo.</summary>
    public bool Autoplay(ParseResult parsed) => parsed.GetValue(_autoplay);

    /// <summary>
    /// Takes the folder already resolved by the caller, which may be a demo's temporary one, and
    /// not the raw --data-dir value. Without --seed the tick count is used, so runs differ. Prepare
    /// stays null unless --ads was given; otherwise it sets the mode on the AdNetwork of the
    /// context it is handed.
    /// </summary>
    public EngineSettings EngineSettings(ParseResult parsed, string dataFolder) =>
        GameScenes.Settings(Autoplay(parsed)) with
        {
            DataDirectory = dataFolder,
            Seed = parsed.GetValue(_seed) ?? Environment.TickCount,
            Language = DeviceLanguage.FromEnvironment(Environment.GetEnvironmentVariable),
            LogToConsole = true,
            Prepare = parsed.GetValue(_ads) is { } ads ? context => context.Statics<AdNetwork>().ModeForThisRun = AdsModes.Parse(ads) : null,
        };

    /// <summary>
    /// A given --level decides the start scene and --scene is read only without it; CheckTogether
    /// has already refused both at once. FullScreen has three values: true or false when a flag
    /// asks for it, and null when neither does, which leaves the choice of the last run in force.
    /// </summary>
    public DesktopOptions DesktopOptions(ParseResult parsed) => new()
    {
        StartScene = parsed.GetValue(_level) is { } level ? SceneNumbering.LevelBuildIndex(level) : parsed.GetValue(_scene),
        FullScreen = parsed.GetValue(_fullScreen) ? true : parsed.GetValue(_windowed) ? false : null,
        MaxFrames = parsed.GetValue(_frames),
        ScreenshotPath = parsed.GetValue(_screenshot),
        ArtDirectory = Path.Combine(AppContext.BaseDirectory, "content", "art"),
        CacheDirectory = CacheDirectory.Default(GameIdentity.Name),
    };

    /// <summary>
    /// Evaluated only when --level is parsed. With MaxLevel 0 the range runs from 1 to 0, so every
    /// number is refused and gets the first sentence.
    /// </summary>
    private static string LevelRangeProblem() => SceneNumbering.MaxLevel switch
    {
        0 => "--level cannot be used: no level files were found.",
        1 => "--level must be 1: there is only one level.",
        int levels => $"--level must be a level from 1 to {levels}.",
    };

    /// <summary>Reads the option's one value; a number out of range gets <paramref name="rangeProblem"/>.</summary>
    private static int WholeNumber(ArgumentResult result, int min, int max, string rangeProblem)
    {
        // The empty text stands for a missing value and fails the parse below, so it is refused
        // like any other text that is not a number.
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // Parsing as long lets a number just beyond int reach the range check: --frames 3000000000
        // is told the range, not that it needs a whole number. The invariant culture keeps the
        // result the same on every machine.
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value))
            result.AddError($"{((OptionResult)result.Parent!).Option.Name} needs a whole number, not \"{text}\".");
        else if (value < min || value > max)
            result.AddError(rangeProblem);
        else
            return (int)value;
        // Only fills the return value after an error; the run is refused before anyone reads it.
        return 0;
    }

    /// <summary>What can be known before the game runs: a file name, in a folder that exists.</summary>
    private static void CheckScreenshotPath(OptionResult result)
    {
        string? path = result.GetValueOrDefault<string?>();
        if (string.IsNullOrWhiteSpace(path))
        {
            result.AddError("--screenshot needs a file name.");
            return;
        }
        // The full path gives a bare file name a folder to check: "shot.png" becomes a file in the
        // current directory.
        string fullPath = Path.GetFullPath(path);
        // Null when the path is a root such as "/"; the first test below then reports it as a
        // folder.
        string? folder = Path.GetDirectoryName(fullPath);
        // The separator is tested as well because "shots/" names a folder even when none exists
        // yet.
        if (Directory.Exists(fullPath) || Path.EndsInDirectorySeparator(path))
            result.AddError($"--screenshot names a folder, not a file: {path}");
        else if (folder is not null && !Directory.Exists(folder))
            result.AddError($"--screenshot cannot be saved in {folder}: there is no such folder.");
    }

    private static void CheckAdsMode(OptionResult result)
    {
        // Must equal one of the listed names, so an empty mode is refused too unless it is listed.
        string? mode = result.GetValueOrDefault<string?>();
        if (!AdsModes.Names.Contains(mode))
            result.AddError($"--ads must be one of {string.Join(", ", AdsModes.Names)}, not \"{mode}\".");
    }

    private void CheckTogether(CommandResult result)
    {
        // Presence is tested, not the value, so --scene 0 clashes with --level too, although 0 is
        // also what an absent --scene reads as.
        if (result.GetResult(_level) is not null && result.GetResult(_scene) is not null)
            result.AddError("--level and --scene cannot be used together.");
        // Here the values count, so "--windowed false --fullscreen" is accepted.
        if (result.GetValue(_windowed) && result.GetValue(_fullScreen))
            result.AddError("--windowed and --fullscreen cannot be used together.");
        if (result.GetResult(_screenshot) is not null && result.GetResult(_frames) is null)
            result.AddError("--screenshot needs --frames to know which frame to save.");
    }
}
