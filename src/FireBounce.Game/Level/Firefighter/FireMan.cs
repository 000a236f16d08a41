/*
 * Steers the firefighter by rewriting his rigid body's velocity at each contact. The trampoline
 * relaunches him through Jump, windows lose fire or hand over a girl, hazards go to Rebound and
 * the ground to die. Solid contacts count only once the launch event has set startup; trigger
 * contacts have no such check. In the super state his box is a trigger, so its contacts arrive in
 * OnTriggerEnter, where hazards are not handled and Well pieces reflect him. FixedUpdate records
 * the vertical speed that Rebound later compares with, and carried girls are found as his child
 * objects.
 */
using System.Collections;
using System.Numerics;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Level.Girls;
using FireBounce.Game.Level.Hazards;
using FireBounce.Game.Level.Trampoline;
using FireBounce.Game.Level.Windows;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Level.Firefighter;

/// <summary>The bouncing firefighter: launch velocities, contacts with windows, hazards, trampoline and ground.</summary>
public sealed class FireMan : Component
{
    private const string StateParameter = "State";
    private const float BlinkStep = 0.3f;
    private const int StateStill = 0;
    private const int StateRising = 1;
    private const int StateFalling = 2;
    private const int StateExtinguishing = 3;
    private const float RestSquaredSpeed = 1e-10f;
    /// <summary>
    /// Compared with a squared length, so 0.01 means a speed of 0.1.
    /// </summary>
    private const float StuckSquaredSpeed = 0.01f;
    private const float StuckSeconds = 1f;
    private const float ReboundHop = 3f;
    private const float GirlOffset = 1f;
    private const int MaxGirls = 2;
    private const float BurstLifetime = 1.5f;
    private const int SuperUpgradeSlot = 3;

    [Configured] public Vector2 startAngle = new(1, 2);
    [Configured] public Vector2 minAngle = new(1, 1);
    [Configured] public Vector2 maxAngle = new(1, 5);
    [Configured] public float speed = 10;
    [Configured] public int timeSuperFireMan = 7;
    [Configured] public Rigidbody? rb;
    [Configured] public bool bubleCopy;
    [Configured] public int bubleLifs;
    public bool startup;
    public bool isExtinguisher;
    [Configured] public GameObject? body;
    [Configured] public GameManager? gameManager;
    [Configured] public GameObject? explosionBublePrefab;

    /// <summary>
    /// The red halo behind him that blinks in the super state: a red tint would flatten his figure
    /// to a silhouette, the halo leaves it as it is.
    /// </summary>
    [Configured] public GameObject? superGlow;
    /// <summary>
    /// Vertical velocity as of the last FixedUpdate; Rebound needs it to tell which way he was
    /// moving before the contact changed his velocity.
    /// </summary>
    public float yMoove;
    /// <summary>
    /// Backing field of SurepFireMan. Writing it directly leaves the collider and the halo as they
    /// were, so change the state through the property; Awake applies a value already set here.
    /// </summary>
    public bool surepFireMan;
    private float _stuckTime;
    /// <summary>
    /// One list reused by each CarriedGirls call, so a result is valid only until the next call.
    /// </summary>
    private readonly List<Girl> _carried = [];

    /// <summary>
    /// The super state; writing it also switches his own box collider between trigger and solid,
    /// and ending it puts out his red halo.
    /// </summary>
    public bool SurepFireMan
    {
        get => surepFireMan;
        set
        {
            surepFireMan = value;
            if (GetComponent<BoxCollider>() is { } collider)
                collider.IsTrigger = value;
            if (!value)
                superGlow?.SetActive(false);
        }
    }

    // A copy is thrown before its first frame, so the body is also looked up on first use.
    private Rigidbody Body => rb ??= GetComponent<Rigidbody>()
        ?? throw new InvalidOperationException($"The firefighter '{GameObject.Name}' has no rigid body.");

    private Animator? Animator => GetComponent<Animator>();

    private SpriteRenderer? Sprite => GetComponent<SpriteRenderer>();

