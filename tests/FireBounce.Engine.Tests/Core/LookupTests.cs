/*
 * Checks the lookups for objects and components: across the whole scene by type, name and tag
 * through Context.Objects, and up or down from one object through GameObject. Each test builds a
 * small scene with TestHost.Load, keeps references to what it placed, and compares lookups with
 * them by identity and order. Inactive, disabled or destroyed decoys stand beside the expected
 * results, often placed first, so that a lookup which fails to skip them gives a wrong answer.
 */
using FireBounce.Engine.Core;

namespace FireBounce.Engine.Tests.Core;

public sealed class LookupTests
{
    public sealed class Hydrant : Component;

    /// <summary>
    /// The interface lets a test search by a type that is not itself a component class.
    /// </summary>
    public sealed class Pump : Component, IWaterSource;

    public interface IWaterSource;

    /// <summary>Looks up the rest of its scene from its creation call.</summary>
    public sealed class Seeker : Component
    {
        public Hydrant? Found;
        public GameObject? FoundByName;

        protected override void Awake()
        {
            Found = Context.Objects.FindFirst<Hydrant>();
            FoundByName = Context.Objects.FindObject("Later");
        }
    }

    [Fact]
    public void A_creation_call_finds_objects_placed_later_in_the_loading_scene()
    {
        Seeker seeker = null!;
        Hydrant hydrant = null!;
        using var host = TestHost.Load(scene =>
        {
            // "Later" does not exist yet at this call, so the Seeker can find it only if its Awake
            // is held back until the objects after it are placed.
            seeker = scene.CreateObject("First").AddComponent<Seeker>();
            hydrant = scene.CreateObject("Later").AddComponent<Hydrant>();
            var off = scene.CreateObject("Off");
            off.AddComponent<Hydrant>();
            off.SetActive(false);
        });

        Assert.Same(hydrant, seeker.Found);
        Assert.Same(hydrant.GameObject, seeker.FoundByName);
    }

    [Fact]
    public void Find_first_sees_only_active_enabled_components_and_find_all_can_see_the_rest()
    {
        Hydrant asleep = null!, off = null!, on = null!, later = null!;
        using var host = TestHost.Load(scene =>
        {
            var hidden = scene.CreateObject("Asleep");
            asleep = hidden.AddComponent<Hydrant>();
            hidden.SetActive(false);
            off = scene.CreateObject("Off").AddComponent<Hydrant>();
            off.Enabled = false;
            on = scene.CreateObject("On").AddComponent<Hydrant>();
            later = scene.CreateObject("Later").AddComponent<Hydrant>();
        });
        // Created outside the scene, so it must not turn up even when inactive components are
        // included.
        new GameObject("Template").AddComponent<Hydrant>();
        var objects = host.Context.Objects;

        Assert.Same(on, objects.FindFirst<Hydrant>());
        Assert.Equal([on, later], objects.FindAll<Hydrant>());
        // Results come in the order of placement, with the inactive and disabled ones in their own
        // places and not at the end.
        Assert.Equal([asleep, off, on, later], objects.FindAll<Hydrant>(includeInactive: true));

        // No frame runs after this, so lookups must leave out a destroyed object from the moment
        // it is marked, before it is removed.
        on.GameObject.Destroy();
        Assert.Same(later, objects.FindFirst<Hydrant>());
        Assert.Equal([later], objects.FindAll<Hydrant>());
    }

    [Fact]
    public void Repeated_lookups_follow_components_added_and_removed_between_them()
    {
        Pump first = null!;
        using var host = TestHost.Load(scene => first = scene.CreateObject("First").AddComponent<Pump>());
        var objects = host.Context.Objects;
        Assert.Equal([first], objects.FindAll<IWaterSource>());
        Assert.Null(objects.FindFirst<Hydrant>());

        // The lookups above have already answered for both types, with an empty result for
        // Hydrant. An answer kept from then would show as stale in the checks below.
        var scene = host.Context.Scenes.ActiveScene!;
        var second = scene.CreateObject("Second").AddComponent<Pump>();
        var hydrant = scene.CreateObject("Hydrant").AddComponent<Hydrant>();
        Assert.Equal([first, second], objects.FindAll<IWaterSource>());
        Assert.Same(hydrant, objects.FindFirst<Hydrant>());

        first.GameObject.Destroy();
        host.RunFrame();
        Assert.Equal([second], objects.FindAll<IWaterSource>());
        Assert.Same(second, objects.FindFirst<Pump>());
    }

