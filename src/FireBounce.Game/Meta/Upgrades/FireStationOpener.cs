using FireBounce.Engine.Core;
using FireBounce.Engine.UI;

namespace FireBounce.Game.Meta.Upgrades;

/// <summary>Opens a copy of the fire station popup over the scene's canvas.</summary>
public sealed class FireStationOpener : Component
{
    [Configured] public GameObject? fireStation;

    public void OpenFireStation()
    {
        if (fireStation is not null)
            PopupOpener.Open(fireStation, Context.Objects);
    }
}
