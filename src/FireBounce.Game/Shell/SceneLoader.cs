using FireBounce.Engine.Core;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Shell;

/// <summary>The actions of the menus' buttons: open the level list, play a level, go back to the title.</summary>
public sealed class SceneLoader : Component
{
    public const int TitleScene = 0;
    public const int LevelChooserScene = 1;

    public void OpenLevels() => Context.Scenes.LoadScene(LevelChooserScene);

    public void OpenTitle() => Context.Scenes.LoadScene(TitleScene);

    /// <summary>Level N is build index N + 1.</summary>
    public static int LevelBuildIndex(int level) => level + 1;

    /// <summary>Plays a level as entered from outside; the launch object, once a level has made one, does the launch.</summary>
    public void PlayLevel(int level)
    {
        GameController.curPlayLevel = level;
        if (Context.Objects.FindFirst<StaticInfo>() is { } launcher)
            launcher.StartLevel();
        else
            Context.Scenes.LoadScene(LevelBuildIndex(level));
    }
}
