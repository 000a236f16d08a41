/*
 * Checks how the carriers hold, launch and reset the firefighter, and when the ghost group that
 * marks them appears. Each test starts a fresh rig, moves the carriers or the camera and compares
 * positions, ignoring depth where Flat is used.
 */
using System.Numerics;
using FireBounce.Engine.Physics;
using FireBounce.Game.Tests.Level.Trampoline;

namespace FireBounce.Game.Tests.Level.Carriers;

public sealed class PlayerSettingTests
{
    private const float Tolerance = 1e-3f;

    [Fact]
    public void Before_the_launch_the_waiting_firefighter_follows_the_carriers_and_after_it_he_does_not()
    {
        using var rig = CarriersRig.Start();
        rig.Input.MooveLeft();
        rig.Host.RunFrames(20);
        float height = rig.FireMan.Transform.Position.Y;

        Assert.True(rig.X < 0f);
        Assert.Equal(rig.X, rig.FireMan.Transform.Position.X);
        Assert.Equal(height, rig.FireMan.Transform.Position.Y);

        // Ends the following. The left button is still held, so the carriers move on and leave him
        // behind.
        rig.Controller.startup = true;
        float launchedX = rig.FireMan.Transform.Position.X;
        rig.Host.RunFrames(20);

        Assert.Equal(launchedX, rig.FireMan.Transform.Position.X);
        Assert.NotEqual(launchedX, rig.X);
    }

    [Fact]
    public void The_launch_makes_the_firefighter_dynamic_and_throws_him_along_his_start_angle()
    {
        using var rig = CarriersRig.Start();
        rig.Host.RunFrame();

        rig.Setting.StartFireMan();

        var body = rig.FireMan.GetComponent<Rigidbody>()!;
        Assert.Equal(RigidbodyType.Dynamic, body.BodyType);
        // The components 4.472 and 8.944 make a speed of 10, with twice as much upwards as
        // sideways.
        Assert.Equal(4.472f, body.Velocity.X, Tolerance);
        Assert.Equal(8.944f, body.Velocity.Y, Tolerance);
    }

    [Fact]
    public void Resetting_puts_the_firefighter_half_a_unit_above_the_carriers()
    {
        using var rig = CarriersRig.Start();
        rig.Carriers.Transform.Position = new Vector3(1.5f, CarriersRig.StreetY, 0f);

        rig.Setting.ResetFireMan();

        // No frame has run since the move, so the reset itself must read the carriers' current
        // position.
        Assert.Equal(new Vector2(1.5f, CarriersRig.StreetY + 0.5f), Flat(rig.FireMan.Transform.Position));
    }

    [Theory]
    [InlineData(3f, false)]
    [InlineData(8f, false)]
    [InlineData(8.5f, true)]
    [InlineData(30f, true)]
    public void The_ghost_group_shows_at_the_bottom_of_the_view_when_the_camera_is_more_than_eight_units_above(
        float cameraAbove, bool shown)
    {
        using var rig = CarriersRig.Start();
        rig.Host.RunFrame();
        // Taken before the camera moves: the height of the camera above the street in the starting
        // view.
        float distance = rig.Camera.Transform.Position.Y - CarriersRig.StreetY;
        rig.Carriers.Transform.Position = new Vector3(2f, CarriersRig.StreetY, 0f);

        rig.Camera.Transform.Position = new Vector3(0f, CarriersRig.StreetY + cameraAbove, -10f);
        rig.Host.RunFrame();

        Assert.Equal(shown, rig.Ghosts.ActiveSelf);
        // The group keeps that starting distance below the camera and shares the carriers' x. Its
        // position is right even while it is hidden.
        Assert.Equal(new Vector2(rig.X, rig.Camera.Transform.Position.Y - distance), Flat(rig.Ghosts.Transform.Position));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
