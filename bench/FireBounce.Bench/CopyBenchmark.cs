using System.Numerics;
using BenchmarkDotNet.Attributes;
using FireBounce.Bench.Components;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;

namespace FireBounce.Bench;

/// <summary>
/// Copies a 20-object rig template into a live scene and destroys the copy. Destruction takes
/// effect at the end of a frame, so each operation is copy, destroy and one frame that removes it;
/// <see cref="FrameOnly"/> measures that frame alone, and the difference is the copy's own cost.
/// </summary>
[MemoryDiagnoser]
public class CopyBenchmark
{
    private const int RigSize = 20;
    private const int ChildrenPerLimb = 3;
    private const int SceneObjects = 50;

    private HeadlessHost _host = null!;
    private GameObject _template = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new SceneDefinition("Street", BuildStreet));
        _host.LoadScene(0);
        var target = _host.Context.Objects.FindObject("Scenery")
                     ?? throw new InvalidOperationException("The street has no scenery to aim at.");
        _template = BuildRig(target);
        _host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void FrameOnly() => _host.RunFrame();

    [Benchmark]
    public void CopyAndDestroy()
    {
        _template.Copy(new Vector3(1f, 2f, 0f), 0f).Destroy();
        _host.RunFrame();
    }

    private static void BuildStreet(Scene scene)
    {
        for (int i = 0; i < SceneObjects; i++)
            scene.CreateObject("Scenery").Transform.LocalPosition = new(i * 0.5f, 0f, 0f);
    }

    /// <summary>A tree of limbs, each with up to three children; limbs point at their parent and at a sibling.</summary>
    private static GameObject BuildRig(GameObject target)
    {
        var limbs = new Limb[RigSize];
        for (int i = 0; i < RigSize; i++)
        {
            var parent = i == 0 ? null : limbs[(i - 1) / ChildrenPerLimb].Transform;
            var obj = new GameObject($"Limb {i}", parent);
            obj.Transform.LocalPosition = new(0.1f * i, -0.2f, 0f);
            var limb = obj.AddComponent<Limb>();
            limb.Label = obj.Name;
            limb.Mass = 1f + i;
            limb.Anchor = parent;
            limb.Partner = i == 0 ? null : limbs[i - 1];
            obj.AddComponent<Swing>().Targets = [obj.Transform];
            limbs[i] = limb;
        }
        var rig = limbs[0].GameObject.AddComponent<Rig>();
        rig.Limbs = limbs;
        rig.Target = target;
        rig.Team = 2;
        return rig.GameObject;
    }
}
