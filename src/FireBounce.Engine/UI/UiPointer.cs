using FireBounce.Engine.Core;
using FireBounce.Engine.Input;

namespace FireBounce.Engine.UI;

/// <summary>
/// Turns pointer presses and releases into button presses, releases and clicks: a click is a
/// press and a release on the same button.
/// </summary>
internal sealed class UiPointer
{
    private readonly UiLayout _layout = new();
    private Button? _pressed;

    public void Process(InputState input, SceneObjects objects)
    {
        if (input.PointerPressed)
        {
            _layout.Refresh(objects);
            _pressed = _layout.HitTest(input.PointerPosition) as Button;
            _pressed?.Press();
        }
        else if (input.PointerReleased && _pressed is { } button)
        {
            _pressed = null;
            button.Release();
            _layout.Refresh(objects);
            if (!button.IsDestroyed && _layout.HitTest(input.PointerPosition) == button)
                button.Click();
        }
    }
}