    public void Jump(float xVelocity) => Body.Velocity = LaunchVelocity(Body.Velocity, xVelocity);

    /// <summary>The launch velocity <see cref="Jump"/> gives from <paramref name="velocity"/>; also how a player can plan a landing.</summary>
    public Vector2 LaunchVelocity(Vector2 velocity, float xVelocity)
    {
        Vector2 direction = LaunchDirection(velocity, xVelocity);
        float height = MathF.Abs(direction.Y);
        // Scales the larger component to the speed, then the clamp cuts the diagonal excess. From
        // a standstill with the defaults, (1, 2) becomes (5, 10), whose length of about 11.2 is
        // cut to 10, giving about (4.5, 8.9). The height was made positive above, so a launch
        // never points down.
        float scale = speed / MathF.Max(direction.X, height);
        return ClampLength(new Vector2(direction.X * scale, height * scale), speed);
    }

    /// <summary>Half his body's width plus half the trampoline's: the landing offset that counts as the trampoline's edge.</summary>
    public float LandingReach(Collider trampoline) =>
        (BoxWidth(body?.GetComponent<BoxCollider>()) + BoxWidth(trampoline as BoxCollider)) / 2f;

    /// <summary>
    /// The state is set before the routine starts, so the collider is already a trigger during the
    /// first wait.
    /// </summary>
    public void StartSuperFireMan(int sec)
    {
        SurepFireMan = true;
        StartRoutine(SuperFireMan(sec));
    }

    /// <summary>
    /// Each step waits 0.3 seconds and starts the next step with the time left. The state ends at
    /// the first step that leaves nothing, so the duration rounds up to whole steps: 7 seconds take
    /// 24 steps, about 7.2 seconds, and even 0 lasts one step.
    /// </summary>
    public IEnumerator SuperFireMan(float sec)
    {
        yield return Wait.Seconds(BlinkStep);
        sec -= BlinkStep;
        if (sec > 0f)
        {
            superGlow?.SetActive(!superGlow.ActiveSelf);
            StartRoutine(SuperFireMan(sec));
        }
        else
        {
            SurepFireMan = false;
        }
    }

    public void WindowCollision(Window window)
    {
        // Fire comes first: a burning window loses fire on this contact and gives up no girl, even
        // if one is showing.
        if (window.fireStage > 0)
        {
            Extinguisher();
            window.DownFire();
            return;
        }
        // Counted before the girl is attached, because TakeGirl picks her side from the number
        // already carried.
        int carried = CarriedGirls().Count;
        if (carried >= MaxGirls || window.curGirl is not { } girl)
            return;
        TakeGirl(girl, carried);
        window.showGirl();
    }

    public void Extinguisher()
    {
        Animator?.SetInteger(StateParameter, StateExtinguishing);
        isExtinguisher = true;
    }

    public void OutExtinguisher() => isExtinguisher = false;

    /// <summary>
    /// Limits what the contact did to the vertical speed. If he was rising and now falls, the fall
    /// is cancelled; if he was falling and now rises, the rise is set to 3. With yMoove at -6 and a
    /// velocity of 4 after the contact, he leaves with 3.
    /// </summary>
    public void Rebound()
    {
        Vector2 velocity = Body.Velocity;
        if (yMoove >= 0f && velocity.Y < 0f)
            velocity.Y = 0f;
        else if (yMoove <= 0f && velocity.Y > 0f)
            velocity.Y = ReboundHop;
        Body.Velocity = velocity;
        velocityFlip();
    }

    public void velocityFlip()
    {
        if (Sprite is { } sprite)
            sprite.FlipX = Body.Velocity.X >= 0f;
    }

    /// <summary>
    /// The girls are released before the win check. The jump gets the landing offset as a share of
    /// the reach, positive when the trampoline's centre is to his right, so an off-centre landing
    /// steers him back towards the middle. With widths 1 and 7 the reach is 4, and landing 2 left
    /// of the centre gives 0.5.
    /// </summary>
    public void blanketCollision(Collider collision, Blanket blanket)
    {
        LeaveGirls();
        gameManager?.TestWinner();
        Jump((collision.Transform.Position.X - Transform.Position.X) / LandingReach(collision));
    }

