using FireBounce.Engine.Core;
using FireBounce.Engine.UI;

namespace FireBounce.Game.LevelUi;

/// <summary>Shows the player's total star count.</summary>
public sealed class StarsUI : Component
{
    [Configured] public Label? textCoins;

    public void UpdateStarsUI() => throw new NotImplementedException();

    public void UpdateText(int stars) => throw new NotImplementedException();
}
