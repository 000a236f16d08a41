using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;

namespace FireBounce.Game.Shell;

/// <summary>A button action that fades out to a level launch or to a named scene.</summary>
public sealed class SceneTransition : Component
{
    [Configured] public string scene = "";
    [Configured] public float duration = 1f;
    [Configured] public ColorRgba color = ColorRgba.Black;

    public void PerformTransition() => Transition.LoadLevel(scene, duration, color, isLevel: true);

    public void PerformTransitionScene() => Transition.LoadLevel(scene, duration, color, isLevel: false);
}
