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

    [Theory]
    [InlineData(1f, 0f, 2f, 5f)]
    [InlineData(0f, 1f, 0f, 3f)]
    [InlineData(-1f, -1f, 4f, 1f)]
    public void AChildsWorldPositionGoesThroughItsParentsScaleRotationAndPosition(
        float localX, float localY, float worldX, float worldY)
    {
        var child = new GameObject("Basket", TurnedDoubledParent().Transform);
        child.Transform.LocalPosition = new Vector3(localX, localY, 0f);

        Near.Equal(new Vector3(worldX, worldY, 0f), child.Transform.Position);
        Near.Equal(child.Transform.LocalPosition, child.Transform.Parent!.InverseTransformPoint(child.Transform.Position));
    }

    [Fact]
    public void WorldRotationAndScaleComposeDownTheChain()
    {
        var child = new GameObject("Basket", TurnedDoubledParent().Transform);
        child.Transform.LocalRotation = 30f;
        child.Transform.LocalScale = new Vector3(0.5f, 3f, 1f);
        var grandchild = new GameObject("Girl", child.Transform);
        grandchild.Transform.LocalRotation = -20f;

        Near.Equal(120f, child.Transform.Rotation);
        Near.Equal(new Vector3(1f, 6f, 1f), child.Transform.LossyScale);
        Near.Equal(100f, grandchild.Transform.Rotation);
        Near.Equal(new Vector3(1f, 6f, 1f), grandchild.Transform.LossyScale);
    }

    [Fact]
    public void SettingAWorldPositionUnderATurnedScaledParentLandsThere()
    {
        var child = new GameObject("Basket", TurnedDoubledParent().Transform);

        child.Transform.Position = new Vector3(7f, -4f, 0f);
        child.Transform.Rotation = 10f;

        Near.Equal(new Vector3(7f, -4f, 0f), child.Transform.Position);
        Near.Equal(10f, child.Transform.Rotation);
    }

    [Theory]
    [InlineData(true, 5f, 5f, 45f, 1f, 1f, -1.5f)]
    [InlineData(false, -8f, 13f, 135f, 2f, 5f, 5f)]
    public void SetParentKeepsTheWorldOrTheLocalPlacement(bool keepWorldPlacement,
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
    public void LeavingAParentWhileKeepingTheWorldPlacementStaysPut()
    {
        var child = new GameObject("Basket", TurnedDoubledParent().Transform);
        child.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        child.Transform.LocalRotation = 15f;
        var (position, rotation) = (child.Transform.Position, child.Transform.Rotation);

        child.Transform.SetParent(null);

        Assert.Null(child.Transform.Parent);
        Near.Equal(position, child.Transform.Position);
        Near.Equal(rotation, child.Transform.Rotation);
        Near.Equal(new Vector3(2f, 2f, 1f), child.Transform.LocalScale);
    }

    [Fact]
    public void AZeroScaleNeverProducesNaN()
    {
        var flat = new GameObject("Popup");
        flat.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        flat.Transform.LocalRotation = 30f;
        flat.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        var child = new GameObject("Button", flat.Transform);
        var loose = new GameObject("Badge");
        loose.Transform.LocalPosition = new Vector3(5f, 5f, 0f);

        var local = flat.Transform.InverseTransformPoint(new Vector3(3f, 4f, 0f));
        child.Transform.Position = new Vector3(3f, 4f, 0f);
        loose.Transform.SetParent(flat.Transform, keepWorldPlacement: true);

        Assert.All([local, child.Transform.LocalPosition, loose.Transform.LocalPosition, loose.Transform.LocalScale],
            v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), $"{v} is not finite"));
    }

    [Fact]
    public void AnObjectCannotBecomeAChildOfItsOwnDescendant()
    {
        var parent = new GameObject("Truck");
        var child = new GameObject("Ladder", parent.Transform);

        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }
}
