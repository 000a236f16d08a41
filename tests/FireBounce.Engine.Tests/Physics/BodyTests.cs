/*
 * Checks how bodies move, land, get pushed and pass through one another in the physics world. The
 * tests place objects on a PhysicsStage, whose frames last one physics step, then set velocities,
 * forces or layers and call Step. Results are read from the transforms, the bodies and the contact
 * log that stage objects carry. Settings such as gravity and ignored layers are made before the
 * first step so that they hold for the whole run.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;

namespace FireBounce.Engine.Tests.Physics;

public sealed class BodyTests
{
    /// <summary>
    /// A layer index, not a bit mask.
    /// </summary>
    private const int Ground = 16;

    [Fact]
    public void A_child_collider_without_a_body_carries_its_parents_body()
    {
        using var stage = new PhysicsStage();
        var ground = stage.Box("Ground", 0f, -3f, size: new Vector2(10f, 1f), layer: Ground);
        var firefighter = stage.Holder("Firefighter", 0f, 0f, RigidbodyType.Dynamic);
        // Keeps the holder upright, so that its height above the narrow feet can be checked.
        firefighter.Body().FreezeRotation = true;
        var feet = stage.Box("Feet", 0f, -1f, size: new Vector2(1f, 0.2f), parent: firefighter);

        stage.Step(100);

        Assert.Same(firefighter.Body(), feet.Shape().AttachedRigidbody);
        // Standing on its feet: the feet's bottom rests on the ground's top at -2.5.
        Assert.Equal(-2.5f + 0.1f + 1f, firefighter.At().Y, 0.03f);
        Assert.Equal(["collide Ground"], feet.Calls());
        // A contact is reported to the object with the collider and also to the parent that owns
        // the body. The ground hears one call, which names the collider's object, Feet, and not
        // the parent.
        Assert.Equal(["collide Ground"], firefighter.Calls());
        Assert.Equal(["collide Feet"], ground.Calls());
    }

    /// <summary>
    /// With null the platform is a collider without a body, which has to stop the faller just as a
    /// kinematic one does.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyType.Kinematic, 0)]
    [InlineData(null, Ground)]
    public void A_falling_body_lands_on_a_platform_with_one_collision_enter(RigidbodyType? platformBody, int platformLayer)
    {
        using var stage = new PhysicsStage();
        var platform = stage.Box("Platform", 0f, 0f, size: new Vector2(4f, 1f), body: platformBody, layer: platformLayer);
        var faller = stage.Box("Faller", 0f, 3f, body: RigidbodyType.Dynamic);

        stage.Step(100);

        // The platform's top is at 0.5 and the faller's half height is 0.5, so its centre rests at
        // 1.
        Assert.Equal(1f, faller.At().Y, 0.03f);
        Assert.Equal(["collide Platform"], faller.Calls());
        Assert.Equal(["collide Faller"], platform.Calls());
        var landing = faller.Log().LastCollision;
        // The normal points from the other object towards the one that gets the call: up for the
        // faller, down for the platform.
        Assert.Equal(new Vector2(0f, 1f), landing.Normal);
        Assert.Equal(0.5f, landing.Point.Y, 0.03f);
        // The relative velocity is the other object's minus the receiver's own, so a body falling
        // onto a resting platform sees a positive Y.
        Assert.True(landing.RelativeVelocity.Y > 5f, $"impact speed {landing.RelativeVelocity.Y}");
        Assert.Equal(new Vector2(0f, -1f), platform.Log().LastCollision.Normal);
    }

    [Theory]
    [InlineData(-9.81f, 1f)]
    [InlineData(-9.81f, 0f)]
    [InlineData(-9.81f, 2f)]
    [InlineData(-5f, 0.5f)]
    public void A_body_falls_by_the_worlds_gravity_times_its_scale(float gravity, float scale)
    {
        using var stage = new PhysicsStage();
        stage.World.Gravity = new Vector2(0f, gravity);
        var body = stage.Box("Body", 0f, 0f, body: RigidbodyType.Dynamic);
        body.Body().GravityScale = scale;

        // After step k the speed is k·g·dt, so that step moves the body by k·g·dt². Over 50 steps
        // the factors 1 + 2 + ... + 50 add up to 1275, which is what the sum below uses.
        stage.Step(50);

        // Each step adds g·dt to the speed, then moves by speed·dt.
        float expected = gravity * scale * GameTime.FixedStep * GameTime.FixedStep * (50 * 51 / 2);
        Assert.Equal(expected, body.At().Y, 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_box_landing_over_an_edge_tips_over_unless_its_rotation_is_frozen(bool frozen)
    {
        using var stage = new PhysicsStage();
        stage.Box("Ledge", -0.5f, 0f, size: new Vector2(2f, 1f));
        // The ledge ends at x = 0.5 and the box spans 0.4 to 1.4. Just 0.1 of it is supported and
        // its centre lies past the edge, so it tips when it is free to turn.
        var box = stage.Box("Box", 0.9f, 1.2f, body: RigidbodyType.Dynamic);
        box.Body().FreezeRotation = frozen;

        stage.Step(50);

        if (frozen)
            Assert.Equal(0f, box.Transform.Rotation);
        else
            Assert.True(MathF.Abs(box.Transform.Rotation) > 10f, $"rotation {box.Transform.Rotation}");
    }

    /// <summary>
    /// A kinematic body that can have no solid contact (only triggers, or a collider that meets no
    /// layer) is moved outside the solver; it must move just like one with a solid collider.
    /// </summary>
    [Theory]
    [InlineData(true, -0.35f, 0f)]
    [InlineData(true, 3.7f, -1.3f)]
    [InlineData(true, 180f, 20f)]
    [InlineData(false, 3.7f, -1.3f)]
    [InlineData(true, 0f, 0f)]
    public void A_kinematic_body_without_solid_contacts_moves_exactly_as_one_with_them(bool trigger, float vx, float vy)
    {
        const int lonely = 20;
        using var stage = new PhysicsStage();
        // Makes the layer ignore all layers, its own included, so a solid collider on it can have
        // no contact.
        for (int layer = 0; layer < PhysicsWorld.LayerCount; layer++)
            stage.World.IgnoreLayerCollision(lonely, layer);
        // Both ways to have no solid contact are covered: a trigger on layer 5, or a solid box on
        // the layer that meets nothing.
        var alone = stage.Box("Alone", 0.3f, 2f, size: new Vector2(20f, 1f), body: RigidbodyType.Kinematic, trigger: trigger, layer: trigger ? 5 : lonely);
        var solid = stage.Box("Solid", 0.3f, 2f, size: new Vector2(20f, 1f), body: RigidbodyType.Kinematic);
        alone.Body().Velocity = solid.Body().Velocity = new Vector2(vx, vy);

        for (int step = 0; step < 200; step++)
        {
            stage.Step();
            // Compared exactly and after every step, so that even a rounding difference between
            // the two ways of moving shows up.
            Assert.Equal(solid.Transform.Position, alone.Transform.Position);
            Assert.Equal(solid.Body().Velocity, alone.Body().Velocity);
        }
        // The body must still be found by queries at its new place. The point is 9 right of the
        // centre, inside the half width of 10, and the mask leaves out the solid box at the same
        // position.
        Assert.Same(alone.Shape(), stage.World.OverlapPoint(alone.At() + new Vector2(9f, 0f), 1 << alone.Layer));
    }

    [Fact]
    public void Time_scale_zero_stops_the_simulation_and_its_calls()
    {
        using var stage = new PhysicsStage();
        var zone = stage.Box("Zone", 0f, 0f, trigger: true);
        // The body spans y from 0 to 1 and the zone reaches 0.5, so they overlap from the start
        // and an enter is due as soon as time runs.
        var body = stage.Box("Body", 0f, 0.5f, body: RigidbodyType.Dynamic);
        stage.Host.Context.Time.TimeScale = 0f;

        stage.Step(30);
        Assert.Equal(new Vector2(0f, 0.5f), body.At());
        Assert.Empty(zone.Calls());

        stage.Host.Context.Time.TimeScale = 1f;
        stage.Step();
        Assert.Equal(["enter Body"], zone.Calls());
        Assert.True(body.At().Y < 0.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Layers_that_ignore_each_other_pass_through_without_calls(bool ignore)
    {
        using var stage = new PhysicsStage();
        stage.World.IgnoreLayerCollision(9, Ground, ignore);
        stage.Box("Ground", 0f, 0f, size: new Vector2(4f, 1f), layer: Ground);
        var faller = stage.Box("Faller", 0f, 2f, body: RigidbodyType.Dynamic, layer: 9);

        stage.Step(60);

        // The pair was set as (9, Ground) and is read as (Ground, 9), so the order of the layers
        // must not matter.
        Assert.Equal(ignore, stage.World.GetIgnoreLayerCollision(Ground, 9));
        Assert.Equal(ignore ? [] : ["collide Ground"], faller.Calls());
        // A stopped faller rests at about 1, while one that passes through is far below the ground
        // by now.
        Assert.Equal(!ignore, faller.At().Y > 0.9f);
    }

    [Fact]
    public void A_copy_gets_a_body_of_its_own_that_its_child_colliders_belong_to()
    {
        using var stage = new PhysicsStage();
        // The template itself is not added to the scene; the copies are what gets simulated.
        var template = new GameObject("Firefighter");
        var body = template.AddComponent<Rigidbody>();
        body.GravityScale = 0f;
        body.Mass = 3f;
        new GameObject("Feet", template.Transform).AddComponent<BoxCollider>();

        var first = template.Copy(new Vector3(-2f, 0f, 0f), 0f);
        var second = template.Copy(new Vector3(2f, 0f, 0f), 0f);
        first.Body().Velocity = new Vector2(1f, 0f);
        stage.Step(50);

        Assert.Equal((3f, 0f), (second.Body().Mass, second.Body().GravityScale));
        Assert.Same(second.Body(), second.Transform.Find("Feet")!.GameObject.Shape().AttachedRigidbody);
        // Fifty steps at 1 unit a second cover one unit, from -2 to -1. The second copy stays put,
        // which shows that the velocity was not shared.
        Assert.Equal(-1f, first.At().X, 1e-4f);
        Assert.Equal(2f, second.At().X);
    }

    [Fact]
    public void A_force_accelerates_by_its_size_over_the_mass()
    {
        using var stage = new PhysicsStage();
        stage.World.Gravity = Vector2.Zero;
        var light = stage.Box("Light", 0f, 0f, body: RigidbodyType.Dynamic);
        var heavy = stage.Box("Heavy", 0f, 5f, body: RigidbodyType.Dynamic);
        heavy.Body().Mass = 4f;

        light.Body().AddForce(new Vector2(10f, 0f));
        heavy.Body().AddForce(new Vector2(10f, 0f));
        // One step turns the force into speed: 10 / 1 for the light box and 10 / 4 = 2.5 for the
        // heavy one, each times the step's length.
        stage.Step();

        Assert.Equal(10f * GameTime.FixedStep, light.Body().Velocity.X, 1e-4f);
        Assert.Equal(2.5f * GameTime.FixedStep, heavy.Body().Velocity.X, 1e-4f);
    }

    [Fact]
    public void Move_position_takes_a_kinematic_body_there_in_one_step_and_pushes_what_is_in_the_way()
    {
        using var stage = new PhysicsStage();
        stage.World.Gravity = Vector2.Zero;
        var pusher = stage.Box("Pusher", 0f, 0f, body: RigidbodyType.Kinematic);
        // The crate's left side is at 0.7 and the pusher's right side goes from 0.5 to 1, so the
        // move ends 0.3 inside the crate's starting place.
        var crate = stage.Box("Crate", 1.2f, 0f, body: RigidbodyType.Dynamic);

        pusher.Body().MovePosition(new Vector2(0.5f, 0f));
        stage.Step();

        Assert.Equal(new Vector2(0.5f, 0f), pusher.At());
        // The move leaves no speed behind, so the pusher stays at its target in the steps that
        // follow.
        Assert.Equal(Vector2.Zero, pusher.Body().Velocity);
        Assert.Equal(["collide Pusher"], crate.Calls());
        stage.Step(10);
        Assert.True(crate.Body().Velocity.X > 0f, "the crate was not pushed");
    }
}
