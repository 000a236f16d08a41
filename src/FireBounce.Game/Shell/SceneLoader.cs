using FireBounce.Engine.Core;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Shell;

/// <summary>The actions of the menus' buttons: open the level map or the next level's tasks, play a level, go back to the title.</summary>
public sealed class SceneLoader : Component
{
    public void OpenLevels() => Context.Scenes.LoadScene(SceneNumbering.MapScene);

    public void OpenTitle() => Context.Scenes.LoadScene(SceneNumbering.StartScene);

    /// <summary>Opens the tasks popup of the level after the highest one completed.</summary>
    public void OpenNextLevelTasks()
    {
        if (Context.Objects.FindFirst<StaticInfo>() is not { } info)
            return;
        info.UpdateLevelComplete();
        // A stored progress below zero (a hand-edited profile) counts as none.
        info.curLevel = Math.Max(0, info.levelComplite) + 1;
        info.OpenTasks();
    }

    /// <summary>Plays a level as entered from outside, behind the loading screen of the launch object.</summary>
    public void PlayLevel(int level)
    {
        GameController.curPlayLevel = level;
        Context.Objects.FindFirst<StaticInfo>()?.StartLevel();
    }
}
