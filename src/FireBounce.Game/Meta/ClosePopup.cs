using FireBounce.Engine.Core;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Meta;

/// <summary>The close component of the small popups: its buttons close the popup or quit the game.</summary>
public sealed class ClosePopup : Component
{
    /// <summary>The popup's own object, destroyed on close.</summary>
    [Configured] public GameObject? m_background;

    public void Close()
    {
        GameController.usePopup = false;
        m_background?.Destroy();
    }

    public void CloseAplication() => Context.App.Quit();
}
