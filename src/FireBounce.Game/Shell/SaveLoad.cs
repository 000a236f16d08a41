using FireBounce.Engine.Core;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Shell;

/// <summary>Erases the whole saved profile, bound to the settings' erase control.</summary>
public sealed class SaveLoad : Component
{
    /// <summary>
    /// Deletes every key of the store. What the game caches from the profile is then read again:
    /// a balance kept in memory would otherwise be written back by the next coin change.
    /// </summary>
    public void DeleteAllSave()
    {
        Context.Store.DeleteAll();
        GameController.ReloadMoney();
        AudioManager.instance?.ReloadStoredVolumes();
    }
}
