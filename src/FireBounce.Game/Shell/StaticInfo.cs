using FireBounce.Engine.Core;

namespace FireBounce.Game.Shell;

/// <summary>The persistent launch object: launches levels behind the loading screen and opens the start scene's popups.</summary>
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

    public void StartLevel() => throw new NotImplementedException();

    public void OpenTasks() => throw new NotImplementedException();

    public void OpenSettings() => throw new NotImplementedException();

    public int getCompleteLevel() => throw new NotImplementedException();

    public void UpdateLevelComplete() => throw new NotImplementedException();
}
