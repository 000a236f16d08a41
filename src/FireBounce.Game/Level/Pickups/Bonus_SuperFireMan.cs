/*
 * Starts the super state on the first firefighter found, for a time lengthened by a stored
 * upgrade, and is then used up.
 */
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Game.Level.Firefighter;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Level.Pickups;

/// <summary>Gives the firefighter the super state.</summary>
public sealed class Bonus_SuperFireMan : Bonus
{
    private const int SecondsPerStoredUnit = 2;

    [Configured] public int sec = 10;

    public override void GetBall(Collider collider)
    {
        int extra = Context.Store.GetInt(ProfileKeys.ExtraSuperSeconds);
        // With sec at 10 and 3 stored units this gives 16 seconds. Without a firefighter the
        // pick-up is still consumed.
        Context.Objects.FindFirst<FireMan>()?.StartSuperFireMan(sec + SecondsPerStoredUnit * extra);
        base.GetBall(collider);
    }
}
