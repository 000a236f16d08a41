/*
 * Turns player input into the carriers' movement: Update reads the axis and the on-screen button
 * flags into horizontalAxis, and FixedUpdate calls Moove, which computes a step, clamps it to the
 * street and sets the animation. Start settles maxSpeed for the level from the base value, the
 * upgrade and the one-time bonus. Puddle triggers lower the top speed through pool, and Faint
 * stops movement until its routine ends.
 */
using System.Collections;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.Input;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Level.Trampoline;
using FireBounce.Game.LevelUi.Hud;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Level.Carriers;

/// <summary>Steers the two carriers along the street within its limits, with puddles and stuns.</summary>
public sealed class PlayerControlInput : Component
{
    private const string StateParameter = "State";
    private const string FaintParameter = "faint";
    private const int Standing = 0;
    // The carriers face each other, so one walks "1" where the other walks "2".
    private const int WalkLeftOfFirst = 1;
    private const int WalkRightOfFirst = 2;
    private const int UpgradeSlot = 2;
    private const int BonusSpeed = 2;
    private const float MarginPerSize = 1f / 6f;

    public bool mooveLeft;
    public bool mooveRight;
    public float horizontalAxis;
    /// <summary>
    /// Units per second. Start adds the upgrade and bonus to the configured value, so read it after
    /// Start for the level's real speed.
    /// </summary>
    [Configured] public int maxSpeed = 7;
    /// <summary>
    /// Signed velocity kept between steps in inertia mode, negative to the left; direct mode does
    /// not use it to move.
    /// </summary>
    public float speed;
    /// <summary>
    /// Zero selects direct movement. Any other value is the speed gained or lost per fixed step, so
    /// its effect depends on the physics rate.
    /// </summary>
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

    public void MooveLeft() => mooveLeft = true;

    public void StopLeft() => mooveLeft = false;

    public void MooveRight() => mooveRight = true;

    public void StopRight() => mooveRight = false;

    public void Faint(float timeFaint)
    {
        faint = true;
        SetFaint(true);
        StartRoutine(stopFaint(timeFaint));
    }

    public void EnebledSmokeStep(bool enebled)
    {
        // The left emitter's state stands for both feet, so without it neither plays. Comparing
        // with IsEmitting means Play and Stop are called on a change only, although this runs
        // every moving step.
        if (smokeStepLeft is null)
            return;
        if (enebled && !smokeStepLeft.IsEmitting)
        {
            smokeStepLeft.Play();
            smokeStepRight?.Play();
        }
        else if (!enebled && smokeStepLeft.IsEmitting)
        {
            smokeStepLeft.Stop();
            smokeStepRight?.Stop();
        }
    }

    public void Moove()
    {
        // A pauseTime of 0 means the level is held; with no GameManager in the scene the carriers
        // move freely.
        if (faint || gameManager is { pauseTime: 0f })
            return;
        var position = Transform.Position;
        // A puddle takes 4 off the top speed, so the base 7 becomes 3.
        float top = maxSpeed - (pool ? slowDownPool : 0);
        float x = position.X + Step(top) * Context.Time.FixedDeltaTime;
        x = KeepInStreet(x);
        Animate();
        Transform.Position = new(x, position.Y, 0f);
    }

    protected override void Awake() => gameManager = Context.Objects.FindFirst<GameManager>();

    protected override void Start()
    {
        maxSpeed += GameController.getUpBonus(UpgradeSlot);
        statsPlayer = Context.Objects.FindFirst<StatsPlayer>();
        if (GameController.useBonus2)
            maxSpeed += BonusSpeed;
        // Sent after both additions, so the display shows the final value: 7 with the bonus and no
        // upgrade gives 9.
        statsPlayer?.SetSpeedValue(maxSpeed);
        // The flag lives outside this component, so it is cleared here to make the bonus count for
        // one level only.
        GameController.useBonus2 = false;
        blan = GetComponentInChildren<Blanket>();
    }

    protected override void Update()
    {
        horizontalAxis = Context.Input.GetAxis(InputState.Horizontal);
        // The buttons override the keyboard axis while held, and holding both gives 1 - 1 = 0, so
        // the carriers stand.
        if (mooveLeft || mooveRight)
            horizontalAxis = (mooveRight ? 1f : 0f) - (mooveLeft ? 1f : 0f);
    }

    protected override void FixedUpdate() => Moove();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Layer == PhysicsLayers.Puddles)
            pool = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Layer == PhysicsLayers.Puddles)
            pool = false;
    }

    /// <summary>The distance moved per second this step, in direct or inertia mode.</summary>
    private float Step(float top)
    {
        // Only the sign counts, so a partly tilted axis still gives full speed.
        if (vanish == 0f)
            return MathF.Sign(horizontalAxis) * top;
        // With vanish 0.5 and a top of 7, holding right from rest reaches full speed in 14 steps;
        // after release, the same amount per step brings it back to zero.
        speed += vanish * horizontalAxis;
        if (horizontalAxis == 0f)
            speed -= MathF.Sign(speed) * vanish;
        // Also cuts speed at once when the top drops, as from 7 to 3 on entering a puddle.
        speed = MathF.Max(-top, MathF.Min(top, speed));
        return speed;
    }

    private float KeepInStreet(float x)
    {
        // Keeps the centre a sixth of the trampoline's size away from each limit: size 3 and a
        // left limit at -8 stop it at -7.5. A missing limit leaves that side open. Autopilot uses
        // the same sixth when choosing where to stand, so change both together.
        float margin = (blan?.size ?? 0f) * MarginPerSize;
        if (leftWell is not null && x < leftWell.Position.X + margin)
        {
            // Drops the built-up speed, so in inertia mode the carriers can turn back without
            // first working it off.
            speed = 0f;
            return leftWell.Position.X + margin;
        }
        if (rightWell is not null && x > rightWell.Position.X - margin)
        {
            speed = 0f;
            return rightWell.Position.X - margin;
        }
        return x;
    }

    // Follows the input, not the motion: pushing against a street limit still walks.
    private void Animate()
    {
        var (first, second) = horizontalAxis > 0f ? (WalkRightOfFirst, WalkLeftOfFirst)
            : horizontalAxis < 0f ? (WalkLeftOfFirst, WalkRightOfFirst)
            : (Standing, Standing);
        anim1?.SetInteger(StateParameter, first);
        anim2?.SetInteger(StateParameter, second);
        EnebledSmokeStep(horizontalAxis != 0f);
    }

    private IEnumerator stopFaint(float timeFaint)
    {
        // The flag and both animators are released together after the wait, so movement returns as
        // the stun animation ends.
        yield return Wait.Seconds(timeFaint);
        faint = false;
        SetFaint(false);
    }

    private void SetFaint(bool stunned)
    {
        anim1?.SetBool(FaintParameter, stunned);
        anim2?.SetBool(FaintParameter, stunned);
    }
}
