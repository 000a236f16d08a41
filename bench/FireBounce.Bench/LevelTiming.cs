using System.Diagnostics;
using System.Globalization;
using FireBounce.Engine.Hosting;
using FireBounce.Game.Level;
using FireBounce.Game.Scenes;

namespace FireBounce.Bench;

/// <summary>
/// Five minutes of game time of a level played by the autopilot, headless at 60 frames per
/// second: how many times faster than real time it runs and how much it allocates per frame.
/// The level is played twice: the first run pays for the JIT's tiering (most of the game's code
/// still runs unoptimised for a while), the second shows the steady speed.
/// </summary>
internal static class LevelTiming
{
    private const float FrameTime = 1f / 60f;
    private const int Frames = 5 * 60 * 60;
    private const int IntroFrames = 600;

    public static void Run(string[] args)
    {
        int level = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3;
        int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        Report("first run ", level, seed, Measure(level, seed));
        Report("second run", level, seed, Measure(level, seed));
    }

    private static (TimeSpan Elapsed, long Bytes) Measure(int level, int seed)
    {
        using var host = new HeadlessHost(GameScenes.Settings(autoplay: true) with { Seed = seed }, FrameTime);
        host.LoadScene(level + 1);
        if (host.Context.Objects.FindFirst<GameManager>() is null)
            throw new InvalidOperationException($"Level {level} did not load: {string.Join(" ", host.Context.Log.Recent)}");
        host.RunFrames(IntroFrames); // the intro and the first launch: scene setup, not play
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        host.RunFrames(Frames);
        clock.Stop();
        return (clock.Elapsed, GC.GetAllocatedBytesForCurrentThread() - bytesBefore);
    }

    private static void Report(string run, int level, int seed, (TimeSpan Elapsed, long Bytes) result)
    {
        double gameSeconds = Frames * FrameTime;
        double seconds = result.Elapsed.TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {level}, seed {seed}, {run}: {gameSeconds:F0} s of game time in {seconds:F2} s " +
            $"({gameSeconds / seconds:F0}x real time), {seconds * 1e6 / Frames:F1} µs and " +
            $"{(double)result.Bytes / Frames:F0} bytes allocated per frame"));
    }
}
