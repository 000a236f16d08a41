/*
 * Switches a platform between solid and trigger while a body rests on it or is inside it. Each
 * test steps a physics stage and reads the body's height and its ordered log of calls. The log
 * only grows, so each later assertion repeats the earlier entries.
 */
using System.Numerics;
using FireBounce.Engine.Physics;

namespace FireBounce.Engine.Tests.Physics;

public sealed class TriggerSwitchTests
{
    [Fact]
    public void A_platform_turned_trigger_lets_a_resting_body_fall_through_and_turned_back_holds_it_again()
    {
        using var stage = new PhysicsStage();
        var platform = stage.Box("Platform", 0f, 0f, size: new Vector2(4f, 1f));
        var faller = stage.Box("Faller", 0f, 2f, body: RigidbodyType.Dynamic);
        // A sleeping body is the hard case: it must wake when the platform under it stops being
        // solid.
        stage.Step(100); // long enough for the body to fall asleep on the platform
        Assert.Equal(["collide Platform"], faller.Calls());

        platform.Shape().IsTrigger = true;
        stage.Step(50);
        // Below -1 the body has left the platform, whose underside is at -0.5, so the exit call is
        // due as well.
        Assert.True(faller.At().Y < -1f, $"the body stayed at {faller.At().Y}");
        Assert.Equal(["collide Platform", "enter Platform", "exit Platform"], faller.Calls());

        faller.Transform.Position = new Vector3(0f, 2f, 0f);
        // The speed gained in the fall would otherwise carry over into the second drop.
        faller.Body().Velocity = Vector2.Zero;
        platform.Shape().IsTrigger = false;
        stage.Step(50);

        // The platform's top is at 0.5 and the body's centre rests 0.5 above it.
        Assert.Equal(1f, faller.At().Y, 0.03f);
        Assert.Equal(["collide Platform", "enter Platform", "exit Platform", "collide Platform"], faller.Calls());
        Assert.Equal(faller.Calls().Select(c => c.Replace("Platform", "Faller")), platform.Calls());
    }

    [Fact]
    public void A_trigger_turned_solid_while_a_body_is_inside_exits_and_collides_in_the_same_step()
    {
        using var stage = new PhysicsStage();
        var platform = stage.Box("Platform", 0f, 0f, size: new Vector2(4f, 1f), trigger: true);
        var faller = stage.Box("Faller", 0f, 2f, body: RigidbodyType.Dynamic);
        // Stops on the step that brings the first call, the enter, when the body has only just
        // reached into the trigger.
        while (faller.Calls().Count == 0)
            stage.Step();

        platform.Shape().IsTrigger = false;
        stage.Step();

        Assert.Equal(["enter Platform", "exit Platform", "collide Platform"], faller.Calls());
        stage.Step(50);
        Assert.Equal(1f, faller.At().Y, 0.03f);
    }
}
