using System.Numerics;
using FireBounce.Engine.Core;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace FireBounce.Engine.Physics;

/// <summary>
/// The simulation of one host, shared by all its scenes (objects that survive loads meet the loaded
/// level's, as in the reference engine, and gravity is a host-wide setting that levels change).
/// Each fixed step takes up what the game moved or changed, steps the Aether world, writes moving
/// bodies back to their transforms, then makes the contact and trigger calls of that step; which
/// pairs make which calls is in Physics/README.md. Nothing of the game runs while Aether's world is
/// locked, so handlers may destroy, reparent, change triggers or start new objects freely.
/// </summary>
public sealed class PhysicsWorld
{
    public const int AllLayers = -1;
    public const int LayerCount = 32;

    /// <summary>Gravity until a level sets its own.</summary>
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private readonly World _world = new(DefaultGravity.ToXna());
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<Collider> _colliders = [];
    private readonly int[] _collisionMasks = new int[LayerCount];
    private readonly ContactTracker _contacts = new();
    private readonly TriggerOverlapScan _triggerScan;
    private readonly QueryReportFixtureDelegate _reportPoint;
    private XnaVector2 _queryPoint;
    private int _queryMask;
    private Collider? _queryHit;
    private int _lastColliderId;

    public PhysicsWorld()
    {
        Array.Fill(_collisionMasks, AllLayers);
        _triggerScan = new TriggerOverlapScan(_world, _contacts);
        _reportPoint = ReportPoint;
        _world.ContactManager.BeginContact = NoteBegin;
        // Aether tests a trigger's overlaps by building outlines each time; TriggerOverlapScan tests them all on cached ones.
        _world.ContactManager.ContactFilter = SolidPairsOnly;
    }

    public Vector2 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToXna();
    }

    /// <summary>Stops (or restores) contacts between colliders on the two layers; all layers meet by default.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            _collisionMasks[layerA] &= ~(1 << layerB);
            _collisionMasks[layerB] &= ~(1 << layerA);
        }
        else
        {
            _collisionMasks[layerA] |= 1 << layerB;
            _collisionMasks[layerB] |= 1 << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (_collisionMasks[layerA] & (1 << layerB)) == 0;
    }

    /// <summary>
    /// A collider (solid or trigger) on one of the layers of <paramref name="layerMask"/> that
    /// contains the world point, or null. Sees transforms moved since the last step.
    /// </summary>
    public Collider? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        SyncToWorld();
        _queryPoint = point.ToXna();
        _queryMask = layerMask;
        var bounds = new AABB(_queryPoint, _queryPoint);
        _world.QueryAABB(_reportPoint, ref bounds);
        var hit = _queryHit;
        _queryHit = null;
        return hit;
    }

    /// <summary>One fixed step: sync, simulate, write back, then the step's contact and trigger calls.</summary>
    internal void Step()
    {
        SyncToWorld();
        var gravity = _world.Gravity;
        foreach (var body in _bodies)
            body.BeforeStep(gravity);
        _contacts.BeginStep();
        _world.Step(GameTime.FixedStep);
        // Aether evaluates new contacts at the start of a step; a zero step finds this step's now.
        _world.Step(0f);
        foreach (var body in _bodies)
            body.AfterStep();
        CollectContacts();
        _contacts.TouchBegun();
        _triggerScan.Run(_colliders);
        _contacts.EndStep();
        _contacts.Dispatch();
    }

    internal int NextColliderId() => ++_lastColliderId;

    internal int CollisionMaskOf(int layer) => _collisionMasks[layer];

    internal void Register(Rigidbody body) => _bodies.Add(body);

    internal void Unregister(Rigidbody body) => _bodies.Remove(body);

    internal void Register(Collider collider) => _colliders.Add(collider);

    internal void Unregister(Collider collider) => _colliders.Remove(collider);

    internal Body CreateBody(Vector3 position, float rotationDegrees, BodyType type, object owner)
    {
        var body = _world.CreateBody(position.ToXna(), rotationDegrees * VectorConversions.DegreesToRadians, type);
        body.Tag = owner;
        return body;
    }

    internal void DestroyBody(Body body)
    {
        WakeTouching(body);
        _world.Remove(body);
    }

    internal static void Teleport(Body body, Vector3 position, float rotationDegrees)
    {
        body.SetTransform(position.ToXna(), rotationDegrees * VectorConversions.DegreesToRadians);
        if (body.BodyType == BodyType.Static)
            WakeTouching(body);
        else
            body.Awake = true;
    }

    /// <summary>Wakes the bodies touching <paramref name="body"/>: a sleeping body notices no change around it.</summary>
    internal static void WakeTouching(Body body)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
            if (edge.Other.BodyType != BodyType.Static)
                edge.Other.Awake = true;
    }

    private void SyncToWorld()
    {
        foreach (var body in _bodies)
            body.PushTransform();
        foreach (var collider in _colliders)
            collider.Sync(this);
    }

    private void CollectContacts()
    {
        var head = _world.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching || !contact.Enabled)
                continue;
            var a = contact.FixtureA;
            var b = contact.FixtureB;
            _contacts.Touch((Collider)a.Tag, (Collider)b.Tag, a.IsSensor || b.IsSensor, contact);
        }
    }

    /// <summary>Refilters the fixture's pairs and finds its new ones now, as if it had just been added.</summary>
    internal static void Refilter(Fixture fixture)
    {
        // Aether refilters only when a filter value changes.
        short group = fixture.CollisionGroup;
        fixture.CollisionGroup = (short)(group + 1);
        fixture.CollisionGroup = group;
        var body = fixture.Body;
        var position = body.Position;
        body.SetTransform(ref position, body.Rotation);
    }

    private static bool SolidPairsOnly(Fixture a, Fixture b) => !a.IsSensor && !b.IsSensor;

    private bool NoteBegin(Contact contact)
    {
        _contacts.Began(contact);
        return true;
    }

    private bool ReportPoint(Fixture fixture)
    {
        if (((int)fixture.CollisionCategories & _queryMask) == 0 || !fixture.TestPoint(ref _queryPoint))
            return true;
        _queryHit = (Collider)fixture.Tag;
        return false;
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= LayerCount)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers go from 0 to 31.");
    }
}
