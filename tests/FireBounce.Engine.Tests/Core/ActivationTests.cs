/*
 * Pins which lifecycle calls a component gets when it, its object or an object above it is
 * switched on or off. Each test builds a small scene of Recorder components, which log their calls
 * as "label.call", then flips a flag and compares the log. Take returns the entries and empties
 * the log, so a check sees only what happened since the previous Take.
 */
using FireBounce.Engine.Core;

namespace FireBounce.Engine.Tests.Core;

public sealed class ActivationTests
{
    [Fact]
    public void Deactivating_a_parent_disables_its_subtree_and_stops_its_routines()
    {
        Recorder crew = null!, hose = null!;
        using var host = TestHost.Load(scene =>
        {
            crew = scene.Recorded("Crew");
            hose = crew.RecordedChild("Hose").On("Start", h => h.StartRoutine(h.Ticking("tick")));
        });
        host.RunFrames(2);
        Assert.Contains("Hose.tick", host.Log().Take());

        crew.GameObject.SetActive(false);
        // Read with no frame in between: SetActive makes the OnDisable calls itself, parent before
        // child.
        Assert.Equal(["Crew.OnDisable", "Hose.OnDisable"], host.Log().Take());
        Assert.False(hose.GameObject.ActiveInHierarchy);

        host.RunFrames(2);
        Assert.Empty(host.Log().Take());

        crew.GameObject.SetActive(true);
        Assert.Equal(["Crew.OnEnable", "Hose.OnEnable"], host.Log().Take());

        host.RunFrames(2);
        // Reactivation repeats OnEnable but neither Awake nor Start. The routine was started from
        // Start, so nothing starts it again and its ticks stay away.
        var afterReactivation = host.Log().Take();
        Assert.Contains("Hose.Update", afterReactivation);
        Assert.DoesNotContain("Hose.tick", afterReactivation);
        Assert.DoesNotContain("Crew.Awake", afterReactivation);
        Assert.DoesNotContain("Hose.Start", afterReactivation);
    }

    [Fact]
    public void A_child_switched_off_itself_stays_inactive_when_its_parent_reactivates()
    {
        Recorder crew = null!, spare = null!;
        using var host = TestHost.Load(scene =>
        {
            crew = scene.Recorded("Crew");
            spare = crew.RecordedChild("Spare");
            spare.GameObject.SetActive(false);
        });

        // Off and on again changes only the parent's flag. The child's own flag stays false, and
        // an object is active in the hierarchy only when its own flag and those above it are on.
        crew.GameObject.SetActive(false);
        crew.GameObject.SetActive(true);
        host.RunFrame();

        Assert.False(spare.GameObject.ActiveInHierarchy);
        Assert.DoesNotContain(host.Log().Take(), e => e.StartsWith("Spare.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_component_disabled_alone_keeps_its_routines_but_misses_its_updates()
    {
        Recorder pump = null!;
        using var host = TestHost.Load(scene => pump = scene.Recorded("Pump").On("Start", p => p.StartRoutine(p.Ticking("tick"))));
        host.RunFrame();
        host.Log().Take();

        pump.Enabled = false;
        host.RunFrames(2);

        // One tick for each of the two frames and no Update: routines go on while the object is
        // active, whatever the component's Enabled says.
        Assert.Equal(["Pump.OnDisable", "Pump.tick", "Pump.tick"], host.Log().Take());
    }

    [Fact]
    public void An_object_inactive_at_load_is_created_only_when_first_activated()
    {
        Recorder reserve = null!;
        using var host = TestHost.Load(scene =>
        {
            reserve = scene.Recorded("Reserve");
            reserve.RecordedChild("Helmet");
            reserve.GameObject.SetActive(false);
        });
        host.RunFrames(2);
        Assert.Empty(host.Log().Take());

        reserve.GameObject.SetActive(true);
        // Creation happens inside SetActive, and the parent gets both Awake and OnEnable before
        // the child gets either. Start waits for the next frame.
        Assert.Equal(["Reserve.Awake", "Reserve.OnEnable", "Helmet.Awake", "Helmet.OnEnable"], host.Log().Take());

        host.RunFrame();
        Assert.Equal(["Reserve.Start", "Helmet.Start"], host.Log().TakeWithoutFrameCalls());
    }

    [Fact]
    public void A_disabled_component_is_created_but_enabled_and_started_only_when_switched_on()
    {
        Recorder siren = null!;
        using var host = TestHost.Load(scene =>
        {
            siren = scene.Recorded("Siren");
            siren.Enabled = false;
        });
        host.RunFrame();
        // Awake needs only an active object, while OnEnable and Start also need the component to
        // be enabled.
        Assert.Equal(["Siren.Awake"], host.Log().Take());

        siren.Enabled = true;
        host.RunFrame();

        Assert.Equal(["Siren.OnEnable", "Siren.Start"], host.Log().TakeWithoutFrameCalls());
    }

    [Fact]
    public void A_component_switched_off_during_its_awake_is_never_enabled_or_disabled()
    {
        Recorder alarm = null!;
        // The flag drops between Awake and the OnEnable that would follow. As OnEnable never ran,
        // no OnDisable is owed for it either.
        using var host = TestHost.Load(scene => alarm = scene.Recorded("Alarm").On("Awake", a => a.Enabled = false));
        host.RunFrame();
        Assert.Equal(["Alarm.Awake"], host.Log().Take());

        alarm.Enabled = true;
        host.RunFrame();
        Assert.Equal(["Alarm.OnEnable", "Alarm.Start"], host.Log().TakeWithoutFrameCalls());
    }

    [Fact]
    public void A_sibling_switched_off_before_its_awake_is_still_created_but_not_enabled()
    {
        using var host = TestHost.Load(scene =>
        {
            var panel = scene.Add(new GameObject("Panel"));
            var first = panel.AddComponent<Recorder>();
            var second = panel.AddComponent<Recorder>();
            // A Recorder logs under its object's name unless labelled, so without labels both of
            // these would appear as Panel.
            first.Label = "First";
            second.Label = "Second";
            first.On("Awake", _ => second.Enabled = false);
        });
        Assert.Equal(["First.Awake", "First.OnEnable", "Second.Awake"], host.Log().Take());

        host.RunFrame();
        Assert.Equal(["First.Start"], host.Log().TakeWithoutFrameCalls());
    }

    [Fact]
    public void A_child_leaving_its_parent_while_waking_lets_its_siblings_wake()
    {
        using var host = TestHost.Load(scene =>
        {
            var rack = scene.Recorded("Rack");
            // Leaving the parent shortens its list of children while they are being woken. A plain
            // walk by index would then skip Fixed, which slides from place 1 to place 0 just as
            // the walk moves on to 1.
            rack.RecordedChild("Loose").On("Awake", loose => loose.Transform.SetParent(null));
            rack.RecordedChild("Fixed");
        });

        Assert.Equal(
            ["Rack.Awake", "Rack.OnEnable", "Loose.Awake", "Loose.OnEnable", "Fixed.Awake", "Fixed.OnEnable"],
            host.Log().Take());
    }
}
