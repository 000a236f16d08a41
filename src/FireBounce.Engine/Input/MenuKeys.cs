namespace FireBounce.Engine.Input;

/// <summary>The held menu keys, one flag each, in the order of <see cref="InputKey"/> from <see cref="InputKey.Up"/>.</summary>
[Flags]
public enum MenuKeys
{
    None = 0,
    Up = 1,
    Down = 2,
    Next = 4,
    Previous = 8,
    Confirm = 16,
    Pause = 32,
}
