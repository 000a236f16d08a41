using System.CommandLine;
using FireBounce.Engine.Core;
using FireBounce.Engine.Desktop.Hosting;
using FireBounce.Engine.Storage;
using FireBounce.Game.Scenes;

namespace FireBounce;

/// <summary>Parses the command line and runs the game in its window.</summary>
public static class Program
{
    private const int BadOptions = 2;

    public static int Main(string[] args)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the saved profile, logs and analytics.", HelpName = "DIR" };
        var scene = new Option<int>("--scene") { Description = "Start at this build index instead of 0.", HelpName = "N" };
        var frames = new Option<int?>("--frames") { Description = "Quit after this many frames.", HelpName = "N" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last drawn frame as PNG before quitting.", HelpName = "FILE" };
        var windowed = new Option<bool>("--windowed") { Description = "Start in a window (the default)." };
        var fullScreen = new Option<bool>("--fullscreen") { Description = "Start in full screen." };
        var seed = new Option<int?>("--seed") { Description = "Seed of the game's random numbers.", HelpName = "N" };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the autopilot play the levels, as a demo." };

        var root = new RootCommand("FireBounce: bounce the firefighter up the burning building and bring everyone down.")
        {
            dataDir, scene, frames, screenshot, windowed, fullScreen, seed, autoplay,
        };
        var parsed = root.Parse(args);
        var problems = parsed.Errors.Select(e => e.Message).ToList();
        if (problems.Count == 0)
            problems.AddRange(Check(parsed, scene, frames, screenshot, windowed, fullScreen));
        if (problems.Count > 0)
        {
            foreach (var problem in problems)
                Console.Error.WriteLine(problem);
            Console.Error.WriteLine("Run with --help to see the options.");
            return BadOptions;
        }
        string dataFolder;
        try
        {
            dataFolder = DataDirectory.Resolve(parsed.GetValue(dataDir));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"The data folder cannot be used: {ex.Message}");
            return BadOptions;
        }
        root.SetAction(result =>
        {
            var settings = GameScenes.Settings(result.GetValue(autoplay)) with
            {
                DataDirectory = dataFolder,
                Seed = result.GetValue(seed) ?? Environment.TickCount,
                Language = DeviceLanguage.FromEnvironment(Environment.GetEnvironmentVariable),
                LogToConsole = true,
            };
            var options = new DesktopOptions
            {
                StartScene = result.GetValue(scene),
                FullScreen = result.GetValue(fullScreen),
                MaxFrames = result.GetValue(frames),
                ScreenshotPath = result.GetValue(screenshot),
                ArtDirectory = Path.Combine(AppContext.BaseDirectory, "content", "art"),
                CacheDirectory = CacheDirectory.Default(),
            };
            using var game = new DesktopHost(settings, options);
            game.Run();
            return 0;
        });
        return parsed.Invoke();
    }

    private static IEnumerable<string> Check(ParseResult parsed, Option<int> scene, Option<int?> frames,
        Option<string?> screenshot, Option<bool> windowed, Option<bool> fullScreen)
    {
        int sceneIndex = parsed.GetValue(scene);
        if (sceneIndex < 0 || sceneIndex >= GameScenes.BuildList.Count)
            yield return $"--scene must be a build index from 0 to {GameScenes.BuildList.Count - 1}.";
        if (parsed.GetValue(frames) is <= 0)
            yield return "--frames must be at least 1.";
        if (parsed.GetValue(windowed) && parsed.GetValue(fullScreen))
            yield return "--windowed and --fullscreen cannot be used together.";
        if (parsed.GetValue(screenshot) is not null && parsed.GetValue(frames) is null)
            yield return "--screenshot needs --frames to know which frame to save.";
    }
}
