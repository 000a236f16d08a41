using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.UI;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Meta.Map;

/// <summary>
/// Lets the keyboard and gamepad focus sit on a building: a keys-only button kept over the building's
/// tap circle on the screen. Confirm opens the building as a tap would; the camera slides to a
/// building when the focus comes to it, so the focus never rests on one out of sight.
/// </summary>
public sealed class BuildingFocus : Component
{
    [Configured] public Level? building;

    /// <summary>The building's point of the <see cref="LevelCamera"/>.</summary>
    [Configured] public int cameraPoint;

    private bool _hadFocus;

    public void Open()
    {
        if (building is { TakesTaps: true } && !GameController.usePopup)
            building.OpenPopup();
    }

    protected override void Update()
    {
        if (GetComponent<Button>() is not { } button)
            return;
        if (button.HasFocus && !_hadFocus)
            Context.Objects.FindFirst<MapKeys>()?.SlideTo(cameraPoint);
        _hadFocus = button.HasFocus;
    }

    // After the camera has moved this frame, so the ring drawn sits on the building.
    protected override void LateUpdate()
    {
        if (building is null || GetComponent<UiRect>() is not { } rect || Context.Objects.FindFirst<Camera>() is not { } camera)
            return;
        GetComponent<Button>()!.Interactable = building.TakesTaps;
        var projection = camera.Projection;
        var at = building.Transform.Position;
        rect.Transform.LocalPosition = new Vector3(projection.WorldToView(new Vector2(at.X, at.Y)), 0f);
        float radius = building.GetComponent<CircleCollider>()?.Radius ?? 1f;
        rect.Size = new Vector2(2f * radius * projection.PixelsPerUnit);
    }
}
