using System.Numerics;
using FireBounce.Engine.Core;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace FireBounce.Engine.Physics;

/// <summary>
/// A shape that takes part in the simulation while its object is active and it is enabled. It sits
/// on the body of the nearest <see cref="Rigidbody"/> on its object or above it (out of the
/// simulation while that body is disabled), else on a static body of its own that follows its
/// transform. Its object's layer decides what it meets. Trigger colliders are sensors: they report
/// overlaps and push nothing. Placement, layer and trigger changes are taken up before each step.
/// </summary>
public abstract class Collider : Component
{
    public const float DefaultFriction = 0.4f;

    private PhysicsWorld? _world;
    private Fixture? _fixture;
    private ColliderOutline _outline;
    private Body? _ownBody;
    private Vector3 _ownBodyPosition;
    private float _ownBodyRotation;
    private int _category;
    private int _mask;

    /// <summary>Centre of the shape in the object's local space.</summary>
    [Configured] public Vector2 Offset { get; set; }

    /// <summary>A trigger reports overlaps and lets everything pass; it may change at any time.</summary>
    [Configured] public bool IsTrigger { get; set; }

    [Configured] public float Friction { get; set; } = DefaultFriction;

    /// <summary>Restitution: 0 stops dead, 1 bounces back at full speed.</summary>
    [Configured] public float Bounciness { get; set; }

    /// <summary>The body this collider belongs to; null while it sits on a static body of its own.</summary>
    public Rigidbody? AttachedRigidbody { get; private set; }

    internal int Id { get; private set; }
    internal Fixture? Fixture => _fixture;

    private DistanceProxy _proxy;
    private bool _proxyStale = true;

    /// <summary>The shape's outline for distance tests, built when first needed after a change (Aether builds one per test).</summary>
    internal DistanceProxy Proxy
    {
        get
        {
            if (_proxyStale)
                (_proxy, _proxyStale) = (new DistanceProxy(_fixture!.Shape, 0), false);
            return _proxy;
        }
    }

    protected override void OnEnable()
    {
        _world = Context.Physics;
        if (Id == 0)
            Id = _world.NextColliderId();
        _world.Register(this);
    }

    protected override void OnDisable()
    {
        if (_world is null)
            return;
        DetachFixture();
        ReleaseOwnBody(_world);
        AttachedRigidbody = null;
        _world.Unregister(this);
    }

    /// <summary>Fills the outline as seen from <paramref name="body"/>; false when the shape has no area.</summary>
    internal abstract bool Measure(Body body, out ColliderOutline outline);

    internal abstract Shape CreateShape(in ColliderOutline outline);

    /// <summary>Gives <paramref name="shape"/> the new outline in place, exactly as a new shape would have it; false when it cannot.</summary>
    internal abstract bool Reshape(Shape shape, in ColliderOutline outline);

    /// <summary>Brings the fixture up to date with the hierarchy, the transforms and the settings.</summary>
    internal void Sync(PhysicsWorld world)
    {
        var owner = GameObject.GetComponentInParent<Rigidbody>();
        AttachedRigidbody = owner;
        Body? body = owner is null ? PlaceOwnBody(world) : owner.Body;
        bool measured = false;
        ColliderOutline outline = default;
        if (body is not null)
            measured = Measure(body, out outline);
        if (_fixture is not null && (_fixture.Body != body || !measured || !outline.NearlyEquals(_outline))
            && !(_fixture.Body == body && measured && TryReshape(outline)))
            DetachFixture();
        if (owner is not null)
            ReleaseOwnBody(world);
        if (_fixture is null && measured)
            AttachFixture(body!, outline, world);
        if (_fixture is not null)
            UpdateSettings(world);
    }

    private Body PlaceOwnBody(PhysicsWorld world)
    {
        Vector3 position = Transform.Position;
        float rotation = Transform.Rotation;
        if (_ownBody is null)
            _ownBody = world.CreateBody(position, rotation, BodyType.Static, this);
        else if (position != _ownBodyPosition || rotation != _ownBodyRotation)
            PhysicsWorld.Teleport(_ownBody, position, rotation);
        _ownBodyPosition = position;
        _ownBodyRotation = rotation;
        return _ownBody;
    }

    private void ReleaseOwnBody(PhysicsWorld world)
    {
        if (_ownBody is null)
            return;
        world.DestroyBody(_ownBody);
        _ownBody = null;
    }

    private void AttachFixture(Body body, in ColliderOutline outline, PhysicsWorld world)
    {
        _outline = outline;
        var shape = CreateShape(outline);
        _proxyStale = true;
        _fixture = new Fixture(shape)
        {
            Tag = this,
            IsSensor = IsTrigger,
            Friction = Friction,
            Restitution = Bounciness,
        };
        body.Add(_fixture);
        // Aether refilters on these setters, which needs the fixture to be on its body.
        SetFilter(world);
        (body.Tag as Rigidbody)?.RefreshMass();
    }

    /// <summary>
    /// Changes the shape of the fixture where it is (an animation squashing a trampoline, say), so
    /// nothing is rebuilt; the fixture's bounds and the bodies touching it are brought up to date.
    /// </summary>
    private bool TryReshape(in ColliderOutline outline)
    {
        var fixture = _fixture!;
        if (!Reshape(fixture.Shape, outline))
            return false;
        _outline = outline;
        _proxyStale = true;
        var body = fixture.Body;
        var position = body.Position;
        body.SetTransform(ref position, body.Rotation);
        PhysicsWorld.WakeTouching(body);
        (body.Tag as Rigidbody)?.RefreshMass();
        return true;
    }

    private void DetachFixture()
    {
        var fixture = _fixture;
        if (fixture is null)
            return;
        _fixture = null;
        var body = fixture.Body;
        if (body.World is null)
            return; // its body left the world and took the fixture along
        PhysicsWorld.WakeTouching(body);
        body.Remove(fixture);
        (body.Tag as Rigidbody)?.RefreshMass();
    }

    private void UpdateSettings(PhysicsWorld world)
    {
        var fixture = _fixture!;
        if (fixture.IsSensor != IsTrigger)
        {
            // Aether wakes only the fixture's own body; a body resting on a static box would stay put.
            PhysicsWorld.WakeTouching(fixture.Body);
            fixture.IsSensor = IsTrigger;
            // A trigger keeps no contact in Aether: a solid one goes, and a pair turned solid is found before the step.
            PhysicsWorld.Refilter(fixture);
        }
        if (fixture.Friction != Friction)
            fixture.Friction = Friction;
        if (fixture.Restitution != Bounciness)
            fixture.Restitution = Bounciness;
        if (_category != 1 << GameObject.Layer || _mask != world.CollisionMaskOf(GameObject.Layer))
        {
            SetFilter(world);
            PhysicsWorld.WakeTouching(fixture.Body);
        }
    }

    private void SetFilter(PhysicsWorld world)
    {
        _category = 1 << GameObject.Layer;
        _mask = world.CollisionMaskOf(GameObject.Layer);
        _fixture!.CollisionCategories = (Category)_category;
        _fixture.CollidesWith = (Category)_mask;
    }
}
