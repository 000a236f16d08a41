using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace FireBounce.Engine.Physics;

/// <summary>
/// Finds every overlap of a trigger with another collider after each step; Aether makes contacts
/// for solid pairs only. A pair counts when at least one of its bodies is not static, so a trigger
/// on a kinematic body also meets kinematic and static colliders. Outlines are cached per collider,
/// where Aether would build two for every test.
/// </summary>
internal sealed class TriggerOverlapScan
{
    private readonly World _world;
    private readonly ContactTracker _tracker;
    private readonly QueryReportFixtureDelegate _report;
    private Fixture? _probe;
    private AetherTransform _probeTransform;

    public TriggerOverlapScan(World world, ContactTracker tracker)
    {
        _world = world;
        _tracker = tracker;
        _report = Report;
    }

    public void Run(List<Collider> colliders)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var probe = colliders[i].Fixture;
            if (probe is null || probe.Body.BodyType == BodyType.Static)
                continue;
            _probe = probe;
            probe.Body.GetTransform(out _probeTransform);
            probe.Shape.ComputeAABB(out var bounds, ref _probeTransform, 0);
            _world.QueryAABB(_report, ref bounds);
        }
        _probe = null;
    }

    private bool Report(Fixture other)
    {
        var probe = _probe!;
        var body = other.Body;
        if (body == probe.Body || (!probe.IsSensor && !other.IsSensor))
            return true;
        if ((probe.CollidesWith & other.CollisionCategories) == 0 || (other.CollidesWith & probe.CollisionCategories) == 0)
            return true;
        var probeCollider = (Collider)probe.Tag;
        var otherCollider = (Collider)other.Tag;
        // Two moving bodies meet once, from the collider that came first.
        if (body.BodyType != BodyType.Static && otherCollider.Id < probeCollider.Id)
            return true;
        if (!Overlap(probeCollider, otherCollider, body))
            return true;
        if (AetherOrders(probe, other))
            _tracker.Touch(probeCollider, otherCollider, isTrigger: true, contact: null);
        else
            _tracker.Touch(otherCollider, probeCollider, isTrigger: true, contact: null);
        return true;
    }

    /// <summary>
    /// Whether Aether's contact for the pair would have <paramref name="a"/> first: the fixture that
    /// entered the broad phase first, unless only the other is a polygon. Calls go to that side first.
    /// </summary>
    private static bool AetherOrders(Fixture a, Fixture b)
    {
        var (first, second) = a.Proxies[0].ProxyId < b.Proxies[0].ProxyId ? (a, b) : (b, a);
        bool keep = first.Shape.ShapeType >= second.Shape.ShapeType;
        return keep == (first == a);
    }

    /// <summary>The test of Aether's <c>Collision.TestOverlap</c>, on the colliders' cached outlines so it allocates nothing.</summary>
    private bool Overlap(Collider probe, Collider other, Body otherBody)
    {
        var input = new DistanceInput
        {
            ProxyA = probe.Proxy,
            ProxyB = other.Proxy,
            TransformA = _probeTransform,
            TransformB = otherBody.GetTransform(),
            UseRadii = true,
        };
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance < 10f * Settings.Epsilon;
    }
}
