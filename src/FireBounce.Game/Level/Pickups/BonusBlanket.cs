/*
 * Adds 2 to the size of the trampoline that caught it, then lets the base class remove the
 * pick-up.
 */
using FireBounce.Engine.Physics;
using FireBounce.Game.Level.Trampoline;

namespace FireBounce.Game.Level.Pickups;

/// <summary>Widens the trampoline.</summary>
public sealed class BonusBlanket : Bonus
{
    private const float Widening = 2f;

    public override void GetBall(Collider collider)
    {
        if (collider.GetComponent<Blanket>() is { } blanket)
        {
            blanket.size += Widening;
            // Changing size alone moves nothing; SetSize applies it, here from 7 to 9 and so from
            // scale 1.0 to 1.2.
            blanket.SetSize();
        }
        base.GetBall(collider);
    }
}
