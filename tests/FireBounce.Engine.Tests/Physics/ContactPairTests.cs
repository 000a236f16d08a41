/*
 * Checks which contact calls a pair of colliders gets, and when. The tests cover pairs of body
 * types, bounces within a step, triggers that are passed through or moved away, and colliders that
 * belong to a parent's body. They set up two objects on a PhysicsStage, run steps, and compare the
 * contact logs of both sides. The lists are compared whole, so a doubled, missing or misordered
 * call fails as well.
 */
using System.Numerics;
using FireBounce.Engine.Physics;

namespace FireBounce.Engine.Tests.Physics;

public sealed class ContactPairTests
{
    /// <summary>
    /// None means a collider without a body, as opposed to one with a static body.
    /// </summary>
    public enum Kind { None, Static, Kinematic, Dynamic }

    /// <summary>
    /// A mover slides into a target (a mover that cannot move starts inside it); both sides must
    /// get the same single call, or none, as the contact table says.
    /// </summary>
    [Theory]
    [InlineData(Kind.Dynamic, false, Kind.None, false, "collide")]
    [InlineData(Kind.Dynamic, false, Kind.Static, false, "collide")]
    [InlineData(Kind.Dynamic, false, Kind.Kinematic, false, "collide")]
    [InlineData(Kind.Dynamic, false, Kind.Dynamic, false, "collide")]
    [InlineData(Kind.Dynamic, false, Kind.None, true, "enter")]
    [InlineData(Kind.Dynamic, true, Kind.Dynamic, false, "enter")]
    [InlineData(Kind.Kinematic, false, Kind.None, false, null)]
    [InlineData(Kind.Kinematic, false, Kind.Kinematic, false, null)]
    [InlineData(Kind.Kinematic, true, Kind.None, false, "enter")]
    [InlineData(Kind.Kinematic, false, Kind.None, true, "enter")]
    [InlineData(Kind.Kinematic, true, Kind.Kinematic, false, "enter")]
    [InlineData(Kind.Kinematic, false, Kind.Static, true, "enter")]
    [InlineData(Kind.None, true, Kind.None, false, null)]
    [InlineData(Kind.Static, true, Kind.None, true, null)]
    public void Each_pair_gets_the_calls_of_the_contact_table(Kind mover, bool moverIsTrigger, Kind target, bool targetIsTrigger, string? call)
    {
        using var stage = new PhysicsStage();
        stage.World.Gravity = Vector2.Zero;
        bool moves = mover is Kind.Dynamic or Kind.Kinematic;
        // A mover starts 0.2 away from the target's side and reaches it within the ten steps. One
        // that cannot move starts half inside, because it would never get there.
        var a = stage.Box("Mover", moves ? -1.2f : -0.5f, 0f, body: BodyOf(mover), trigger: moverIsTrigger);
        var b = stage.Box("Target", 0f, 0f, body: BodyOf(target), trigger: targetIsTrigger);
        // The check is also needed because a mover of kind None has no body to give a velocity to.
        if (moves)
            a.Body().Velocity = new Vector2(5f, 0f);

        stage.Step(10);

        Assert.Equal(call is null ? [] : [$"{call} Target"], a.Calls());
        Assert.Equal(call is null ? [] : [$"{call} Mover"], b.Calls());
    }

    /// <summary>
    /// A bounce can begin and end within one step: the solver turns the body back before the step
    /// is over. Each start point meets the wall at another moment of its step.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(0.6f, 2.3f)]
    [InlineData(0.6f, 5f)]
    [InlineData(0.6f, 10f)]
    [InlineData(1f, 2.3f)]
    [InlineData(1f, 10f)]
    public void A_body_bouncing_off_a_wall_collides_once_wherever_in_its_step_it_meets_the_wall(float bounciness, float speed)
    {
        // The starts lie 0.013 apart, up to 0.091 in all, which shifts the moment of impact within
        // the step.
        for (int start = 0; start < 8; start++)
        {
            using var stage = new PhysicsStage();
            stage.World.Gravity = Vector2.Zero;
            var wall = stage.Box("Wall", 0f, 0f, size: new Vector2(1f, 1.4f));
            (wall.Shape().Bounciness, wall.Shape().Friction) = (bounciness, 0f);
            var ball = stage.Box("Ball", -2f - start * 0.013f, 0.3f, size: new Vector2(0.74f, 1f), body: RigidbodyType.Dynamic);
            // The ball meets the wall above its middle; without turning, its speed stays along x
            // and can be compared with the start speed.
            ball.Body().FreezeRotation = true;
            ball.Body().Velocity = new Vector2(speed, 0f);

            stage.Step(60);

            Assert.Equal(["collide Wall"], ball.Calls());
            Assert.Equal(["collide Ball"], wall.Calls());
            var hit = ball.Log().LastCollision;
            // The normal points from the wall back to the ball, and the relative velocity is the
            // wall's minus the ball's, so both are negative in x.
            Assert.Equal(new Vector2(-1f, 0f), hit.Normal);
            Assert.Equal(-0.5f, hit.Point.X, 0.05f);
            Assert.Equal(-speed, hit.RelativeVelocity.X, 1e-3f);
            // With bounciness 0 the ball must stop or slide, but not turn back.
            Assert.Equal(bounciness > 0f, ball.Body().Velocity.X < 0f);
        }
    }

