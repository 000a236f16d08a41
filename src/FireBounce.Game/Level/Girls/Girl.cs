/*
 * Takes a girl from her window to the ambulance or to her death. LeaveWindow frees her with a body
 * of her own and sets soloFly; the first trampoline touch clears it, so the next street contact
 * makes her walk, while a street contact with soloFly still set kills her. LeaveFireMan skips the
 * fall and starts the walk directly. Update then moves her according to isGround and isDead, and
 * reaching the ambulance destroys her, through a physics collision or through her own overlap
 * test.
 */
using System.Numerics;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Audio;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Level.Trampoline;
using FireBounce.Game.Level.Windows;
using FireBounce.Game.Shell;

namespace FireBounce.Game.Level.Girls;

/// <summary>A trapped girl: waits in her window, is carried down or jumps, then walks to the ambulance or dies.</summary>
public sealed class Girl : Component
{
    /// <summary>
    /// The state numbers below are written to this integer parameter, so they have to match the
    /// transitions in the animator.
    /// </summary>
    private const string StateParameter = "State";
    private const int StateFalling = 1;
    private const int StateWalking = 2;
    private const int StateDead = 3;
    private const float WalkSpeed = 2f;
    private const float RiseSpeed = 2f;
    private const float DeadLifetime = 10f;
    private static readonly Vector2 JumpVelocity = new(1f, 3f);
    private static readonly Vector2 BodySize = Vector2.One;
    private static readonly Vector2[] BoxCorners = [new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)];

    /// <summary>
    /// While true, Update walks her to the right; set by her own landing or by LeaveFireMan.
    /// </summary>
    public bool isGround;
    /// <summary>
    /// True from leaving the window until the trampoline catches her. It decides whether the street
    /// kills her or she walks on.
    /// </summary>
    public bool soloFly;
    public GameManager? gameManager;
    public Animator? anim;
    public bool isDead;
    [Configured] public GameObject? coinGO;
    private List<Collider>? _ambulanceColliders;

    public void LeaveWindow()
    {
        // Looked up before she is detached, because without her parent the search could no longer
        // find the window.
        var window = GetComponentInParent<Window>();
        Transform.SetParent(null);
        soloFly = true;
        TakeOwnBody();
        if (GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.SortingLayer = GameLayers.Girls;
            sprite.MaskInteraction = MaskInteraction.None;
        }
        // Puts the next girl of the queue in the window, or leaves curGirl null, so the one who is
        // falling no longer counts in TestWinner.
        window?.showGirl();
        SetState(StateFalling);
        Cry();
    }

    public void AnimPadenie() => SetState(StateFalling);

    /// <summary>
    /// Sets her walking without giving her a body or collider, which is why Walk tests for the
    /// ambulance itself. A copy of coinGO, if there is one, is left where she was set down.
    /// </summary>
    public void LeaveFireMan()
    {
        Transform.SetParent(null);
        isGround = true;
        soloFly = false;
        SetState(StateWalking);
        Unmirror();
        coinGO?.Copy(Transform.Position, 0f);
    }

    public void Jump()
    {
        // Replaces the falling speed instead of adding to it, so each bounce is the same however
        // fast she came down.
        if (GetComponent<Rigidbody>() is { } body)
            body.Velocity = JumpVelocity;
    }

    public void blanketCollision(Blanket blanket)
    {
        Context.Log.Log("blanketCollision");
        GetComponent<AudioSource>()?.Stop();
        // Later touches only stop her cry; the bounce and the victory test belong to the first
        // catch after a jump.
        if (!soloFly)
            return;
        soloFly = false;
        blanket.Jump();
        Jump();
        gameManager?.TestWinner();
    }

    public void GroudCollision()
    {
        GetComponent<AudioSource>()?.Stop();
        // Caught girls have soloFly cleared and survive the street; one who missed the trampoline
        // still has it set.
        if (soloFly)
            Die();
        else
            StartWalking();
    }

    protected override void Awake() => gameManager = Context.Objects.FindFirst<GameManager>();

    protected override void Start() => anim ??= GetComponent<Animator>();

    protected override void Update()
    {
        float step = Context.Time.DeltaTime;
        if (isGround)
            Walk(step);
        if (isDead)
        {
            var position = Transform.Position;
            // She rises at 2 units per second of scaled time, so a step of 0.5 seconds lifts her
            // by 1.
            Transform.Position = new Vector3(position.X, position.Y + RiseSpeed * step, 0f);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<Blanket>() is { } blanket)
            blanketCollision(blanket);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        switch (collision.GameObject.Tag)
        {
            case GameTags.Ground:
                GroudCollision();
                break;
            case GameTags.HospitalCar:
                GameObject.Destroy();
                break;
        }
    }

    /// <summary>From now on she falls under gravity and meets the trampoline and the street herself.</summary>
    private void TakeOwnBody()
    {
        // An existing collider or body is reused, so a girl who already has them does not get a
        // second set.
        var box = GetComponent<BoxCollider>() ?? GameObject.AddComponent<BoxCollider>();
        box.Size = BodySize;
        var body = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        body.BodyType = RigidbodyType.Dynamic;
        body.Mass = 1f;
        body.NeverSleep = true;
        body.FreezeRotation = true;
    }

    private void Cry()
    {
        // Silent without an audio source or a clip; without an AudioManager the volume falls back
        // to full.
        if (GetComponent<AudioSource>() is not { Clip: not null } cry)
            return;
        cry.Volume = AudioManager.instance?.volumeSound ?? 1f;
        cry.Play();
    }

    private void Die()
    {
        // A kinematic body is not pulled down by gravity, which would work against the rise in
        // Update. With her box off she collides with nothing more on the way.
        if (GetComponent<Rigidbody>() is { } body)
            body.BodyType = RigidbodyType.Kinematic;
        if (GetComponent<BoxCollider>() is { } box)
            box.Enabled = false;
        SetState(StateDead);
        isDead = true;
        GameObject.Destroy(DeadLifetime);
    }

    private void StartWalking()
    {
        isGround = true;
        SetState(StateWalking);
        Unmirror();
    }

    private void Walk(float step)
    {
        var position = Transform.Position;
        Transform.Position = new Vector3(position.X + WalkSpeed * step, position.Y, 0f);
        // A girl set down by the firefighter has no collider, so the physics cannot report the ambulance.
        if (GetComponent<Collider>() is not { Enabled: true } && IsAtAmbulance())
            GameObject.Destroy();
    }

    /// <summary>Whether a box of her falling size around her overlaps a collider of the ambulance.</summary>
    private bool IsAtAmbulance()
    {
        var position = Transform.Position;
        var centre = new Vector2(position.X, position.Y);
        var (min, max) = (centre - BodySize / 2f, centre + BodySize / 2f);
        // The list is kept even when it is empty, so a level without an ambulance is searched once
        // and the answer stays false.
        foreach (var collider in _ambulanceColliders ??= AmbulanceColliders())
        {
            if (!collider.IsActiveAndEnabled)
                continue;
            var (carMin, carMax) = WorldBox(collider);
            // Boxes overlap when they do so on both axes, and touching edges count. At x = 4 she
            // spans 3.5 to 4.5, so a car beginning at x = 4.5 is reached if the heights also meet.
            if (min.X <= carMax.X && carMin.X <= max.X && min.Y <= carMax.Y && carMin.Y <= max.Y)
                return true;
        }
        return false;
    }

    // The ambulance stays for the whole level, so she looks it up once.
    private List<Collider> AmbulanceColliders()
    {
        var colliders = new List<Collider>();
        foreach (var car in Context.Objects.FindAllWithTag(GameTags.HospitalCar))
            colliders.AddRange(car.GetComponents<Collider>());
        return colliders;
    }

    /// <summary>The upright world box around a collider's shape.</summary>
    private static (Vector2 Min, Vector2 Max) WorldBox(Collider collider)
    {
        var transform = collider.Transform;
        if (collider is CircleCollider circle)
        {
            var scale = transform.LossyScale;
            var centre = transform.TransformPoint(new Vector3(circle.Offset, 0f));
            // The larger scale axis sets the radius, and absolute values keep a mirrored object
            // from making it negative: radius 0.5 at scale (-2, 1) gives 1.
            float radius = circle.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            return (new Vector2(centre.X - radius, centre.Y - radius), new Vector2(centre.X + radius, centre.Y + radius));
        }
        // A shape that is neither circle nor box gets no extent here and shrinks to the point at
        // its offset.
        var half = collider is BoxCollider box ? box.Size / 2f : Vector2.Zero;
        // The extremes start reversed, so the first corner replaces both. Taking all four corners
        // also covers rotation: a 2 by 2 box turned by 45 degrees reaches about 1.41 from its
        // centre.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in BoxCorners)
        {
            var world = transform.TransformPoint(new Vector3(collider.Offset + corner * half, 0f));
            min = Vector2.Min(min, new Vector2(world.X, world.Y));
            max = Vector2.Max(max, new Vector2(world.X, world.Y));
        }
        return (min, max);
    }

    private void Unmirror()
    {
        if (GetComponent<SpriteRenderer>() is { } sprite)
            sprite.FlipX = false;
    }

    // She may be asked to fall before her first frame, when a window shows her and pushes her out at once.
    private void SetState(int state) => (anim ??= GetComponent<Animator>())?.SetInteger(StateParameter, state);
}
