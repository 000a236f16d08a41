/*
 * Passes a trigger contact between the feet and the trampoline to the linked firefighter, who
 * relaunches first, and then makes the trampoline jump; without a linked FireMan the contact is
 * ignored.
 */
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Game.Level.Trampoline;

namespace FireBounce.Game.Level.Firefighter;

/// <summary>The collider at the firefighter's feet that also detects the trampoline.</summary>
public sealed class FireManFoots : Component
{
    [Configured] public GameObject? fireMan;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<Blanket>() is not { } blanket || fireMan?.GetComponent<FireMan>() is not { } owner)
            return;
        owner.blanketCollision(other, blanket);
        blanket.Jump();
    }
}
