using FireBounce.Engine.Core;
using FireBounce.Engine.Input;

namespace FireBounce.Engine.UI;

/// <summary>
/// Gives a Pause press to the topmost pause button whose middle nothing covers: the level's pause
/// button while it plays, the panel's resume button while it is paused.
/// </summary>
internal sealed class UiPauseKey
{
    private readonly UiLayout _layout = new();

    public void Process(InputState input, SceneObjects objects)
    {
        if (!input.WasPressed(InputKey.Pause))
            return;
        _layout.Refresh(objects);
        var elements = _layout.Elements;
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            if (elements[i] is Button { IsPauseButton: true, Interactable: true } button && _layout.IsUncovered(button))
            {
                input.Take(InputKey.Pause);
                button.Click();
                return;
            }
        }
    }
}
