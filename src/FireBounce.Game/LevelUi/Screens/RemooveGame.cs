using FireBounce.Engine.Core;
using FireBounce.Game.Shell;

namespace FireBounce.Game.LevelUi.Screens;

/// <summary>A restart button: plays the level again as a restart from inside it, so the intro is skipped.</summary>
public sealed class RemooveGame : Component
{
    public void RestartLevel()
    {
        if (Context.Objects.FindFirst<StaticInfo>() is { } launcher)
            launcher.StartLevel();
        else if (Context.Scenes.ActiveScene is { } scene)
            Context.Scenes.LoadScene(scene.BuildIndex);
    }
}
