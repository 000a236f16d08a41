using FireBounce.Engine.Core;

namespace FireBounce.Bench.Components;

/// <summary>The root of a rig: an array of its limbs and a reference to an object outside the rig.</summary>
internal sealed class Rig : Component
{
    [Configured] public Limb[] Limbs = [];
    [Configured] public GameObject? Target;
    [Configured] public int Team;

    public int LimbCount { get; private set; }

    protected override void Start() => LimbCount = Limbs.Length;
}
