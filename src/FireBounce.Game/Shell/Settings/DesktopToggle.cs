/*
 * Switches one desktop setting and picks its image from the setting itself, keeping no copy of the
 * state. Update redraws each frame, so changes made elsewhere appear too. The object needs a
 * UiImage.
 */
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;

namespace FireBounce.Game.Shell.Settings;

/// <summary>An on/off switch for one desktop setting; it shows the setting's state, also when F11 flips full screen.</summary>
public sealed class DesktopToggle : Component
{
    [Configured] public DesktopOption option;
    [Configured] public string onArt = "";
    [Configured] public string offArt = "";

    public bool IsOn
    {
        get => option switch
        {
            DesktopOption.FullScreen => DesktopSettings.FullScreen,
            DesktopOption.PauseOnFocusLoss => DesktopSettings.PauseOnFocusLoss,
            _ => DesktopSettings.Analytics,
        };
        private set
        {
            // Must pair options with settings as the getter does; in both, any value not named
            // falls to Analytics.
            switch (option)
            {
                case DesktopOption.FullScreen: DesktopSettings.FullScreen = value; break;
                case DesktopOption.PauseOnFocusLoss: DesktopSettings.PauseOnFocusLoss = value; break;
                default: DesktopSettings.Analytics = value; break;
            }
        }
    }

    public void Flip()
    {
        IsOn = !IsOn;
        // Shows the new state at once instead of at the next Update.
        Show();
    }

    protected override void Update() => Show();

    private void Show() => GetComponent<UiImage>()!.AssetId = IsOn ? onArt : offArt;
}
