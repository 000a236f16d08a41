using FireBounce.Engine.Core;

namespace FireBounce.Game.Level;

/// <summary>Coins that fly to the level's coin counter once caught.</summary>
public sealed class Bonus_Coins : Bonus
{
    [Configured] public int count = 5;
    public bool getCoin;
    public Transform? dotCoin;
}
