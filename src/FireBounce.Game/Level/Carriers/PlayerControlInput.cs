using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;

namespace FireBounce.Game.Level;

/// <summary>Steers the two carriers along the street within its limits, with puddles and stuns.</summary>
public sealed class PlayerControlInput : Component
{
    public bool mooveLeft;
    public bool mooveRight;
    public float horizontalAxis;
    [Configured] public int maxSpeed = 7;
    public float speed;
    [Configured] public float vanish;
    [Configured] public Animator? anim1;
    [Configured] public Animator? anim2;
    [Configured] public Transform? leftWell;
    [Configured] public Transform? rightWell;
    public StatsPlayer? statsPlayer;
    public bool faint;
    public Blanket? blan;
    public bool pool;
    public int slowDownPool = 4;
    [Configured] public ParticleEmitter? smokeStepLeft;
    [Configured] public ParticleEmitter? smokeStepRight;
    public GameManager? gameManager;

    public void MooveLeft() => throw new NotImplementedException();

    public void StopLeft() => throw new NotImplementedException();

    public void MooveRight() => throw new NotImplementedException();

    public void StopRight() => throw new NotImplementedException();

    public void Faint(float timeFaint) => throw new NotImplementedException();

    public void EnebledSmokeStep(bool enebled) => throw new NotImplementedException();

    public void Moove() => throw new NotImplementedException();
}
