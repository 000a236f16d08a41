using BenchmarkDotNet.Attributes;
using FireBounce.Bench.Components;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;

namespace FireBounce.Bench;

/// <summary>
/// One steady-state headless frame: 1,000 moving objects and 200 running routines, with nothing
/// created, destroyed or started while measuring. Target: at most 0.25 ms and no allocation.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private const int ObjectCount = 1000;
    private const int RoutineCount = 200;

    // Enough frames for every first-frame call and every routine's first pause to be behind us.
    private const int WarmUpFrames = 30;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new SceneDefinition("Crowd", BuildCrowd));
        _host.LoadScene(0);
        _host.RunFrames(WarmUpFrames);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void RunFrame() => _host.RunFrame();

    private static void BuildCrowd(Scene scene)
    {
        for (int i = 0; i < ObjectCount; i++)
        {
            var obj = scene.CreateObject("Walker");
            obj.Transform.LocalPosition = new(i % 10 - 4.5f, i / 10 * 0.1f, 0f);
            obj.AddComponent<Drifter>();
            if (i < RoutineCount)
                obj.AddComponent<Ticker>().WaitsOnSeconds = i % 2 == 1;
        }
    }
}
