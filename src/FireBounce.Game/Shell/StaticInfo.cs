using FireBounce.Engine.Core;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Shell;

/// <summary>
/// The persistent launch object. For now it only tells the level controller whether a level was
/// entered from outside and keeps the highest completed level; launching behind the loading screen comes later.
/// </summary>
public sealed class StaticInfo : Component
{
    public int curLevel;
    [Configured] public int maxLevel;
    public int levelComplite;
    public bool firstStartLevel = true;
    [Configured] public GameObject? loadderGO;
    [Configured] public GameObject? popupTasks;
    [Configured] public GameObject? popupEndLevels;
    [Configured] public GameObject? popupSettings;

    public int getCompleteLevel() => Context.Store.GetInt(ProfileKeys.Level, 0);

    public void UpdateLevelComplete() => levelComplite = getCompleteLevel();

    protected override void Awake()
    {
        // A copy placed in a later scene gives way to the one that already survives.
        if (!Context.Scenes.KeepSingle(this))
            return;
        levelComplite = getCompleteLevel();
    }
}
