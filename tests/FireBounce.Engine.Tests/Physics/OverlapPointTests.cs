/*
 * Checks which collider OverlapPoint returns for a world point and a layer mask, or null when none
 * contains it. The points are chosen to tell real shapes from their bounding boxes, and queries
 * must see current transforms without a step in between.
 */
using System.Numerics;
using FireBounce.Engine.Physics;

namespace FireBounce.Engine.Tests.Physics;

public sealed class OverlapPointTests
{
    /// <summary>
    /// A layer index; the mask that selects it is 1 &lt;&lt; 5.
    /// </summary>
    private const int Pickups = 5;

    [Theory]
    [InlineData(0f, 0f, PhysicsWorld.AllLayers, "Box")]
    [InlineData(0.45f, 0.45f, PhysicsWorld.AllLayers, "Box")]
    [InlineData(0.6f, 0f, PhysicsWorld.AllLayers, null)]
    [InlineData(3f, 0.45f, PhysicsWorld.AllLayers, "Coin")]
    [InlineData(3.4f, 0.4f, PhysicsWorld.AllLayers, null)]
    [InlineData(3f, 0f, 1 << 0, null)]
    [InlineData(3f, 0f, 1 << Pickups, "Coin")]
    [InlineData(5f, 1f, PhysicsWorld.AllLayers, "Crate")]
    public void A_point_finds_the_collider_that_contains_it_on_the_asked_layers(float x, float y, int layerMask, string? expected)
    {
        using var stage = new PhysicsStage();
        stage.Box("Box", 0f, 0f);
        // The point (3.4, 0.4) is inside the circle's bounding square but about 0.57 from its
        // centre, beyond the radius of 0.5, so it must miss.
        stage.Circle("Coin", 3f, 0f, radius: 0.5f, trigger: true, layer: Pickups);
        var crate = stage.Box("Crate", 5f, 0f, body: RigidbodyType.Dynamic);
        crate.Transform.Rotation = 45f;
        crate.Transform.LocalScale = new Vector3(2f, 2f, 1f); // corner now reaches up to y = √2

        Assert.Equal(expected, stage.World.OverlapPoint(new Vector2(x, y), layerMask)?.GameObject.Name);
    }

    [Fact]
    public void A_point_sees_a_transform_moved_since_the_last_step()
    {
        using var stage = new PhysicsStage();
        var box = stage.Box("Box", 0f, 0f);
        // Lets the world take in the old place first, so the query after the move would expose a
        // stale position.
        stage.Step();

        box.Transform.Position = new Vector3(10f, 0f, 0f);

        Assert.Null(stage.World.OverlapPoint(Vector2.Zero));
        Assert.Same(box.Shape(), stage.World.OverlapPoint(new Vector2(10f, 0f)));
    }
}
