using FireBounce.Engine.Core;

namespace FireBounce.Engine.Tests.Core;

public sealed class DestroyTests
{
    [Fact]
    public void ADestroyedObjectIsMarkedAtOnceAndGoesWithItsChildrenAtTheEndOfTheFrame()
    {
        Recorder shed = null!, roof = null!;
        using var host = TestHost.Load(scene =>
        {
            scene.Recorded("Chief").On("Update", chief =>
            {
                if (EngineContext.Current.Time.FrameCount != 2)
                    return;
                shed.GameObject.Destroy();
                chief.Note(shed.IsDestroyed && roof.IsDestroyed ? "marked" : "not marked");
            });
            shed = scene.Recorded("Shed");
            roof = shed.RecordedChild("Roof");
        });
        host.RunFrame();
        host.Log().Take();

        host.RunFrame();

        Assert.Equal(
        [
            "Chief.marked", "Chief.LateUpdate",
            "Shed.OnDisable", "Roof.OnDisable", "Shed.OnDestroy", "Roof.OnDestroy",
        ], host.Log().Take().SkipWhile(e => e != "Chief.marked"));
        Assert.Null(host.Context.Objects.FindObject("Shed"));
        Assert.Null(host.Context.Objects.FindObject("Roof"));
        Assert.DoesNotContain(shed.GameObject, host.Context.Scenes.ActiveScene!.Roots);
    }

    [Fact]
    public void AChildDestroyedAloneLeavesItsParent()
    {
        Recorder shed = null!, roof = null!;
        using var host = TestHost.Load(scene =>
        {
            shed = scene.Recorded("Shed");
            roof = shed.RecordedChild("Roof");
        });
        host.Log().Take();

        roof.GameObject.Destroy();
        host.RunFrame();

        Assert.Equal(["Shed.Start", "Roof.OnDisable", "Roof.OnDestroy"], host.Log().TakeWithoutFrameCalls());
        Assert.Empty(shed.Transform.Children);
        Assert.False(shed.IsDestroyed);
    }

    [Fact]
    public void AnObjectThatNeverBecameActiveGoesWithoutCalls()
    {
        Recorder spare = null!;
        using var host = TestHost.Load(scene =>
        {
            spare = scene.Recorded("Spare");
            spare.GameObject.SetActive(false);
        });

        spare.GameObject.Destroy();
        host.RunFrame();

        Assert.Empty(host.Log().Take());
        Assert.Empty(host.Context.Objects.FindAll<Recorder>(includeInactive: true));
    }

    [Theory]
    [InlineData(1f, 4)]
    [InlineData(0.5f, 8)]
    [InlineData(1.2f, 4)] // 0.3 s of game time per frame
    public void ADelayedDestroyCountsScaledGameTime(float timeScale, int framesOfAQuarterSecond)
    {
        Recorder flare = null!;
        using var host = TestHost.Load(scene => flare = scene.Recorded("Flare"), frameTime: 0.25f);
        host.Context.Time.TimeScale = timeScale;

        flare.GameObject.Destroy(1f);
        host.RunFrames(framesOfAQuarterSecond - 1);
        Assert.False(flare.IsDestroyed);

        host.RunFrame();
        Assert.True(flare.IsDestroyed);
        Assert.Contains("Flare.OnDestroy", host.Log().Take());
    }

    [Fact]
    public void ADelayedDestroyWaitsWhileTimeStands()
    {
        Recorder flare = null!;
        using var host = TestHost.Load(scene => flare = scene.Recorded("Flare"), frameTime: 0.25f);
        flare.GameObject.Destroy(1f);

        host.Context.Time.TimeScale = 0f;
        host.RunFrames(40);
        Assert.False(flare.IsDestroyed);
        Assert.Contains("Flare.Update", host.Log().Take());

        host.Context.Time.TimeScale = 1f;
        host.RunFrames(4);
        Assert.True(flare.IsDestroyed);
    }
}
