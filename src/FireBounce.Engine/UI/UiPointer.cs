using FireBounce.Engine.Core;
using FireBounce.Engine.Input;

namespace FireBounce.Engine.UI;

/// <summary>
/// Turns pointer presses and releases into button presses, releases and clicks (a click is a press
/// and a release on the same button), drags of sliders and scrolling lists, text field focus and
/// wheel turns of the list under the pointer. A press on a button inside a list that turns into a
/// drag scrolls the list and releases the button without a click.
/// </summary>
internal sealed class UiPointer
{
    private readonly UiLayout _layout = new();
    private Button? _pressed;
    private IPointerDrag? _dragged;

    public void Process(InputState input, SceneObjects objects)
    {
        if (input.PointerPressed)
            Press(input, objects);
        else if (input.PointerHeld)
            Move(input);
        else if (input.PointerReleased)
            Release(input, objects);
        if (input.WheelDelta != 0f)
            Wheel(input, objects);
    }

    private void Press(InputState input, SceneObjects objects)
    {
        _layout.Refresh(objects);
        var hit = _layout.HitTest(input.PointerPosition);
        if (hit is not TextField)
            TextField.EndAnyEdit();
        _pressed = hit as Button;
        _pressed?.Press();
        _dragged = hit as IPointerDrag ?? hit?.GetComponentInParent<ScrollPositionController>();
        _dragged?.PointerDown(input.PointerPosition);
    }

    private void Move(InputState input)
    {
        if (_dragged is not { } dragged || IsGone(dragged))
            return;
        if (dragged.PointerMove(input.PointerPosition) && _pressed is { } button)
        {
            _pressed = null;
            button.Release();
        }
    }

    private void Release(InputState input, SceneObjects objects)
    {
        if (_dragged is { } dragged && !IsGone(dragged))
            dragged.PointerUp(input.PointerPosition);
        _dragged = null;
        if (_pressed is not { } button)
            return;
        _pressed = null;
        button.Release();
        _layout.Refresh(objects);
        if (!button.IsDestroyed && _layout.HitTest(input.PointerPosition) == button)
            button.Click();
    }

    private void Wheel(InputState input, SceneObjects objects)
    {
        _layout.Refresh(objects);
        _layout.HitTest(input.PointerPosition)?.GetComponentInParent<ScrollPositionController>()?.Wheel(input.WheelDelta);
    }

    private static bool IsGone(IPointerDrag dragged) => dragged is Component { IsActiveAndEnabled: false };
}
