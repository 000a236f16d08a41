using System.Diagnostics;
using System.Globalization;
using FireBounce.Engine.Hosting;
using FireBounce.Game.Scenes;

namespace FireBounce.Bench;

/// <summary>
/// Five minutes of game time of a level played by the autopilot, headless at 60 frames per
/// second: how many times faster than real time it runs and how much it allocates per frame.
/// </summary>
internal static class LevelTiming
{
    private const float FrameTime = 1f / 60f;
    private const int Frames = 5 * 60 * 60;

    public static void Run(string[] args)
    {
        int level = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3;
        int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        using var host = new HeadlessHost(GameScenes.Settings(autoplay: true) with { Seed = seed }, FrameTime);
        host.LoadScene(level + 1);
        if (host.Context.Scenes.FindFirst<FireBounce.Game.Level.GameManager>() is null)
            throw new InvalidOperationException($"Level {level} did not load: {string.Join(" ", host.Context.Log.Recent)}");
        host.RunFrames(600); // warm up: the intro, the first launch and the JIT
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        host.RunFrames(Frames);
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        double gameSeconds = Frames * FrameTime;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {level}, seed {seed}: {gameSeconds:F0} s of game time in {clock.Elapsed.TotalSeconds:F2} s " +
            $"({gameSeconds / clock.Elapsed.TotalSeconds:F0}x real time), {clock.Elapsed.TotalMilliseconds * 1000 / Frames:F1} µs and " +
            $"{(double)bytes / Frames:F0} bytes allocated per frame"));
    }
}
