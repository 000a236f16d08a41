using FireBounce.Engine.Core;

namespace FireBounce.Engine.Tests.Core;

public sealed class ActivationTests
{
    [Fact]
    public void DeactivatingAParentDisablesItsSubtreeAndStopsItsRoutines()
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
        Assert.Equal(["Crew.OnDisable", "Hose.OnDisable"], host.Log().Take());
        Assert.False(hose.GameObject.ActiveInHierarchy);

        host.RunFrames(2);
        Assert.Empty(host.Log().Take());

        crew.GameObject.SetActive(true);
        Assert.Equal(["Crew.OnEnable", "Hose.OnEnable"], host.Log().Take());

        host.RunFrames(2);
        var afterReactivation = host.Log().Take();
        Assert.Contains("Hose.Update", afterReactivation);
        Assert.DoesNotContain("Hose.tick", afterReactivation);
        Assert.DoesNotContain("Crew.Awake", afterReactivation);
        Assert.DoesNotContain("Hose.Start", afterReactivation);
    }

    [Fact]
    public void AChildSwitchedOffItselfStaysInactiveWhenItsParentReactivates()
    {
        Recorder crew = null!, spare = null!;
        using var host = TestHost.Load(scene =>
        {
            crew = scene.Recorded("Crew");
            spare = crew.RecordedChild("Spare");
            spare.GameObject.SetActive(false);
        });

        crew.GameObject.SetActive(false);
        crew.GameObject.SetActive(true);
        host.RunFrame();

        Assert.False(spare.GameObject.ActiveInHierarchy);
        Assert.DoesNotContain(host.Log().Take(), e => e.StartsWith("Spare.", StringComparison.Ordinal));
    }

    [Fact]
    public void AComponentDisabledAloneKeepsItsRoutinesButMissesItsUpdates()
    {
        Recorder pump = null!;
        using var host = TestHost.Load(scene => pump = scene.Recorded("Pump").On("Start", p => p.StartRoutine(p.Ticking("tick"))));
        host.RunFrame();
        host.Log().Take();

        pump.Enabled = false;
        host.RunFrames(2);

        Assert.Equal(["Pump.OnDisable", "Pump.tick", "Pump.tick"], host.Log().Take());
    }

    [Fact]
    public void AnObjectInactiveAtLoadIsCreatedOnlyWhenFirstActivated()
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
        Assert.Equal(["Reserve.Awake", "Reserve.OnEnable", "Helmet.Awake", "Helmet.OnEnable"], host.Log().Take());

        host.RunFrame();
        Assert.Equal(["Reserve.Start", "Helmet.Start"], host.Log().TakeWithoutFrameCalls());
    }

    [Fact]
    public void ADisabledComponentIsCreatedButEnabledAndStartedOnlyWhenSwitchedOn()
    {
        Recorder siren = null!;
        using var host = TestHost.Load(scene =>
        {
            siren = scene.Recorded("Siren");
            siren.Enabled = false;
        });
        host.RunFrame();
        Assert.Equal(["Siren.Awake"], host.Log().Take());

        siren.Enabled = true;
        host.RunFrame();

        Assert.Equal(["Siren.OnEnable", "Siren.Start"], host.Log().TakeWithoutFrameCalls());
    }

    [Fact]
    public void AComponentSwitchedOffDuringItsAwakeIsNeverEnabledOrDisabled()
    {
        Recorder alarm = null!;
        using var host = TestHost.Load(scene => alarm = scene.Recorded("Alarm").On("Awake", a => a.Enabled = false));
        host.RunFrame();
        Assert.Equal(["Alarm.Awake"], host.Log().Take());

        alarm.Enabled = true;
        host.RunFrame();
        Assert.Equal(["Alarm.OnEnable", "Alarm.Start"], host.Log().TakeWithoutFrameCalls());
    }

    [Fact]
    public void ASiblingSwitchedOffBeforeItsAwakeIsStillCreatedButNotEnabled()
    {
        using var host = TestHost.Load(scene =>
        {
            var panel = scene.Add(new GameObject("Panel"));
            var first = panel.AddComponent<Recorder>();
            var second = panel.AddComponent<Recorder>();
            first.Label = "First";
            second.Label = "Second";
            first.On("Awake", _ => second.Enabled = false);
        });
        Assert.Equal(["First.Awake", "First.OnEnable", "Second.Awake"], host.Log().Take());

        host.RunFrame();
        Assert.Equal(["First.Start"], host.Log().TakeWithoutFrameCalls());
    }

    [Fact]
    public void AChildLeavingItsParentWhileWakingLetsItsSiblingsWake()
    {
        using var host = TestHost.Load(scene =>
        {
            var rack = scene.Recorded("Rack");
            rack.RecordedChild("Loose").On("Awake", loose => loose.Transform.SetParent(null));
            rack.RecordedChild("Fixed");
        });

        Assert.Equal(
            ["Rack.Awake", "Rack.OnEnable", "Loose.Awake", "Loose.OnEnable", "Fixed.Awake", "Fixed.OnEnable"],
            host.Log().Take());
    }
}