    public void LeaveGirls()
    {
        // Walks the collected list rather than the live children, so a girl may detach herself
        // during the loop, but nothing in it may call CarriedGirls again.
        foreach (var girl in CarriedGirls())
            girl.LeaveFireMan();
    }

    /// <summary>
    /// The main firefighter stops and the manager is told. A copy spends a life on a relaunch
    /// instead, and bursts when none is left: with bubleLifs at 2 it survives two deaths and bursts
    /// on the third.
    /// </summary>
    public void die()
    {
        if (!bubleCopy)
        {
            Body.Velocity = Vector2.Zero;
            gameManager?.FireManDie();
        }
        else if (bubleLifs > 0)
        {
            bubleLifs -= 1;
            Jump(0f);
            LeaveGirls();
            gameManager?.TestWinner();
        }
        else
        {
            Burst();
        }
    }

    public void PlayAnimation()
    {
        // While the flag is set, the extinguishing animation stays until OutExtinguisher clears
        // it; otherwise each Update would replace it with a movement state.
        if (isExtinguisher)
            return;
        float vertical = Body.Velocity.Y;
        int state = vertical > 0f ? StateRising : vertical < 0f ? StateFalling : StateStill;
        Animator?.SetInteger(StateParameter, state);
    }

    public void SetStartuptrue()
    {
        startup = true;
        if (!GameController.useBonus3)
            return;
        StartSuperFireMan(timeSuperFireMan);
        // The bonus flag is static, so it is cleared here to be spent on one launch only.
        GameController.useBonus3 = false;
    }

    public void SetStartupFalse()
    {
        startup = false;
        if (GetComponentInChildren<TrailRenderer>() is { } trail)
            trail.Emitting = false;
    }

    // A copy made during the super state would otherwise keep the super's trigger collider without the state.
    protected override void Awake() => SurepFireMan = surepFireMan;

    protected override void Start()
    {
        // The upgrade is added before the launch listener is registered, so a super state started
        // by the launch already has the longer time.
        timeSuperFireMan += GameController.getUpBonus(SuperUpgradeSlot);
        gameManager = Context.Objects.FindFirst<GameManager>() ?? gameManager;
        rb = GetComponent<Rigidbody>();
        EventAggregator.StartListening(GameManager.LaunchEvent, SetStartuptrue);
    }

    protected override void OnDisable() => EventAggregator.StopListening(GameManager.LaunchEvent, SetStartuptrue);

    protected override void FixedUpdate()
    {
        yMoove = Body.Velocity.Y;
        LeaveWhenStuck();
    }

