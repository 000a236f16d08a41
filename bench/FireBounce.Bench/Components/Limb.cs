using FireBounce.Engine.Core;

namespace FireBounce.Bench.Components;

/// <summary>One part of a jointed rig: configured joint values and references to its neighbours in the rig.</summary>
internal sealed class Limb : Component
{
    [Configured] public string Label = "";
    [Configured] public float Mass = 1f;
    [Configured] public float Stiffness = 0.5f;
    [Configured] public Transform? Anchor;
    [Configured] public Limb? Partner;

    public float Bend { get; private set; }

    protected override void Awake() => Bend = Stiffness * Mass;
}
