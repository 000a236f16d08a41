using FireBounce.Engine.Core;

namespace FireBounce.Game.Shell.Settings;

/// <summary>The settings button of a menu: it asks the surviving launch object to open the settings.</summary>
public sealed class SettingsOpener : Component
{
    public void Open() => Context.Objects.FindFirst<StaticInfo>()?.OpenSettings();
}
