using System.Numerics;
using FireBounce.Engine.Core;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace FireBounce.Engine.Physics;

/// <summary>
/// Gives its object a body in the simulation while the object is active and this is enabled; the
/// colliders on the object and below it (down to another body) belong to it. After each step a
/// moving body writes its place to the transform; a transform moved by the game (any body type)
/// teleports the body before the next step. Mass is set directly, not derived from the shapes.
/// </summary>
public sealed class Rigidbody : Component
{
    private PhysicsWorld? _world;
    private RigidbodyType _bodyType = RigidbodyType.Dynamic;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private bool _freezeRotation;
    private bool _neverSleep;
    private Vector2 _velocity;
    private Vector3 _syncedPosition;
    private float _syncedRotation;
    private Vector2? _moveTarget;
    private bool _moving;
    private XnaVector2 _velocityBeforeMove;
    private bool _coasting;
    private XnaVector2 _coastVelocity;
    private float _coastSpin;

    [Configured]
    public RigidbodyType BodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            if (Body is null)
                return;
            Body.BodyType = ToAether(value);
            ApplySettings();
        }
    }

    [Configured]
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value > 0f
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be above zero.");
            RefreshMass();
        }
    }

    /// <summary>Multiplies the world's gravity for this body; 0 floats.</summary>
    [Configured]
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            ApplySettings();
        }
    }

    [Configured]
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            ApplySettings();
        }
    }

    /// <summary>Keeps the body awake, so it never stops noticing contacts while it rests.</summary>
    [Configured]
    public bool NeverSleep
    {
        get => _neverSleep;
        set
        {
            _neverSleep = value;
            ApplySettings();
        }
    }

    /// <summary>Linear velocity in units per second; kept while the object is inactive.</summary>
    public Vector2 Velocity
    {
        get => Body is null ? _velocity : Body.LinearVelocity.ToNumerics();
        set
        {
            _velocity = value;
            if (Body is null)
                return;
            Body.LinearVelocity = value.ToXna();
            if (Body.BodyType != AetherBodyType.Static)
                Body.Awake = true;
        }
    }

    internal Body? Body { get; private set; }

    /// <summary>The velocity at the start of the last step, before contacts changed it.</summary>
    internal Vector2 VelocityBeforeStep { get; private set; }

    /// <summary>Pushes the body with a force in newtons during the next step.</summary>
    public void AddForce(Vector2 force) => Body?.ApplyForce(force.ToXna());

    /// <summary>
    /// Moves the body to <paramref name="position"/> during the next step, sweeping it there so it
    /// pushes what is in the way (a teleport for a static body).
    /// </summary>
    public void MovePosition(Vector2 position) => _moveTarget = position;

    protected override void OnEnable()
    {
        _world = Context.Physics;
        Body = _world.CreateBody(Transform.Position, Transform.Rotation, ToAether(_bodyType), this);
        Body.LinearVelocity = _velocity.ToXna();
        ApplySettings();
        MarkSynced();
        _world.Register(this);
    }

    protected override void OnDisable()
    {
        if (_world is null || Body is null)
            return;
        _velocity = Body.LinearVelocity.ToNumerics();
        _world.DestroyBody(Body);
        _world.Unregister(this);
        Body = null;
        _moveTarget = null;
        _moving = false;
    }

    /// <summary>Teleports the body when the game moved the transform since the last sync.</summary>
    internal void PushTransform()
    {
        Vector3 position = Transform.Position;
        float rotation = Transform.Rotation;
        if (position == _syncedPosition && rotation == _syncedRotation)
            return;
        PhysicsWorld.Teleport(Body!, position, rotation);
        _syncedPosition = position;
        _syncedRotation = rotation;
    }

    internal void BeforeStep(XnaVector2 gravity)
    {
        var body = Body!;
        VelocityBeforeStep = body.LinearVelocity.ToNumerics();
        if (_moveTarget is { } target)
            StartMove(body, target);
        // Aether has no per-body gravity scale: such bodies ignore the world's gravity and get their own.
        if (_gravityScale != 1f && _gravityScale != 0f && body.BodyType == AetherBodyType.Dynamic && body.Awake)
            body.ApplyForce(gravity * (_gravityScale * body.Mass));
        StartCoasting(body);
    }

    /// <summary>Writes a moving body's place to the transform.</summary>
    internal void AfterStep()
    {
        var body = Body!;
        if (_coasting)
            Coast(body);
        if (_moving)
        {
            body.LinearVelocity = _velocityBeforeMove;
            _moving = false;
        }
        if (body.BodyType == AetherBodyType.Static)
            return;
        Transform.Position = new Vector3(body.Position.X, body.Position.Y, Transform.Position.Z);
        Transform.Rotation = body.Rotation * VectorConversions.RadiansToDegrees;
        MarkSynced();
    }

    /// <summary>Sets the mass again after Aether recomputed it from the shapes (inertia scaled alike).</summary>
    internal void RefreshMass()
    {
        if (Body is not { BodyType: AetherBodyType.Dynamic, World: not null } body)
            return;
        body.ResetMassData();
        float shapeMass = body.Mass, shapeInertia = body.Inertia;
        body.Mass = _mass;
        if (shapeInertia > 0f && !_freezeRotation)
            body.Inertia = shapeInertia * _mass / shapeMass;
    }

    private void StartMove(Body body, Vector2 target)
    {
        _moveTarget = null;
        if (body.BodyType == AetherBodyType.Static)
        {
            Transform.Position = new Vector3(target, Transform.Position.Z);
            PushTransform();
            return;
        }
        _velocityBeforeMove = body.LinearVelocity;
        body.LinearVelocity = (target.ToXna() - body.Position) / GameTime.FixedStep;
        body.Awake = true;
        _moving = true;
    }

    /// <summary>
    /// A kinematic body with no solid collider that meets a layer has nothing for the solver to do
    /// but move it (Aether makes no contacts for triggers: TriggerOverlapScan finds theirs), and
    /// Aether's solver allocates for every body it moves; such a body sits the step out asleep and is
    /// moved by <see cref="Coast"/> exactly as the solver would.
    /// </summary>
    private void StartCoasting(Body body)
    {
        _coasting = body.BodyType == AetherBodyType.Kinematic && body.Awake && !HasSolidContacts(body);
        if (!_coasting)
            return;
        (_coastVelocity, _coastSpin) = (body.LinearVelocity, body.AngularVelocity);
        body.Awake = false;
    }

    /// <summary>The solver's integration of a kinematic body over one step, speed limits included; a still one sleeps on.</summary>
    private void Coast(Body body)
    {
        _coasting = false;
        float dt = GameTime.FixedStep;
        var (velocity, spin) = (_coastVelocity, _coastSpin);
        var translation = dt * velocity;
        if (XnaVector2.Dot(translation, translation) > Settings.MaxTranslationSquared)
            velocity *= Settings.MaxTranslation / translation.Length();
        float rotation = dt * spin;
        if (rotation * rotation > Settings.MaxRotationSquared)
            spin *= Settings.MaxRotation / MathF.Abs(rotation);
        var position = body.Position + dt * velocity;
        body.SetTransformIgnoreContacts(ref position, body.Rotation + dt * spin);
        body.LinearVelocity = velocity;
        body.AngularVelocity = spin;
    }

    private static bool HasSolidContacts(Body body)
    {
        foreach (var fixture in body.FixtureList)
            if (!fixture.IsSensor && fixture.CollidesWith != Category.None)
                return true;
        return false;
    }

    private void ApplySettings()
    {
        if (Body is null)
            return;
        Body.FixedRotation = _freezeRotation;
        Body.SleepingAllowed = !_neverSleep;
        Body.IgnoreGravity = _gravityScale != 1f;
        if (_neverSleep && Body.BodyType != AetherBodyType.Static)
            Body.Awake = true;
        RefreshMass();
    }

    private void MarkSynced()
    {
        _syncedPosition = Transform.Position;
        _syncedRotation = Transform.Rotation;
    }

    private static AetherBodyType ToAether(RigidbodyType type) => type switch
    {
        RigidbodyType.Kinematic => AetherBodyType.Kinematic,
        RigidbodyType.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };
}
