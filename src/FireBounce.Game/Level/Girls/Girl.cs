using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;

namespace FireBounce.Game.Level;

/// <summary>A trapped girl: waits in her window, is carried down or jumps, then walks to the ambulance or dies.</summary>
public sealed class Girl : Component
{
    public bool isGround;
    public bool soloFly;
    public GameManager? gameManager;
    public Animator? anim;
    public bool isDead;
    [Configured] public GameObject? coinGO;

    public void LeaveWindow() => throw new NotImplementedException();

    public void AnimPadenie() => throw new NotImplementedException();

    public void LeaveFireMan() => throw new NotImplementedException();

    public void Jump() => throw new NotImplementedException();

    public void blanketCollision(Blanket blanket) => throw new NotImplementedException();

    public void GroudCollision() => throw new NotImplementedException();
}
