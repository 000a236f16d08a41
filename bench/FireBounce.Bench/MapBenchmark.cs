using BenchmarkDotNet.Attributes;
using FireBounce.Engine.Hosting;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes;
using FireBounce.Game.Shell;

namespace FireBounce.Bench;

/// <summary>
/// The level map with four levels done and no call due: a steady frame, in which every building
/// and arrow polls the pointer and every title follows the camera, and the whole opening of the map
/// (its build and the first frames that reveal, mark and place everything). Targets: the steady
/// frame allocates nothing; the opening stays well under half a second.
/// </summary>
[MemoryDiagnoser]
public class MapBenchmark
{
    private const int Stars = 4;
    private const int WarmUpFrames = 30;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(GameScenes.Settings());
        _host.Context.Store.SetInt(ProfileKeys.Stars, Stars);
        _host.Context.Store.SetInt(ProfileKeys.EndStory, Stars);
        for (int level = 1; level <= Stars; level++)
            _host.Context.Store.SetInt(ProfileKeys.LevelCompletePrefix + level, 1);
        _host.LoadScene(SceneNumbering.MapScene);
        _host.RunFrames(WarmUpFrames);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void SteadyFrame() => _host.RunFrame();

    [Benchmark]
    public void OpenMap()
    {
        _host.LoadScene(SceneNumbering.MapScene);
        _host.RunFrames(2);
    }
}
