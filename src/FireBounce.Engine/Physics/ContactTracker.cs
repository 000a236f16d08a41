using System.Numerics;
using System.Runtime.InteropServices;
using FireBounce.Engine.Core;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace FireBounce.Engine.Physics;

/// <summary>
/// Turns the touching collider pairs found after each step into calls: a pair enters once when it
/// starts touching and a trigger pair exits once when it stops, whatever the reason (moved apart,
/// a collider disabled, destroyed or moved to a layer it ignores). A pair that turns from solid to
/// trigger or back exits as the one and enters as the other. Calls are made after the step, exits
/// first, to every enabled component of each collider's object and of its body's object.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<ColliderPair, PairState> _pairs = [];
    private readonly List<ColliderPair> _ended = [];
    private readonly List<ContactEvent> _exits = [];
    private readonly List<ContactEvent> _enters = [];
    private readonly List<BegunContact> _began = [];
    private int _stamp;

    public void BeginStep()
    {
        _stamp++;
        _began.Clear();
    }

    /// <summary>Notes that <paramref name="a"/> and <paramref name="b"/> touch in this step.</summary>
    public void Touch(Collider a, Collider b, bool isTrigger, Contact? contact)
    {
        if (!StartsTouching(a, b, isTrigger, out var pair))
            return;
        _enters.Add(isTrigger
            ? new ContactEvent(ContactKind.TriggerEnter, pair)
            : ContactEvent.CollisionEnter(pair, contact));
    }

    /// <summary>
    /// Notes an Aether contact that began during the step. A bounce can begin and end within one
    /// step, so it is measured now; it counts as a touch of this step once the step is over.
    /// </summary>
    public void Began(Contact contact)
    {
        var a = (Collider)contact.FixtureA.Tag;
        var b = (Collider)contact.FixtureB.Tag;
        bool isTrigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        var (point, normal) = isTrigger ? default : ContactEvent.Measure(contact);
        _began.Add(new BegunContact(a, b, isTrigger, point, normal));
    }

    /// <summary>Touches the pairs that began during the step and are no longer touching after it.</summary>
    public void TouchBegun()
    {
        foreach (var begun in _began)
        {
            if (!StartsTouching(begun.A, begun.B, begun.IsTrigger, out var pair))
                continue;
            _enters.Add(begun.IsTrigger
                ? new ContactEvent(ContactKind.TriggerEnter, pair)
                : ContactEvent.CollisionEnter(pair, begun.Point, begun.Normal));
        }
    }

    /// <summary>Ends the pairs not touched in this step.</summary>
    public void EndStep()
    {
        foreach (var (key, pair) in _pairs)
        {
            if (pair.Stamp == _stamp)
                continue;
            _ended.Add(key);
            if (pair.IsTrigger)
                _exits.Add(new ContactEvent(ContactKind.TriggerExit, pair));
        }
        foreach (var key in _ended)
            _pairs.Remove(key);
        _ended.Clear();
    }

    /// <summary>Marks the pair touched in this step; true when that makes it enter.</summary>
    private bool StartsTouching(Collider a, Collider b, bool isTrigger, out PairState pair)
    {
        var key = ColliderPair.Of(a, b);
        ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out bool known);
        if (known && (state.Stamp == _stamp || state.IsTrigger == isTrigger))
        {
            state.Stamp = _stamp;
            pair = state;
            return false;
        }
        if (known && state.IsTrigger)
            _exits.Add(new ContactEvent(ContactKind.TriggerExit, state));
        state = new PairState(a, b, isTrigger, _stamp);
        pair = state;
        return true;
    }

    public void Dispatch()
    {
        try
        {
            foreach (var exit in _exits)
                exit.Deliver();
            foreach (var enter in _enters)
                enter.Deliver();
        }
        finally
        {
            _exits.Clear();
            _enters.Clear();
        }
    }

    private readonly record struct ColliderPair(int Low, int High)
    {
        public static ColliderPair Of(Collider a, Collider b) =>
            a.Id < b.Id ? new ColliderPair(a.Id, b.Id) : new ColliderPair(b.Id, a.Id);
    }

    private struct PairState(Collider a, Collider b, bool isTrigger, int stamp)
    {
        public readonly Collider A = a;
        public readonly Collider B = b;

        /// <summary>The body objects as they were when the pair entered, so the exit reaches them too.</summary>
        public readonly GameObject? BodyObjectA = a.AttachedRigidbody?.GameObject;
        public readonly GameObject? BodyObjectB = b.AttachedRigidbody?.GameObject;
        public readonly bool IsTrigger = isTrigger;
        public int Stamp = stamp;
    }

    /// <summary>A contact that began during a step, measured then, with its normal from A towards B.</summary>
    private readonly record struct BegunContact(Collider A, Collider B, bool IsTrigger, Vector2 Point, Vector2 Normal);

    private enum ContactKind
    {
        TriggerEnter,
        TriggerExit,
        CollisionEnter,
    }

    private readonly struct ContactEvent(ContactKind kind, PairState pair)
    {
        private readonly PairState _pair = pair;

        /// <summary>Normal from A towards B and velocity of B relative to A, for a collision.</summary>
        private Vector2 Point { get; init; }
        private Vector2 Normal { get; init; }
        private Vector2 RelativeVelocity { get; init; }

        public static ContactEvent CollisionEnter(in PairState pair, Contact? contact)
        {
            if (contact is null)
                return new ContactEvent(ContactKind.CollisionEnter, pair);
            var (point, normal) = Measure(contact);
            // Aether's normal points from its fixture A to its fixture B.
            return CollisionEnter(pair, point, contact.FixtureA.Tag == pair.A ? normal : -normal);
        }

        /// <summary>A collision whose normal points from the pair's A towards its B.</summary>
        public static ContactEvent CollisionEnter(in PairState pair, Vector2 point, Vector2 normal) =>
            new(ContactKind.CollisionEnter, pair)
            {
                Point = point,
                Normal = normal,
                RelativeVelocity = VelocityOf(pair.B) - VelocityOf(pair.A),
            };

        /// <summary>Where the contact touches and its normal from Aether's fixture A towards its fixture B.</summary>
        public static (Vector2 Point, Vector2 Normal) Measure(Contact contact)
        {
            contact.GetWorldManifold(out var normal, out var points);
            var point = contact.Manifold.PointCount > 1 ? (points[0] + points[1]) * 0.5f : points[0];
            return (point.ToNumerics(), normal.ToNumerics());
        }

        public void Deliver()
        {
            switch (kind)
            {
                case ContactKind.CollisionEnter:
                    var onA = new Collision(_pair.B, Point, -Normal, RelativeVelocity);
                    var onB = new Collision(_pair.A, Point, Normal, -RelativeVelocity);
                    Send(_pair.A.GameObject, _pair.BodyObjectA, kind, _pair.B, onA);
                    Send(_pair.B.GameObject, _pair.BodyObjectB, kind, _pair.A, onB);
                    break;
                default:
                    Send(_pair.A.GameObject, _pair.BodyObjectA, kind, _pair.B, default);
                    Send(_pair.B.GameObject, _pair.BodyObjectB, kind, _pair.A, default);
                    break;
            }
        }

        private static Vector2 VelocityOf(Collider collider) =>
            collider.AttachedRigidbody?.VelocityBeforeStep ?? Vector2.Zero;

        private static void Send(GameObject own, GameObject? bodyObject, ContactKind kind, Collider other, in Collision collision)
        {
            SendTo(own, kind, other, collision);
            if (bodyObject is not null && bodyObject != own)
                SendTo(bodyObject, kind, other, collision);
        }

        private static void SendTo(GameObject target, ContactKind kind, Collider other, in Collision collision)
        {
            if (target.IsDestroyed || !target.ActiveInHierarchy)
                return;
            var components = target.Components;
            int count = components.Count;
            for (int i = 0; i < count; i++)
            {
                var component = components[i];
                if (!component.IsActiveAndEnabled || component.IsDestroyed)
                    continue;
                switch (kind)
                {
                    case ContactKind.TriggerEnter:
                        component.RunTriggerEnter(other);
                        break;
                    case ContactKind.TriggerExit:
                        component.RunTriggerExit(other);
                        break;
                    default:
                        component.RunCollisionEnter(collision);
                        break;
                }
            }
        }
    }
}
