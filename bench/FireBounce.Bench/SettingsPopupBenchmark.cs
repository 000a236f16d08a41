using BenchmarkDotNet.Attributes;
using FireBounce.Engine.Hosting;
using FireBounce.Game.Scenes;
using FireBounce.Game.Shell;

namespace FireBounce.Bench;

/// <summary>
/// The title scene with the settings popup open through its gear's own call: 600 steady frames
/// with the sliders, the switches and their icons live. Target: no allocation.
/// </summary>
[MemoryDiagnoser]
public class SettingsPopupBenchmark
{
    private const int Frames = 600;
    private const int WarmUpFrames = 30;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(GameScenes.Settings());
        _host.LoadScene(0);
        _host.Context.Objects.FindFirst<StaticInfo>()!.OpenSettings();
        _host.RunFrames(WarmUpFrames);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FrameWithOpenSettings() => _host.RunFrames(Frames);
}
