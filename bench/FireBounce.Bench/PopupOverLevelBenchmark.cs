using BenchmarkDotNet.Attributes;
using FireBounce.Engine.Hosting;
using FireBounce.Game.Level;
using FireBounce.Game.Scenes;
using FireBounce.Game.Shell;

namespace FireBounce.Bench;

/// <summary>
/// Level 2 (the first has a phone call before play) behind its fully grown pause panel, the game
/// stopped at time scale 0: one operation is 600 frames, ten seconds of a player reading the panel.
/// Target: no allocation.
/// </summary>
[MemoryDiagnoser]
public class PopupOverLevelBenchmark
{
    private const int Frames = 600;
    // The fire engine's intro, then the start screen's tap, then the pause panel's growth.
    private const float IntroSeconds = 4f;
    private const int GrowthFrames = 30;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(GameScenes.Settings() with { Seed = 1 });
        _host.LoadScene(SceneNumbering.LevelBuildIndex(2));
        _host.RunSeconds(IntroSeconds);
        var manager = _host.Context.Objects.FindFirst<GameManager>()!;
        manager.StartFireMan();
        _host.RunFrame();
        manager.OnPaused();
        _host.RunFrames(GrowthFrames);
        if (manager.guiPause is not { ActiveInHierarchy: true } || _host.Context.Time.TimeScale != 0f)
            throw new InvalidOperationException("The pause panel is not open over a stopped level.");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FrameWithPausePanelOverLevel() => _host.RunFrames(Frames);
}
