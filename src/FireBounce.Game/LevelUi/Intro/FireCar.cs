using FireBounce.Engine.Core;
using FireBounce.Engine.UI;

namespace FireBounce.Game.LevelUi;

/// <summary>The fire engine of the level intro: it arrives with its siren and then readies the level.</summary>
public sealed class FireCar : Component
{
    [Configured] public GameObject? fireMan;
    [Configured] public GameObject? Player;
    [Configured] public Button? btn_dial;
    [Configured] public Button? btn_dial1;
    public bool gameReady;

    public void StartGame() => throw new NotImplementedException();
}
