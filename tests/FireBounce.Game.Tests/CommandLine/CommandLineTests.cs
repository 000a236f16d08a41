/*
 * Runs the command line both ways: through Program.Run, to check the exit code and error text of
 * refused options, and through GameCommandLine, to check what accepted options turn into. Errors
 * and help go to string writers, so the tests can read them. The ads test goes one step further
 * and starts a headless host with the parsed settings.
 */
using FireBounce.Engine.Hosting;
using FireBounce.Game.Ads;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Tests.CommandLine;

/// <summary>Bad command lines are refused before any window opens, each with a sentence that names the option.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// The cases that use this path hold only while no such folder exists in the temporary
    /// directory.
    /// </summary>
    private static readonly string MissingFolder = Path.Combine(Path.GetTempPath(), "firebounce-no-such-folder");

    /// <summary>
    /// Each row holds the arguments, a text the errors must contain and the exit code. Where only
    /// the option's name is given, the rest of the wording is left open. The seed 99999999999 is a
    /// whole number too large for an int, so it gets the range message and not the one for text.
    /// The last row names an existing file as the data folder, which has an exit code of its own.
    /// </summary>
    public static TheoryData<string[], string, int> BadCommandLines => new()
    {
        { ["--frames", "abc"], "--frames needs a whole number, not \"abc\".", ExitCode.BadOptions },
        { ["--frames", "1.5"], "--frames needs a whole number, not \"1.5\".", ExitCode.BadOptions },
        { ["--seed", "x"], "--seed needs a whole number, not \"x\".", ExitCode.BadOptions },
        { ["--scene", "x"], "--scene needs a whole number, not \"x\".", ExitCode.BadOptions },
        { ["--frames", "0"], "--frames must be from 1 to 2147483647.", ExitCode.BadOptions },
        { ["--seed", "99999999999"], "--seed must be from -2147483648 to 2147483647.", ExitCode.BadOptions },
        { ["--scene", "99"], "--scene must be a build index from 0 to 4.", ExitCode.BadOptions },
        { ["--level", "0"], "--level must be a level from 1 to 3.", ExitCode.BadOptions },
        { ["--level", "4"], "--level must be a level from 1 to 3.", ExitCode.BadOptions },
        { ["--level", "one"], "--level needs a whole number, not \"one\".", ExitCode.BadOptions },
        { ["--level", "1", "--scene", "2"], "--level and --scene cannot be used together.", ExitCode.BadOptions },
        { ["--frames"], "--frames", ExitCode.BadOptions },
        { ["--no-such-option"], "--no-such-option", ExitCode.BadOptions },
        { ["--ads", "sometimes"], "--ads must be one of normal, fail, none, not \"sometimes\".", ExitCode.BadOptions },
        { ["--windowed", "--fullscreen"], "--windowed and --fullscreen cannot be used together.", ExitCode.BadOptions },
        { ["--data-dir", ""], "--data-dir needs a folder name.", ExitCode.BadOptions },
        { ["--data-dir", "  "], "--data-dir needs a folder name.", ExitCode.BadOptions },
        { ["--screenshot", "", "--frames", "5"], "--screenshot needs a file name.", ExitCode.BadOptions },
        { ["--screenshot", " ", "--frames", "5"], "--screenshot needs a file name.", ExitCode.BadOptions },
        { ["--screenshot", "shot.png"], "--screenshot needs --frames to know which frame to save.", ExitCode.BadOptions },
        { ["--screenshot", Path.GetTempPath(), "--frames", "5"], "--screenshot names a folder, not a file", ExitCode.BadOptions },
        { ["--screenshot", Path.Combine(MissingFolder, "shot.png"), "--frames", "5"], $"--screenshot cannot be saved in {MissingFolder}: there is no such folder.", ExitCode.BadOptions },
        { ["--data-dir", Path.Combine(AppContext.BaseDirectory, "FireBounce.dll"), "--frames", "5"], "The data folder cannot be used", ExitCode.DataFolderUnusable },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void A_bad_command_line_is_refused_with_a_sentence_and_its_exit_code(string[] arguments, string message, int exitCode)
    {
        var errors = new StringWriter();

        // Every row must be refused before the game starts, since an accepted one would go on to
        // run it.
        int code = Program.Run(arguments, errors);

        Assert.Equal(exitCode, code);
        Assert.Contains(message, errors.ToString());
        // An exception's type name or stack trace would contain this text, so the user must get
        // only the written sentence.
        Assert.DoesNotContain("System.", errors.ToString());
    }

    /// <summary>
    /// Level 1 is build index 2 and level 3 is index 4, while a scene number is used as it stands.
    /// Without either option the game starts at index 0.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 0)]
    [InlineData(new[] { "--scene", "1" }, 1)]
    [InlineData(new[] { "--level", "1" }, 2)]
    [InlineData(new[] { "--level", "3" }, 4)]
    public void Level_n_starts_at_the_build_index_one_past_it_as_scene_n_plus_one_does(string[] arguments, int startScene)
    {
        var commandLine = new GameCommandLine();

        var parsed = commandLine.Parse(arguments);

        // Checked first, because the start scene means nothing if the arguments did not parse.
        Assert.Empty(parsed.Errors);
        Assert.Equal(startScene, commandLine.DesktopOptions(parsed).StartScene);
    }

    [Fact]
    public void The_help_lists_the_level_option()
    {
        var output = new StringWriter();
        var commandLine = new GameCommandLine();
        var parsed = commandLine.Parse(["--help"]);

        // Help is written when the parse result is invoked, not while parsing, and the
        // configuration sends it to the writer instead of the console.
        parsed.Invoke(new System.CommandLine.InvocationConfiguration { Output = output });

        Assert.Contains("--level <N>", output.ToString());
        Assert.Contains("Start at this level", output.ToString());
    }

    [Fact]
    public void Every_problem_of_a_command_line_is_told_at_once()
    {
        var errors = new StringWriter();

        // Two values that are not numbers and one empty folder name: parsing must not stop at the
        // first of them.
        int code = Program.Run(["--frames", "abc", "--seed", "x", "--data-dir", ""], errors);

        Assert.Equal(ExitCode.BadOptions, code);
        Assert.Contains("--frames needs a whole number", errors.ToString());
        Assert.Contains("--seed needs a whole number", errors.ToString());
        Assert.Contains("--data-dir needs a folder name.", errors.ToString());
    }

    /// <summary>
    /// Without the option the mode is null, which differs from an explicit normal.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--ads", "fail" }, AdsMode.Fail)]
    [InlineData(new[] { "--ads", "none" }, AdsMode.None)]
    [InlineData(new[] { "--ads", "normal" }, AdsMode.Normal)]
    public void The_ads_option_sets_the_mode_of_this_run_only(string[] arguments, AdsMode? mode)
    {
        var commandLine = new GameCommandLine();
        // Dropping the data directory keeps the host off the folder passed in, so no saved profile
        // can affect the checks.
        var settings = commandLine.EngineSettings(commandLine.Parse(arguments), Path.GetTempPath()) with { DataDirectory = null };

        using var host = new HeadlessHost(settings);

        Assert.Equal(mode, host.Context.Statics<AdNetwork>().ModeForThisRun);
        // The mode must not reach the store, or it would carry over to later runs.
        Assert.False(host.Context.Store.HasKey(ProfileKeys.AdsMode));
    }
}
