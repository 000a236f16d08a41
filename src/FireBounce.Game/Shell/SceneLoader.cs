using FireBounce.Engine.Core;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Shell;

/// <summary>The actions of the menus' buttons: open the level map, play a level, go back to the title.</summary>
public sealed class SceneLoader : Component
{
    public void OpenLevels() => Context.Scenes.LoadScene(SceneNumbering.MapScene);

    public void OpenTitle() => Context.Scenes.LoadScene(SceneNumbering.StartScene);

    /// <summary>Plays a level as entered from outside, behind the loading screen of the launch object.</summary>
    public void PlayLevel(int level)
    {
        GameController.curPlayLevel = level;
        Context.Objects.FindFirst<StaticInfo>()?.StartLevel();
    }
}
