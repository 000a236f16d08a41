using FireBounce.Engine.Core;
using FireBounce.Engine.Storage;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Shell;

/// <summary>
/// The settings a desktop player expects beside the volumes and the language, for the settings
/// popup to bind to. Each is read from the store every time, so an erased profile falls back to the
/// defaults at once.
/// </summary>
public static class DesktopSettings
{
    private const int On = 1;
    private const int Off = 0;

    private static EngineContext Context => EngineContext.Current;
    private static PersistentStore Store => Context.Store;

    /// <summary>The window fills its display; F11 flips it too, and the next start opens the same way.</summary>
    public static bool FullScreen
    {
        get => Context.App.FullScreen;
        set => Context.App.FullScreen = value;
    }

    /// <summary>A level being played opens its pause panel when the window loses the focus; on by default.</summary>
    public static bool PauseOnFocusLoss
    {
        get => IsOn(ProfileKeys.PauseOnFocusLoss);
        set => Set(ProfileKeys.PauseOnFocusLoss, value);
    }

    /// <summary>Analytics events are recorded; when off the local events file stops growing. On by default.</summary>
    public static bool Analytics
    {
        get => IsOn(ProfileKeys.Analytics);
        set => Set(ProfileKeys.Analytics, value);
    }

    private static bool IsOn(string key) => Store.GetInt(key, On) != Off;

    private static void Set(string key, bool value) => Store.SetInt(key, value ? On : Off);
}
