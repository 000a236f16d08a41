using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Meta.Map;

/// <summary>
/// Lets a desktop player move the camera up and down the town by dragging the map or turning the
/// mouse wheel, never past the town's bottom or top; taking over stops an arrow's slide.
/// </summary>
public sealed class MapScroll : Component
{
    /// <summary>World units one wheel notch moves the view.</summary>
    public const float WheelStep = 1.5f;

    /// <summary>Lowest and highest camera height.</summary>
    [Configured] public float Bottom;
    [Configured] public float Top;

    private bool _dragging;
    private Vector2 _lastPointer;

    protected override void Update()
    {
        var input = Context.Input;
        if (GameController.usePopup || GetComponent<Camera>() is not { } camera)
        {
            _dragging = false;
            return;
        }
        if (input.PointerPressed)
            (_dragging, _lastPointer) = (!MapTap.OnInterface(Context), input.PointerPosition);
        else if (input.PointerHeld && _dragging)
            Drag(camera, input.PointerPosition);
        else if (!input.PointerHeld)
            _dragging = false;
        if (input.WheelDelta != 0f && !MapTap.OnInterface(Context))
            MoveBy(input.WheelDelta * WheelStep);
    }

    private void Drag(Camera camera, Vector2 pointer)
    {
        // The town follows the pointer: pulling it down shows what lies above.
        float pixels = pointer.Y - _lastPointer.Y;
        _lastPointer = pointer;
        if (pixels != 0f)
            MoveBy(pixels / camera.Projection.PixelsPerUnit);
    }

    private void MoveBy(float units)
    {
        ArrowMenu.StopAll(Context.Objects);
        var at = Transform.Position;
        Transform.Position = at with { Y = Math.Clamp(at.Y + units, Bottom, Top) };
    }
}
