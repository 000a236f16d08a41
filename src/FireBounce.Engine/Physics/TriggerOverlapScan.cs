using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace FireBounce.Engine.Physics;

/// <summary>
/// Finds the trigger overlaps Aether never reports: it pairs shapes only when one body is dynamic,
/// yet a trigger on a kinematic body must still meet kinematic and static colliders (and a solid
/// kinematic collider must still meet static triggers). Tests those pairs itself after each step.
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
            if (probe is null || probe.Body.BodyType != BodyType.Kinematic)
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
        if (body == probe.Body || body.BodyType == BodyType.Dynamic || (!probe.IsSensor && !other.IsSensor))
            return true;
        if ((probe.CollidesWith & other.CollisionCategories) == 0 || (other.CollidesWith & probe.CollisionCategories) == 0)
            return true;
        var probeCollider = (Collider)probe.Tag;
        var otherCollider = (Collider)other.Tag;
        if (Overlap(probeCollider, otherCollider, body))
            _tracker.Touch(probeCollider, otherCollider, isTrigger: true, contact: null);
        return true;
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
