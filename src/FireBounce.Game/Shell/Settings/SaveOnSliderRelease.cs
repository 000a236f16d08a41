using FireBounce.Engine.Core;
using FireBounce.Engine.UI;

namespace FireBounce.Game.Shell.Settings;

/// <summary>
/// Applies the settings when the player lets go of the pointer with a slider away from what plays,
/// so a drag is heard once it ends and not while it goes on.
/// </summary>
public sealed class SaveOnSliderRelease : Component
{
    [Configured] public Setting? setting;

    protected override void Update()
    {
        // A closing popup saves nothing: the erase closes it, and its volumes must not come back.
        if (!Context.Input.PointerReleased || GetComponent<Popup>() is { IsClosing: true } || AudioManager.instance is not { } audio)
            return;
        if (setting!.sliderMusic!.Value != audio.volumeMusic || setting.sliderSound!.Value != audio.volumeSound)
            setting.SaveSetting();
    }
}
