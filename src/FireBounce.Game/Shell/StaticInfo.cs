using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Level;
using FireBounce.Game.Profile;
using FireBounce.Game.Services;

namespace FireBounce.Game.Shell;

/// <summary>
/// The persistent launch object. It launches levels behind its loading screen, tells the level
/// controller whether a level was entered from outside or restarted from inside one, and keeps the
/// highest completed level.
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

    /// <summary>Launches level <see cref="GameController.curPlayLevel"/> behind the loading screen; launched from inside a level it is a restart, which skips the intro.</summary>
    public void StartLevel()
    {
        firstStartLevel = Context.Objects.FindFirst<GameManager>() is null;
        var loadder = loadderGO?.GetComponent<Loadder>()
            ?? throw new InvalidOperationException("The launch object has no loading screen to launch a level behind.");
        loadder.GameObject.SetActive(true);
        loadder.LoadingProgress();
        AnalyticsEvents.LogLevelLaunch(GameController.curPlayLevel);
    }

    /// <summary>Opens the settings popup over the scene, unless every level is already done.</summary>
    public void OpenSettings()
    {
        if (curLevel > maxLevel || popupSettings is null)
            return;
        PopupOpener.Open(popupSettings, Context.Objects);
    }

    /// <summary>Opens the tasks popup of <see cref="curLevel"/>, or the end popup once every level is done.</summary>
    public void OpenTasks()
    {
        var template = maxLevel < curLevel ? popupEndLevels : popupTasks;
        if (template is not null)
            PopupOpener.Open(template, Context.Objects);
    }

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
