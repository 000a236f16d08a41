namespace FireBounce.Engine.Input;

/// <summary>The keys the game reads; a host maps the device's keys (and a gamepad's buttons) onto them.</summary>
public enum InputKey
{
    /// <summary>Left arrow or A, the d-pad or stick to the left.</summary>
    Left,

    /// <summary>Right arrow or D, the d-pad or stick to the right.</summary>
    Right,

    /// <summary>The device's Back key (Escape, gamepad B).</summary>
    Back,

    /// <summary>Up arrow, the d-pad or stick up.</summary>
    Up,

    /// <summary>Down arrow, the d-pad or stick down.</summary>
    Down,

    /// <summary>Tab: the focus goes to the next button.</summary>
    Next,

    /// <summary>Shift+Tab: the focus goes to the previous button.</summary>
    Previous,

    /// <summary>Enter or Space, gamepad A: presses the focused button.</summary>
    Confirm,

    /// <summary>P, gamepad Start.</summary>
    Pause,
}
