/*
 * Checks that a box collider's polygon can be changed in place and still match a freshly built
 * one. The first test works on bare shapes and compares geometry and mass. The second runs a
 * physics stage, rescales a trigger before each step, and watches its fixture and the calls on
 * both bodies.
 */
using System.Numerics;
using FireBounce.Engine.Physics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace FireBounce.Engine.Tests.Physics;

public sealed class ReshapeTests
{
    /// <summary>Corners as a box's transform gives them: plain, turned, mirrored, squashed, turned and sheared by a parent.</summary>
    public static TheoryData<Vector2[]> Outlines => new()
    {
        { [new(-1f, -0.5f), new(1f, -0.5f), new(1f, 0.5f), new(-1f, 0.5f)] },
        { [new(-0.3f, -1.2f), new(1.1f, -0.2f), new(0.3f, 1.2f), new(-1.1f, 0.2f)] },
        { [new(1f, -0.5f), new(-1f, -0.5f), new(-1f, 0.5f), new(1f, 0.5f)] },
        { [new(-3.5f, 0.1f), new(3.5f, 0.1f), new(3.5f, 0.32f), new(-3.5f, 0.32f)] },
        { [new(-1f, -1f), new(2f, -0.5f), new(2.5f, 1.5f), new(-0.5f, 1f)] },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void A_box_reshaped_in_place_equals_a_new_box_of_that_outline(Vector2[] corners)
    {
        var box = new BoxCollider();
        var outline = new ColliderOutline { A = corners[0], B = corners[1], C = corners[2], D = corners[3] };
        // The start shape is a 4 by 4 square that differs from each outline, so vertices, normals
        // or mass left over from it would fail the comparisons below.
        var square = new ColliderOutline { A = new(-2f, -2f), B = new(2f, -2f), C = new(2f, 2f), D = new(-2f, 2f) };
        var reshaped = (PolygonShape)box.CreateShape(square);

        Assert.True(box.Reshape(reshaped, outline));

        var built = (PolygonShape)box.CreateShape(outline);
        Assert.Equal(built.Vertices, reshaped.Vertices);
        Assert.Equal(built.Normals, reshaped.Normals);
        Assert.Equal(built.MassData, reshaped.MassData);
    }

    [Fact]
    public void A_trigger_squashed_every_step_keeps_its_fixture_and_its_calls()
    {
        using var stage = new PhysicsStage();
        // Without gravity the rider stays put, so only the shrinking trampoline can end the
        // overlap.
        stage.World.Gravity = Vector2.Zero;
        var trampoline = stage.Box("Trampoline", 0f, 0f, size: new Vector2(4f, 1f), body: RigidbodyType.Kinematic, trigger: true);
        var rider = stage.Box("Rider", 1.6f, 0.6f, size: new Vector2(0.5f, 0.5f), body: RigidbodyType.Dynamic);
        stage.Step();
        var fixture = trampoline.Shape().Fixture;

        // Narrower and flatter, step by step, until the rider at its edge is out of it.
        for (int step = 1; step <= 30; step++)
        {
            // The rider's lower edge is at 0.6 - 0.25 = 0.35 and the trampoline's upper edge at
            // 0.5 * (1 - step * 0.02), so they part near step 15. Sideways they still overlap at
            // step 30: 2 * 0.7 = 1.4 against the rider's left edge at 1.35.
            trampoline.Transform.LocalScale = new Vector3(1f - step * 0.01f, 1f - step * 0.02f, 1f);
            stage.Step();
        }

        Assert.Same(fixture, trampoline.Shape().Fixture);
        Assert.Equal(["enter Trampoline", "exit Trampoline"], rider.Calls());
        Assert.Equal(["enter Rider", "exit Rider"], trampoline.Calls());
    }
}
