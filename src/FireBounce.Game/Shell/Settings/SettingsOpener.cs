using FireBounce.Engine.Core;
using FireBounce.Engine.UI;

namespace FireBounce.Game.Shell.Settings;

/// <summary>
/// The title's settings button: it opens the launch object's settings popup. It skips the launch
/// object's rule that keeps the settings shut past the last level, which would lock a player who has
/// finished every level out of the volumes, the language and the erase for good.
/// </summary>
public sealed class SettingsOpener : Component
{
    public void Open()
    {
        if (Context.Objects.FindFirst<StaticInfo>() is { popupSettings: { } settings })
            PopupOpener.Open(settings, Context.Objects);
    }
}
