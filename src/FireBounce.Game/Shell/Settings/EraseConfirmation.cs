using FireBounce.Engine.Core;
using FireBounce.Engine.UI;

namespace FireBounce.Game.Shell.Settings;

/// <summary>
/// The "Erase all progress?" popup. Yes erases the profile and closes the settings without saving
/// them, so nothing erased is written back; No only closes this popup.
/// </summary>
public sealed class EraseConfirmation : Component
{
    /// <summary>The settings popup that asked, closed along with this one after an erase.</summary>
    public Setting? setting;

    public void Erase()
    {
        GetComponent<SaveLoad>()!.DeleteAllSave();
        GetComponent<Popup>()!.Close();
        setting?.CloseSetting();
    }
}
