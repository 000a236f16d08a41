using System.Numerics;
using FireBounce.Engine.Core;

namespace FireBounce.Engine.Rendering;

/// <summary>The orthographic camera of a scene, centred on its object's position.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the view's height in world units.</summary>
    [Configured] public float OrthographicSize { get; set; } = 8.9f;
    [Configured] public ColorRgba Background { get; set; } = ColorRgba.FromHex("#141B3D");

    public CameraMath Projection => new(new Vector2(Transform.Position.X, Transform.Position.Y), OrthographicSize);

    public Vector3 ScreenToWorld(Vector2 viewPixels) => new(Projection.ViewToWorld(viewPixels), 0f);
}
