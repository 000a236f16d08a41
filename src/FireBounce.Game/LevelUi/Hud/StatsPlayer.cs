using System.Globalization;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;

namespace FireBounce.Game.LevelUi.Hud;

/// <summary>Shows the trampoline's size and the carriers' top speed.</summary>
public sealed class StatsPlayer : Component
{
    [Configured] public Label? BlanketText;
    [Configured] public Label? SpeedText;

    public void SetBlanketValue(float val) => Show(BlanketText, val);

    public void SetSpeedValue(float val) => Show(SpeedText, val);

    // The shortest round-trip form: 7 shows as "7", 8.5 as "8.5".
    private static void Show(Label? label, float val) =>
        label?.Text = val.ToString(CultureInfo.InvariantCulture);
}
