using FireBounce.Engine.Core;

namespace FireBounce.Bench.Components;

/// <summary>Swings a list of transforms of its rig; the list and its range are configured.</summary>
internal sealed class Swing : Component
{
    [Configured] public float Range = 15f;
    [Configured] public List<Transform> Targets = [];

    private float _phase;

    protected override void Update()
    {
        _phase += Context.Time.DeltaTime;
        foreach (var target in Targets)
            target.LocalRotation = Range * MathF.Sin(_phase);
    }
}
