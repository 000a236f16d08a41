using FireBounce.Engine.Core;

namespace FireBounce.Engine.UI;

/// <summary>
/// A clickable interface element: a press and a release over its <see cref="UiRect"/> call the
/// click actions in order. The actions are configuration, so a copied button calls its copy's components.
/// </summary>
public sealed class Button : Component
{
    [Configured] public List<Action> OnClick { get; set; } = [];
    [Configured] public bool Interactable { get; set; } = true;

    /// <summary>True while the pointer went down on this button and is still held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Calls the click actions, as a tap would.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
            return;
        foreach (var action in OnClick.ToArray())
            action();
    }
}
