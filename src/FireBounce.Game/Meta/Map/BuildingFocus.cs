using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.UI;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Meta.Map;

/// <summary>
/// Lets the keyboard and gamepad focus sit on a building: a keys-only button kept over the building's
/// tap circle on the screen, reachable while the building takes taps and its middle is in view.
/// Confirm opens the building as a tap would.
/// </summary>
public sealed class BuildingFocus : Component
{
    [Configured] public Level? building;

    public void Open()
    {
        if (building is { TakesTaps: true } && !GameController.usePopup)
            building.OpenPopup();
    }

    // After the camera has moved this frame, so the ring drawn sits on the building.
    protected override void LateUpdate()
    {
        if (building is null || GetComponent<UiRect>() is not { } rect || Context.Objects.FindFirst<Camera>() is not { } camera)
            return;
        var projection = camera.Projection;
        var at = building.Transform.Position;
        var middle = projection.WorldToView(new Vector2(at.X, at.Y));
        rect.Transform.LocalPosition = new Vector3(middle, 0f);
        float radius = building.GetComponent<CircleCollider>()?.Radius ?? 1f;
        rect.Size = new Vector2(2f * radius * projection.PixelsPerUnit);
        // Out of view the keys reach it by sliding the map, so Tab goes only through what is shown.
        GetComponent<Button>()!.Interactable = building.TakesTaps && UiRect.Screen.Contains(middle);
    }
}
