using FireBounce.Engine.Core;

namespace FireBounce.Game.Shell;

/// <summary>A button action that loads a scene by name at once.</summary>
public sealed class LoadScene : Component
{
    public void LoadMyScene(string nameScene) => Context.Scenes.LoadScene(nameScene);
}
