using FireBounce.Engine.Core;

namespace FireBounce.Game.Level;

/// <summary>Gives the firefighter the super state.</summary>
public sealed class Bonus_SuperFireMan : Bonus
{
    [Configured] public int sec = 10;
}