    protected override void Update() => PlayAnimation();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!startup)
            return;
        var other = collision.Collider;
        if (other.GetComponent<Window>() is { } window)
        {
            Context.Log.Log("OnCollisionEnter2D");
            // Sets only the animator, not isExtinguisher. If the window has no fire, the next
            // PlayAnimation replaces this state.
            Animator?.SetInteger(StateParameter, StateExtinguishing);
            WindowCollision(window);
        }
        if (other.GameObject.Layer == PhysicsLayers.Ground)
            die();
        if (other.GetComponent<Flashlight>() is not null && !SurepFireMan)
            Rebound();
        if (other.GetComponent<Bat>() is not null && !SurepFireMan)
            Rebound();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Layer == PhysicsLayers.Ground)
            die();
        if (other.GetComponent<Window>() is { } window)
        {
            Animator?.SetInteger(StateParameter, StateExtinguishing);
            WindowCollision(window);
        }
        if (other.GetComponent<Blanket>() is { } blanket)
        {
            blanketCollision(other, blanket);
            blanket.Jump();
        }
        if (SurepFireMan && other.GetComponent<Well>() is { } well)
            Reflect(well);
    }

    /// <summary>
    /// A flying firefighter (launched, or an extra one thrown by a pick-up) who has come to rest, on
    /// top of a burning window say, whose fire regrows faster than small hops can fight it, jumps off
    /// as from a standstill; otherwise the level could never end.
    /// </summary>
    private void LeaveWhenStuck()
    {
        bool flying = (startup || bubleCopy) && Body.BodyType == RigidbodyType.Dynamic;
        bool still = flying && Body.Velocity.LengthSquared() < StuckSquaredSpeed;
        _stuckTime = still ? _stuckTime + GameTime.FixedStep : 0f;
        if (_stuckTime < StuckSeconds)
            return;
        _stuckTime = 0f;
        // Clears the leftover drift so that LaunchDirection returns startAngle. A speed of 0.05
        // counts as stuck but is still above the rest limit, and its direction would otherwise be
        // used.
        Body.Velocity = Vector2.Zero;
        Jump(0f);
        velocityFlip();
    }

    private Vector2 LaunchDirection(Vector2 velocity, float xVelocity)
    {
        if (velocity.LengthSquared() < RestSquaredSpeed)
            return startAngle;
        // Shifts the sideways speed by a share of its own size, so a positive xVelocity pushes
        // right whichever way he flies. From (4, -8) with 0.5, dx is 6 and the ratio 0.75, which
        // lies between the default limits 0.2 and 1 and is kept; the launch becomes (6, 8).
        float dx = velocity.X + MathF.Abs(velocity.X) * xVelocity;
        float dy = velocity.Y;
        // A purely sideways motion cancelled by the landing spot has no direction to keep.
        if (dx == 0f && dy == 0f)
            return startAngle;
        // A zero dy gives infinity here, which selects minAngle, the flattest launch. A zero dx
        // gives 0 and selects maxAngle, the steepest, facing right.
        float ratio = MathF.Abs(dx / dy);
        if (ratio < maxAngle.X / maxAngle.Y)
            return Facing(maxAngle, dx);
        if (ratio > minAngle.X / minAngle.Y)
            return Facing(minAngle, dx);
        return new Vector2(dx, dy);
    }

    private static Vector2 Facing(Vector2 limit, float dx) => dx < 0f ? limit with { X = -limit.X } : limit;

    private static Vector2 ClampLength(Vector2 velocity, float length) =>
        velocity.Length() > length ? Vector2.Normalize(velocity) * length : velocity;

    /// <summary>
    /// A missing box, or a collider of another kind, counts as width 0. LandingReach is used as a
    /// divisor, so at least one of its two boxes must have a width.
    /// </summary>
    private static float BoxWidth(BoxCollider? box) => box?.Size.X ?? 0f;

    private List<Girl> CarriedGirls()
    {
        _carried.Clear();
        GameObject.GetComponentsInChildren(_carried);
        return _carried;
    }

    private void TakeGirl(GameObject girl, int carried)
    {
        girl.Transform.SetParent(Transform);
        if (girl.GetComponentInChildren<SpriteRenderer>() is { } sprite)
        {
            sprite.SortingLayer = GameLayers.Girls;
            sprite.MaskInteraction = MaskInteraction.None;
            if (carried == 1)
                sprite.FlipX = true;
        }
        // The first girl goes to his left and the second to his right, mirrored.
        float side = carried == 0 ? -GirlOffset : GirlOffset;
        girl.Transform.Position = Transform.Position + new Vector3(side, 0f, 0f);
        girl.GetComponent<Girl>()?.AnimPadenie();
    }

    private void Reflect(Well well)
    {
        Vector2 velocity = Body.Velocity;
        // A top piece turns the vertical motion and any other piece the sideways one: (4, 8)
        // becomes (4, -8) or (-4, 8).
        if (well.top)
        {
            Body.Velocity = velocity with { Y = -velocity.Y };
            return;
        }
        Body.Velocity = velocity with { X = -velocity.X };
        velocityFlip();
    }

    private void Burst()
    {
        // The effect is a separate copy with its own lifetime, so it outlasts the firefighter
        // destroyed below.
        if (explosionBublePrefab is not null)
            explosionBublePrefab.Copy(Transform.Position, Transform.Rotation).Destroy(BurstLifetime);
        GameObject.Destroy();
    }
}
