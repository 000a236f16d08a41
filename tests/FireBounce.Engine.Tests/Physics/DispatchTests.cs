/*
 * Checks when contact calls are delivered and that they stay consistent when objects change or
 * leave. Handlers run through the log's WhenEntered hook, so a test can destroy, deactivate or
 * reparent objects in the middle of the calls. MomentLog writes the update calls into the same
 * list as the contact calls, which makes their order visible. Other tests take a trigger away from
 * a sleeping body and look for the exit.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;

namespace FireBounce.Engine.Tests.Physics;

public sealed class DispatchTests
{
    /// <summary>
    /// What the faller does to the zone or to itself from inside its enter call.
    /// </summary>
    public enum Reaction { DestroyZone, DeactivateZone, DestroySelf, TurnZoneSolid, ReparentUnderZone }

    /// <summary>The faller's enter call changes the world; the calls that follow stay consistent.</summary>
    [Theory]
    [InlineData(Reaction.DestroyZone, new[] { "enter Zone", "exit Zone" }, new[] { "enter Faller" })]
    [InlineData(Reaction.DeactivateZone, new[] { "enter Zone", "exit Zone" }, new[] { "enter Faller" })]
    [InlineData(Reaction.DestroySelf, new[] { "enter Zone" }, new[] { "enter Faller", "exit Faller" })]
    [InlineData(Reaction.TurnZoneSolid, new[] { "enter Zone", "exit Zone", "collide Zone" }, new[] { "enter Faller", "exit Faller", "collide Faller" })]
    [InlineData(Reaction.ReparentUnderZone, new[] { "enter Zone", "exit Zone" }, new[] { "enter Faller", "exit Faller" })]
    public void Handlers_may_change_the_world_during_the_calls(Reaction reaction, string[] fallerCalls, string[] zoneCalls)
    {
        using var stage = new PhysicsStage();
        var zone = stage.Box("Zone", 0f, 0f, size: new Vector2(4f, 1f), trigger: true);
        var faller = stage.Box("Faller", 0f, 2f, body: RigidbodyType.Dynamic);
        // Set before the first step, so that it is in place when the enter call comes.
        faller.Log().WhenEntered = other =>
        {
            switch (reaction)
            {
                case Reaction.DestroyZone: other.GameObject.Destroy(); break;
                case Reaction.DeactivateZone: other.GameObject.SetActive(false); break;
                case Reaction.DestroySelf: faller.Destroy(); break;
                case Reaction.TurnZoneSolid: other.IsTrigger = false; break;
                case Reaction.ReparentUnderZone: faller.Transform.SetParent(other.Transform); break;
            }
        };

        stage.Step(100);

        // An object destroyed or deactivated in the handler gets no exit call, but its partner
        // does. A zone that turns solid first ends the trigger contact with an exit on both sides
        // and then starts a collision.
        Assert.Equal(fallerCalls, faller.Calls());
        Assert.Equal(zoneCalls, zone.Calls());
    }

    [Fact]
    public void Each_steps_calls_come_right_after_its_fixed_update_and_before_the_frames_update()
    {
        using var stage = new PhysicsStage();
        stage.Box("Zone", 0f, 0f, size: new Vector2(4f, 4f), trigger: true);
        var body = stage.Box("Body", 0f, 0f, body: RigidbodyType.Dynamic);
        body.AddComponent<MomentLog>();
        // Two steps fit into one frame, so the list shows the contact calls between the first and
        // second FixedUpdate.
        stage.Host.FrameTime = 2 * GameTime.FixedStep;

        stage.Step();

        // The second step brings no new enter, because the body is still inside the zone.
        Assert.Equal(["FixedUpdate", "enter Zone", "FixedUpdate", "Update"], body.Calls());
    }

    /// <summary>
    /// Destroying is final; the other two can be undone by Return.
    /// </summary>
    public enum Leaving { Deactivate, Destroy, DisableCollider }

    [Theory]
    [InlineData(Leaving.Deactivate)]
    [InlineData(Leaving.Destroy)]
    [InlineData(Leaving.DisableCollider)]
    public void An_object_leaving_the_simulation_makes_its_trigger_partners_exit(Leaving how)
    {
        using var stage = new PhysicsStage();
        stage.World.Gravity = Vector2.Zero;
        var zone = stage.Box("Zone", 0f, 0f, size: new Vector2(4f, 4f), trigger: true);
        var body = stage.Box("Body", 0f, 0f, body: RigidbodyType.Dynamic);
        // With no gravity the body comes to rest, so the exit must be found without any motion
        // from it.
        stage.Step(60); // the body sleeps inside the zone
        Assert.Equal(["enter Zone"], body.Calls());

        Leave(zone, how);
        stage.Step(2); // a destroyed object goes at the end of its frame, so its exit comes a step later

        Assert.Equal(["enter Zone", "exit Zone"], body.Calls());
        // A destroyed zone cannot come back, so the second enter is checked for the other cases.
        if (how == Leaving.Destroy)
            return;
        Return(zone, how);
        stage.Step();
        Assert.Equal(["enter Zone", "exit Zone", "enter Zone"], body.Calls());
    }

    private static void Leave(GameObject obj, Leaving how)
    {
        switch (how)
        {
            case Leaving.Deactivate: obj.SetActive(false); break;
            case Leaving.Destroy: obj.Destroy(); break;
            case Leaving.DisableCollider: obj.Shape().Enabled = false; break;
        }
    }

    /// <summary>
    /// Undoes Leave. It must not be called for Destroy, which would fall into the collider branch.
    /// </summary>
    private static void Return(GameObject obj, Leaving how)
    {
        if (how == Leaving.Deactivate)
            obj.SetActive(true);
        else
            obj.Shape().Enabled = true;
    }
}

/// <summary>Adds the physics-step and frame calls to its object's <see cref="ContactLog"/>.</summary>
public sealed class MomentLog : Component
{
    /// <summary>
    /// Appends to the list of the ContactLog on the same object, so that component has to be there
    /// as well.
    /// </summary>
    protected override void FixedUpdate() => GameObject.Calls().Add("FixedUpdate");
    protected override void Update() => GameObject.Calls().Add("Update");
}