    [Fact]
    public void Objects_are_found_by_name_and_tag_only_while_active()
    {
        GameObject ladder = null!, net = null!;
        using var host = TestHost.Load(scene =>
        {
            // Has the same name and tag as the ladder below and comes first, so each lookup has to
            // pass over it.
            var stored = scene.CreateObject("Ladder");
            stored.Tag = "Rescue";
            stored.SetActive(false);
            ladder = scene.CreateObject("Ladder");
            ladder.Tag = "Rescue";
            net = new GameObject("Net", ladder.Transform) { Tag = "Rescue" };
        });
        var objects = host.Context.Objects;

        Assert.Same(ladder, objects.FindObject("Ladder"));
        Assert.Same(net, objects.FindObject("Net"));
        Assert.Null(objects.FindObject("Rope"));
        Assert.Same(ladder, objects.FindWithTag("Rescue"));
        Assert.Equal([ladder, net], objects.FindAllWithTag("Rescue"));

        // The net is not switched off itself; it drops out because its parent is inactive.
        ladder.SetActive(false);
        Assert.Null(objects.FindObject("Net"));
        Assert.Null(objects.FindWithTag("Rescue"));
    }

    [Fact]
    public void Components_are_found_depth_first_below_and_nearest_first_above()
    {
        GameObject truck = null!, tank = null!, valve = null!, rear = null!;
        Hydrant inCab = null!, onValve = null!, onRear = null!;
        Pump truckPump = null!, tankPump = null!;
        using var host = TestHost.Load(scene =>
        {
            // Truck has a pump and three children: Cab, switched off, with a hydrant; Tank, with a
            // pump and a child Valve that has a hydrant; and Rear, with a hydrant.
            truck = scene.CreateObject("Truck");
            truckPump = truck.AddComponent<Pump>();
            var cab = new GameObject("Cab", truck.Transform);
            inCab = cab.AddComponent<Hydrant>();
            cab.SetActive(false);
            tank = new GameObject("Tank", truck.Transform);
            tankPump = tank.AddComponent<Pump>();
            valve = new GameObject("Valve", tank.Transform);
            onValve = valve.AddComponent<Hydrant>();
            rear = new GameObject("Rear", truck.Transform);
            onRear = rear.AddComponent<Hydrant>();
        });

        Assert.Same(onValve, truck.GetComponentInChildren<Hydrant>());
        Assert.Same(inCab, truck.GetComponentInChildren<Hydrant>(includeInactive: true));
        // Valve comes before Rear although it lies one level deeper, because the branch under Tank
        // is finished before the next child is visited.
        Assert.Equal([onValve, onRear], truck.GetComponentsInChildren<Hydrant>());
        Assert.Equal([inCab, onValve, onRear], truck.GetComponentsInChildren<Hydrant>(includeInactive: true));
        // The search starts at the object itself, so Truck's own pump comes before Tank's.
        Assert.Same(truckPump, truck.GetComponentInChildren<Pump>());

        // Upwards too the object itself comes first: Tank gives its own pump, Valve goes to Tank,
        // and Rear goes to Truck without looking at its sibling Tank. Truck has hydrants only
        // below it, so the last search finds nothing.
        Assert.Same(tankPump, valve.GetComponentInParent<Pump>());
        Assert.Same(tankPump, tank.GetComponentInParent<Pump>());
        Assert.Same(truckPump, rear.GetComponentInParent<Pump>());
        Assert.Null(truck.GetComponentInParent<Hydrant>());
    }
}
