using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;

namespace FireBounce.Game.LevelUi;

/// <summary>Switches the star animation on and off.</summary>
public sealed class StarsCount : Component
{
    public Animator? anim;

    public void StartAnim() => throw new NotImplementedException();

    public void StopAnim() => throw new NotImplementedException();
}
