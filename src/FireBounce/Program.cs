/*
 * Turns the arguments into one run of the game and an exit code. Run attaches Play as the root
 * command's action and parses; any parse error is printed and ends the run with BadOptions,
 * otherwise Invoke calls Play. Play settles the data folder, runs the window and maps its outcome
 * to the exit code.
 */
using System.CommandLine;
using FireBounce.Engine.Desktop.Hosting;
using FireBounce.Engine.Storage;
using FireBounce.Game.Shell;

namespace FireBounce;

/// <summary>Parses the command line and runs the game in its window.</summary>
public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Error);

    /// <summary>Runs the game for <paramref name="args"/>; every problem is told on <paramref name="errors"/>.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter errors)
    {
        var commandLine = new GameCommandLine();
        commandLine.Root.SetAction(parsed => Play(commandLine, parsed, errors));
        var parsed = commandLine.Parse(args);
        if (parsed.Errors.Count == 0)
            return parsed.Invoke();
        // Distinct prints a message once even if parsing reports it more than once.
        foreach (string problem in parsed.Errors.Select(e => e.Message).Distinct())
            errors.WriteLine(problem);
        errors.WriteLine("Run with --help to see the options.");
        return ExitCode.BadOptions;
    }

    private static int Play(GameCommandLine commandLine, ParseResult parsed, TextWriter errors)
    {
        string dataFolder;
        DemoProfile? demo = null;
        try
        {
            demo = DemoProfile.For(commandLine.Autoplay(parsed), commandLine.DataDirectory(parsed));
            dataFolder = DataDirectory.Resolve(demo?.Folder ?? commandLine.DataDirectory(parsed), GameIdentity.Name);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // The using block below is not yet entered, so a demo folder already created must be
            // removed here.
            demo?.Dispose();
            errors.WriteLine($"The data folder cannot be used: {ex.Message}");
            return ExitCode.DataFolderUnusable;
        }
        // Accepts a null demo. The temporary folder is deleted only after the runner has returned
        // and its problem has been written.
        using (demo)
        {
            var end = DesktopRunner.Run(commandLine.EngineSettings(parsed, dataFolder), commandLine.DesktopOptions(parsed));
            if (end.Problem is not null)
                errors.WriteLine(end.Problem);
            return ExitCode.For(end.Outcome);
        }
    }
}
