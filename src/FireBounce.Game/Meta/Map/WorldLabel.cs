using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;

namespace FireBounce.Game.Meta.Map;

/// <summary>
/// Keeps an interface element on a point of the town as the camera moves (a building's title on its
/// plate), hidden with the plate while the cover over that point is shown.
/// </summary>
public sealed class WorldLabel : Component
{
    [Configured] public Transform? target;
    [Configured] public Vector2 offset;
    [Configured] public GameObject? cover;
    [Configured] public GameObject? shown;
    [Configured] public GameObject? plate;

    private Camera? _camera;

    protected override void LateUpdate()
    {
        _camera ??= Context.Objects.FindFirst<Camera>();
        if (target is null || shown is null || _camera is not { } camera)
            return;
        bool covered = cover is { ActiveSelf: true };
        if (shown.ActiveSelf == covered)
            shown.SetActive(!covered);
        if (plate is not null && plate.ActiveSelf == covered)
            plate.SetActive(!covered);
        var world = target.Position;
        var view = camera.Projection.WorldToView(new Vector2(world.X, world.Y) + offset);
        shown.Transform.LocalPosition = new Vector3(view, 0f);
    }
}
