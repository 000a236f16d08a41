using System.Diagnostics;
using System.Globalization;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Game.Level;
using FireBounce.Game.Scenes;

namespace FireBounce.Bench;

/// <summary>
/// Five minutes of game time of a level played by the autopilot, headless at 60 frames per
/// second: how many times faster than real time it runs and how much it allocates per frame.
/// The autopilot plays the level again after each result, so the run also loads the scene anew;
/// the allocation is given for the whole run and for play alone, without scene setup (from the
/// frame that loads a scene to the one with its first physics step, which builds every collider).
/// The level is played twice: the first run pays for the JIT's tiering (most of the game's code
/// still runs unoptimised for a while), the second shows the steady speed.
/// </summary>
internal static class LevelTiming
{
    private const float FrameTime = 1f / 60f;
    private const int Frames = 5 * 60 * 60;
    private const int IntroFrames = 600;

    private readonly record struct Result(TimeSpan Elapsed, long Bytes, long SetupBytes, int SetupFrames, int Loads);

    /// <summary>Notes the first physics step of the scene it was added to.</summary>
    private sealed class FirstStep : Component
    {
        public bool Done { get; private set; }

        protected override void FixedUpdate() => Done = true;
    }

    public static void Run(string[] args)
    {
        int level = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3;
        int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        Report("first run ", level, seed, Measure(level, seed));
        Report("second run", level, seed, Measure(level, seed));
    }

    private static Result Measure(int level, int seed)
    {
        using var host = new HeadlessHost(GameScenes.Settings(autoplay: true) with { Seed = seed }, FrameTime);
        host.LoadScene(level + 1);
        if (host.Context.Objects.FindFirst<GameManager>() is null)
            throw new InvalidOperationException($"Level {level} did not load: {string.Join(" ", host.Context.Log.Recent)}");
        host.RunFrames(IntroFrames); // the intro and the first launch: scene setup, not play
        long bytes = 0, setupBytes = 0;
        int loads = 0, setupFrames = 0;
        Scene? scene = host.Context.Scenes.ActiveScene;
        FirstStep? setup = null;
        var clock = Stopwatch.StartNew();
        for (int frame = 0; frame < Frames; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrame();
            if (host.Context.Scenes.ActiveScene is { } loaded && loaded != scene)
                (scene, setup, loads) = (loaded, loaded.CreateObject("FirstStep").AddComponent<FirstStep>(), loads + 1);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += allocated;
            if (setup is null)
                continue;
            (setupBytes, setupFrames) = (setupBytes + allocated, setupFrames + 1);
            if (setup.Done)
                setup = null;
        }
        clock.Stop();
        return new Result(clock.Elapsed, bytes, setupBytes, setupFrames, loads);
    }

    private static void Report(string run, int level, int seed, Result result)
    {
        double gameSeconds = Frames * FrameTime;
        double seconds = result.Elapsed.TotalSeconds;
        int playFrames = Frames - result.SetupFrames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {level}, seed {seed}, {run}: {gameSeconds:F0} s of game time in {seconds:F2} s " +
            $"({gameSeconds / seconds:F0}x real time), {seconds * 1e6 / Frames:F1} µs and " +
            $"{(double)result.Bytes / Frames:F0} bytes allocated per frame; " +
            $"{(double)(result.Bytes - result.SetupBytes) / playFrames:F0} bytes per frame of play, " +
            $"{result.Loads} scene loads of {result.SetupBytes / Math.Max(1, result.Loads) / 1024.0:F0} KB each"));
    }
}
