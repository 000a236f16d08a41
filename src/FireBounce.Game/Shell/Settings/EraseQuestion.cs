using FireBounce.Engine.Core;
using FireBounce.Engine.UI;

namespace FireBounce.Game.Shell.Settings;

/// <summary>The erase control of the settings: it asks first, in a popup of its own over the settings.</summary>
public sealed class EraseQuestion : Component
{
    [Configured] public GameObject? confirmation;
    [Configured] public Setting? setting;

    public void Ask()
    {
        var popup = PopupOpener.Open(confirmation!, Context.Objects);
        popup.GetComponent<EraseConfirmation>()!.setting = setting;
    }
}
