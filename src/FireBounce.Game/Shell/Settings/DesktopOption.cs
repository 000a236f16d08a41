namespace FireBounce.Game.Shell.Settings;

/// <summary>The desktop settings a toggle of the settings popup can switch.</summary>
public enum DesktopOption
{
    FullScreen,
    PauseOnFocusLoss,
    Analytics,
}
