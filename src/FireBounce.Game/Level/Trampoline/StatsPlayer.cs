using FireBounce.Engine.Core;
using FireBounce.Engine.UI;

namespace FireBounce.Game.Level;

/// <summary>Shows the trampoline's size and the carriers' top speed.</summary>
public sealed class StatsPlayer : Component
{
    [Configured] public Label? BlanketText;
    [Configured] public Label? SpeedText;

    public void SetBlanketValue(float val) => throw new NotImplementedException();

    public void SetSpeedValue(float val) => throw new NotImplementedException();
}
