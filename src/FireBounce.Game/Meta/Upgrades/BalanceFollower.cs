using System.Globalization;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Meta.Upgrades;

/// <summary>
/// The station's own coin count. A change of money redraws only the scene's first coin display, which
/// lies under the popup, so this one follows the balance itself: purchases and video rewards alike.
/// </summary>
public sealed class BalanceFollower : Component
{
    [Configured] public Label? textCoins;

    private int _shown = -1;

    protected override void Start() => Show(GameController.getMoney());

    protected override void Update()
    {
        if (GameController.moneyCur != _shown)
            Show(GameController.moneyCur);
    }

    private void Show(int coins)
    {
        _shown = coins;
        if (textCoins is not null)
            textCoins.Text = coins.ToString(CultureInfo.InvariantCulture);
    }
}
