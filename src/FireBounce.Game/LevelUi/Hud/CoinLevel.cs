using FireBounce.Engine.Core;
using FireBounce.Engine.UI;

namespace FireBounce.Game.LevelUi;

/// <summary>The coins collected in the current level.</summary>
public sealed class CoinLevel : Component
{
    [Configured] public Label? textCoins;
    public int coins;

    /// <summary>Setting adds the value plus the coin upgrade bonus instead of replacing the count.</summary>
    public int Coins
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }

    public void UpdateText(int coins) => throw new NotImplementedException();
}
