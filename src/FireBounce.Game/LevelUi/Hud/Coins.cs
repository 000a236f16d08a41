/*
 * Reads the money from GameController and writes it to a label, once in Start and again on each
 * event received while the component is enabled. No amount is kept here, so the label can only
 * change through these calls.
 */
using System.Globalization;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Profile;

namespace FireBounce.Game.LevelUi.Hud;

/// <summary>Shows the player's total money; refreshed on "UpdateMoneyUI" and after every change of money.</summary>
public sealed class Coins : Component
{
    public const string UpdateMoneyEvent = "UpdateMoneyUI";

    [Configured] public Label? textCoins;

    public void UpdateMoneyUI() => UpdateText(GameController.getMoney());

    public void UpdateText(int coins)
    {
        if (textCoins is not null)
            textCoins.Text = coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Paired with OnDisable, which must pass the same event and method to end the subscription.
    /// </summary>
    protected override void OnEnable() => EventAggregator.StartListening(UpdateMoneyEvent, UpdateMoneyUI);

    protected override void OnDisable() => EventAggregator.StopListening(UpdateMoneyEvent, UpdateMoneyUI);

    protected override void Start() => UpdateMoneyUI();
}
