/*
 * Checks how transforms combine along a parent chain and how they are undone again. Most tests
 * hang an object under the same turned and doubled parent, where a local point is scaled first,
 * then rotated, then moved. Setting a world placement or changing parents runs those steps
 * backwards to find local values. Rotation is a single angle in degrees, and no host or scene is
 * set up.
 */
using System.Numerics;
using FireBounce.Engine.Core;

namespace FireBounce.Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>A parent at (2, 3), turned a quarter anticlockwise and doubled in size.</summary>
    private static GameObject TurnedDoubledParent()
    {
        var parent = new GameObject("Boom");
        parent.Transform.LocalPosition = new Vector3(2f, 3f, 0f);
        parent.Transform.LocalRotation = 90f;
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        return parent;
    }

    /// <summary>
    /// Example: (-1, -1) doubles to (-2, -2), a quarter turn anticlockwise makes it (2, -2), and
    /// adding (2, 3) gives (4, 1).
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 2f, 5f)]
    [InlineData(0f, 1f, 0f, 3f)]
    [InlineData(-1f, -1f, 4f, 1f)]
    public void A_childs_world_position_goes_through_its_parents_scale_rotation_and_position(
        float localX, float localY, float worldX, float worldY)
    {
        var child = new GameObject("Basket", TurnedDoubledParent().Transform);
        child.Transform.LocalPosition = new Vector3(localX, localY, 0f);

        Near.Equal(new Vector3(worldX, worldY, 0f), child.Transform.Position);
        // The way back must undo the steps in reverse order, so the world point returns to the
        // local one.
        Near.Equal(child.Transform.LocalPosition, child.Transform.Parent!.InverseTransformPoint(child.Transform.Position));
    }

    [Fact]
    public void World_rotation_and_scale_compose_down_the_chain()
    {
        var child = new GameObject("Basket", TurnedDoubledParent().Transform);
        child.Transform.LocalRotation = 30f;
        child.Transform.LocalScale = new Vector3(0.5f, 3f, 1f);
        var grandchild = new GameObject("Girl", child.Transform);
        grandchild.Transform.LocalRotation = -20f;

        // Angles add up, 90 + 30 = 120 and then 120 - 20 = 100. Scales multiply per axis, 2 * 0.5
        // = 1 and 2 * 3 = 6, and the grandchild's untouched scale changes nothing.
        Near.Equal(120f, child.Transform.Rotation);
        Near.Equal(new Vector3(1f, 6f, 1f), child.Transform.LossyScale);
        Near.Equal(100f, grandchild.Transform.Rotation);
        Near.Equal(new Vector3(1f, 6f, 1f), grandchild.Transform.LossyScale);
    }

    [Fact]
    public void Setting_a_world_position_under_a_turned_scaled_parent_lands_there()
    {
        var child = new GameObject("Basket", TurnedDoubledParent().Transform);

        // Stored locally this is (-3.5, -2.5): subtracting (2, 3) gives (5, -7), turning back
        // gives (-7, -5), and halving does the rest. The rotation set next must leave the position
        // alone.
        child.Transform.Position = new Vector3(7f, -4f, 0f);
        child.Transform.Rotation = 10f;

        Near.Equal(new Vector3(7f, -4f, 0f), child.Transform.Position);
        Near.Equal(10f, child.Transform.Rotation);
    }

    /// <summary>
    /// Keeping the world placement turns (5, 5) into the offset (3, 2), turned back to (2, -3) and
    /// halved to (1, -1.5). Keeping the local one sends (5, 5) through (10, 10) and (-10, 10) to
    /// (-8, 13), with rotation 90 + 45 and scale 2.
    /// </summary>
    [Theory]
    [InlineData(true, 5f, 5f, 45f, 1f, 1f, -1.5f)]
    [InlineData(false, -8f, 13f, 135f, 2f, 5f, 5f)]
    public void Set_parent_keeps_the_world_or_the_local_placement(bool keepWorldPlacement,
        float worldX, float worldY, float worldRotation, float worldScale, float localX, float localY)
    {
        var parent = TurnedDoubledParent();
        var loose = new GameObject("Hose");
        loose.Transform.LocalPosition = new Vector3(5f, 5f, 0f);
        loose.Transform.LocalRotation = 45f;

        loose.Transform.SetParent(parent.Transform, keepWorldPlacement);

        Assert.Same(parent.Transform, loose.Transform.Parent);
        Assert.Contains(loose.Transform, parent.Transform.Children);
        Near.Equal(new Vector3(worldX, worldY, 0f), loose.Transform.Position);
        Near.Equal(worldRotation, loose.Transform.Rotation);
        Near.Equal(worldScale, loose.Transform.LossyScale.X);
        Near.Equal(new Vector3(localX, localY, 0f), loose.Transform.LocalPosition);
    }

    [Fact]
    public void Leaving_a_parent_while_keeping_the_world_placement_stays_put()
    {
        var child = new GameObject("Basket", TurnedDoubledParent().Transform);
        child.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        child.Transform.LocalRotation = 15f;
        var (position, rotation) = (child.Transform.Position, child.Transform.Rotation);

        // Relies on the default of keepWorldPlacement being true. The parent's doubling has to
        // move into the child's own scale, hence (2, 2, 1) below.
        child.Transform.SetParent(null);

        Assert.Null(child.Transform.Parent);
        Near.Equal(position, child.Transform.Position);
        Near.Equal(rotation, child.Transform.Rotation);
        Near.Equal(new Vector3(2f, 2f, 1f), child.Transform.LocalScale);
    }

    [Fact]
    public void A_zero_scale_never_produces_na_n()
    {
        var flat = new GameObject("Popup");
        flat.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        flat.Transform.LocalRotation = 30f;
        flat.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        var child = new GameObject("Button", flat.Transform);
        var loose = new GameObject("Badge");
        loose.Transform.LocalPosition = new Vector3(5f, 5f, 0f);

        // Three separate paths divide by the parent's scale: converting a point, setting a world
        // position and changing parents.
        var local = flat.Transform.InverseTransformPoint(new Vector3(3f, 4f, 0f));
        child.Transform.Position = new Vector3(3f, 4f, 0f);
        loose.Transform.SetParent(flat.Transform, keepWorldPlacement: true);

        // A nonzero offset divided by zero gives infinity rather than NaN, so the check is for
        // finite values. Which finite value comes out is left open.
        Assert.All([local, child.Transform.LocalPosition, loose.Transform.LocalPosition, loose.Transform.LocalScale],
            v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), $"{v} is not finite"));
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        var parent = new GameObject("Truck");
        var child = new GameObject("Ladder", parent.Transform);

        // Allowing this would close a loop, and a walk up the parents would never reach a root.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }
}
