using System.Globalization;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Profile;

namespace FireBounce.Game.LevelUi.Hud;

/// <summary>The coins collected in the current level.</summary>
public sealed class CoinLevel : Component
{
    private const int CoinUpgradeSlot = 4;

    [Configured] public Label? textCoins;
    public int coins;

    /// <summary>Setting adds the value plus the coin upgrade bonus instead of replacing the count.</summary>
    public int Coins
    {
        get => coins;
        set
        {
            coins += value + GameController.getUpBonus(CoinUpgradeSlot);
            UpdateText(coins);
        }
    }

    public void UpdateText(int coins)
    {
        if (textCoins is not null)
            textCoins.Text = coins.ToString(CultureInfo.InvariantCulture);
    }
}