    [Fact]
    public void A_body_falling_through_a_static_trigger_enters_in_the_step_it_reaches_it_and_exits_once()
    {
        using var stage = new PhysicsStage();
        var zone = stage.Box("Zone", 0f, 0f, size: new Vector2(4f, 1f), trigger: true);
        var faller = stage.Box("Faller", 0f, 3f, body: RigidbodyType.Dynamic);
        // Distance from the faller's bottom to the zone's top: the centre height less both half
        // heights.
        float Gap() => faller.At().Y - 0.5f - 0.5f;

        float gapBefore = Gap();
        // Stepping one at a time leaves gapBefore holding the gap from just before the step that
        // brought the enter call.
        while (faller.Calls().Count == 0)
        {
            gapBefore = Gap();
            stage.Step();
        }

        // Shapes carry a skin of 0.01 each, so touching starts a little before the boxes meet.
        Assert.True(gapBefore > 0.02f, $"the step before the enter already overlapped (gap {gapBefore})");
        Assert.True(Gap() <= 0.02f, $"entered without overlapping (gap {Gap()})");
        stage.Step(100);
        // The hundred further steps carry the faller out below, and neither the time inside nor
        // the way out may add another enter.
        Assert.Equal(["enter Zone", "exit Zone"], faller.Calls());
        Assert.Equal(["enter Faller", "exit Faller"], zone.Calls());
    }

    [Theory]
    [InlineData(RigidbodyType.Static)]
    [InlineData(RigidbodyType.Kinematic)]
    public void A_trigger_moved_away_from_a_sleeping_body_exits_and_enters_when_moved_back(RigidbodyType zoneBody)
    {
        using var stage = new PhysicsStage();
        stage.World.Gravity = Vector2.Zero;
        var zone = stage.Box("Zone", 0f, 0f, size: new Vector2(4f, 4f), body: zoneBody, trigger: true);
        var body = stage.Box("Body", 0f, 0f, body: RigidbodyType.Dynamic);
        stage.Step(60); // the body falls asleep inside the zone

        // The zone is moved through its transform while the body sleeps, so the exit has to come
        // from the zone's move and not from any motion of the body.
        zone.Transform.Position = new Vector3(10f, 0f, 0f);
        stage.Step(2);
        Assert.Equal(["enter Zone", "exit Zone"], body.Calls());
        zone.Transform.Position = Vector3.Zero;
        stage.Step(2);

        Assert.Equal(["enter Zone", "exit Zone", "enter Zone"], body.Calls());
        Assert.Equal(["enter Body", "exit Body", "enter Body"], zone.Calls());
    }

    [Fact]
    public void A_box_sliding_through_a_puddle_enters_then_exits()
    {
        const int puddles = 18;
        using var stage = new PhysicsStage();
        stage.World.Gravity = Vector2.Zero;
        var puddle = stage.Box("Puddle", 0f, 0f, size: new Vector2(2f, 0.2f), trigger: true, layer: puddles);
        var box = stage.Box("Box", -3f, 0f, body: RigidbodyType.Dynamic);
        // At 4 units a second the box has its centre near -1 after 25 steps, partly over the
        // puddle, and near 3 after 75, clear of it.
        box.Body().Velocity = new Vector2(4f, 0f);

        stage.Step(25);
        Assert.Equal(["enter Puddle"], box.Calls());
        stage.Step(50);

        Assert.Equal(["enter Puddle", "exit Puddle"], box.Calls());
        Assert.Equal(["enter Box", "exit Box"], puddle.Calls());
    }

    [Fact]
    public void A_trigger_under_a_kinematic_parent_enters_a_static_zone_and_the_parent_hears_it_too()
    {
        using var stage = new PhysicsStage();
        var truck = stage.Holder("Truck", -3f, 0f, RigidbodyType.Kinematic);
        // The position is local to the truck, so the hose starts at (-3, 1), level with the zone,
        // while the truck's own origin passes below it.
        var hose = stage.Box("Hose", 0f, 1f, size: new Vector2(0.5f, 0.5f), trigger: true, parent: truck);
        var zone = stage.Box("Zone", 0f, 1f, trigger: true);
        truck.Body().Velocity = new Vector2(3f, 0f);

        stage.Step(40);
        Assert.Same(truck.Body(), hose.Shape().AttachedRigidbody);
        Assert.Equal(["enter Zone"], hose.Calls());
        stage.Step(60);

        // The zone hears the hose, which has the collider, and not the truck. The truck gets the
        // same calls as the hose because its body owns that collider.
        Assert.Equal(["enter Hose", "exit Hose"], zone.Calls());
        Assert.Equal(["enter Zone", "exit Zone"], hose.Calls());
        Assert.Equal(["enter Zone", "exit Zone"], truck.Calls());
    }

    /// <summary>
    /// None becomes null, which makes the stage create the box without a Rigidbody.
    /// </summary>
    private static RigidbodyType? BodyOf(Kind kind) => kind switch
    {
        Kind.Static => RigidbodyType.Static,
        Kind.Kinematic => RigidbodyType.Kinematic,
        Kind.Dynamic => RigidbodyType.Dynamic,
        _ => null,
    };
}
