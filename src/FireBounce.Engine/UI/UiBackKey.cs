using FireBounce.Engine.Core;
using FireBounce.Engine.Input;

namespace FireBounce.Engine.UI;

/// <summary>
/// Gives a Back press to the topmost back button whose middle no popup or panel covers, so Back
/// answers what the player sees in front; the game sees only presses no such button took.
/// </summary>
internal sealed class UiBackKey
{
    private readonly UiLayout _layout = new();

    public void Process(InputState input, SceneObjects objects)
    {
        if (!input.BackPressed)
            return;
        _layout.Refresh(objects);
        var elements = _layout.Elements;
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            if (elements[i] is Button { IsBackButton: true } button && IsUncovered(button))
            {
                input.TakeBack();
                button.Click();
                return;
            }
        }
    }

    private bool IsUncovered(Button button) =>
        button.GetComponent<UiRect>() is { } rect && _layout.HitTest(rect.ScreenRect.Centre) == button;
}
