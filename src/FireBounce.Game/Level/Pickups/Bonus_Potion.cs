using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Game.Level.Carriers;

namespace FireBounce.Game.Level.Pickups;

/// <summary>Makes the carriers faint for a while.</summary>
public sealed class Bonus_Potion : Bonus
{
    [Configured] public float time;

    // The potion is not used up: it falls on and breaks on the street like one nobody caught.
    public override void GetBall(Collider collider) =>
        collider.Transform.Parent?.GameObject.GetComponent<PlayerControlInput>()?.Faint(time);
}
