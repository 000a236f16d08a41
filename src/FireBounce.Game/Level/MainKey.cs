using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Level;

/// <summary>Maps the device's Back, Home and Menu keys to the pause panel or the closing panel.</summary>
public sealed class MainKey : Component
{
    [Configured] public GameObject? panelClose;
    [Configured] public bool closeAplication;

    // One panel per press: holding the key does not stack closing panels.
    protected override void Update()
    {
        if (!Context.Input.BackPressed)
            return;
        if (closeAplication)
            OpenClosingPanel();
        else
            Context.Objects.FindFirst<GameManager>()?.OnPaused();
    }

    private void OpenClosingPanel()
    {
        if (panelClose is null)
            return;
        GameController.usePopup = true;
        PopupOpener.Open(panelClose, Context.Objects);
    }
}
