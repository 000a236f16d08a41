namespace FireBounce.Engine.Input;

/// <summary>The keys the game reads; a host maps the device's keys onto them.</summary>
public enum InputKey
{
    /// <summary>Left arrow or A.</summary>
    Left,

    /// <summary>Right arrow or D.</summary>
    Right,

    /// <summary>The device's Back key (Escape).</summary>
    Back,

    /// <summary>Enter: confirms what the screen in front offers.</summary>
    Confirm,
}
