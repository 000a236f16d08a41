using FireBounce.Engine.Core;

namespace FireBounce.Game.Level;

/// <summary>Makes the carriers faint for a while.</summary>
public sealed class Bonus_Potion : Bonus
{
    [Configured] public float time;
}
