using FireBounce.Engine.Core;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Level;

/// <summary>
/// Keeps the start screen's "tap to start" hint hidden while a story call or the training covers the
/// level: under the fog it would invite a tap that only the call takes.
/// </summary>
public sealed class StartHint : Component
{
    public GameObject[] parts = [];

    protected override void LateUpdate()
    {
        foreach (var part in parts)
            part.SetActive(!GameController.usePopup);
    }
}
