using FireBounce.Engine.Core;

namespace FireBounce.Engine.UI;

/// <summary>
/// A clickable interface element: a press and a release over its <see cref="UiRect"/> call the
/// click actions in order. Buttons that act while held use the press actions and the release
/// actions, which run when the pointer that pressed it goes up, wherever that is. A back button is
/// also clicked by the device's Back key while nothing covers it. The actions are configuration, so
/// a copied button calls its copy's components.
/// </summary>
public sealed class Button : Component
{
    [Configured] public List<Action> OnClick { get; set; } = [];
    [Configured] public List<Action> OnPress { get; set; } = [];
    [Configured] public List<Action> OnRelease { get; set; } = [];
    [Configured] public bool Interactable { get; set; } = true;

    /// <summary>The Back key clicks it (a screen's way back, a popup's "no"), when it is the topmost one nothing covers.</summary>
    [Configured] public bool IsBackButton { get; set; }

    /// <summary>The Pause key clicks it (pause, resume), when it is the topmost one nothing covers.</summary>
    [Configured] public bool IsPauseButton { get; set; }

    /// <summary>Enter clicks it while no focus is shown, and the keyboard focus starts on it.</summary>
    [Configured] public bool IsDefault { get; set; }

    /// <summary>A button of the playing screen: while only such buttons are in front, the arrow keys steer and only Tab reaches them.</summary>
    [Configured] public bool LeavesArrowsToPlay { get; set; }

    /// <summary>While it has the focus, Left and Right stay with the screen (a carousel browses with them) and do not move the focus.</summary>
    [Configured] public bool LeavesSidewaysArrows { get; set; }

    /// <summary>While it has the focus, Up and Down stay with the screen (a map slides with them) and do not move the focus.</summary>
    [Configured] public bool LeavesVerticalArrows { get; set; }

    /// <summary>
    /// Reached by the keyboard and gamepad focus only: the pointer goes through it to what lies behind,
    /// so it can stand for an object of the world. It counts as uncovered while nothing that takes taps is at its middle.
    /// </summary>
    [Configured] public bool KeysOnly { get; set; }

    /// <summary>The keyboard or gamepad focus is on it; the host draws a ring around it.</summary>
    public bool HasFocus { get; internal set; }

    /// <summary>True while the pointer went down on this button and is still held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Calls the click actions, as a tap would.</summary>
    public void Click() => Run(OnClick);

    internal void Press()
    {
        IsPressed = true;
        Run(OnPress);
    }

    /// <summary>Ends a press; the release actions run even if the button was switched off meanwhile, so nothing stays held.</summary>
    internal void Release()
    {
        IsPressed = false;
        foreach (var action in OnRelease.ToArray())
            action();
    }

    private void Run(List<Action> actions)
    {
        if (!Interactable || !IsActiveAndEnabled)
            return;
        foreach (var action in actions.ToArray())
            action();
    }
}
