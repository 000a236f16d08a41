using System.Globalization;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Profile;

namespace FireBounce.Game.LevelUi.Hud;

/// <summary>Shows the player's total star count; read once, on its first frame.</summary>
public sealed class StarsUI : Component
{
    [Configured] public Label? textCoins;

    public void UpdateStarsUI() => UpdateText(GameController.stars);

    public void UpdateText(int stars)
    {
        if (textCoins is not null)
            textCoins.Text = stars.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Start() => UpdateStarsUI();
}
