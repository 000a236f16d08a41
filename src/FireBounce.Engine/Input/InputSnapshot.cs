using System.Numerics;

namespace FireBounce.Engine.Input;

/// <summary>What is held on the devices at one moment.</summary>
/// <param name="Left">Left arrow or A held.</param>
/// <param name="Right">Right arrow or D held.</param>
/// <param name="PointerDown">Mouse left button (or the one touch) held.</param>
/// <param name="PointerPosition">Pointer in view pixels of the 540 x 960 reference screen, y down.</param>
/// <param name="Back">The device's Back key (Escape) held.</param>
/// <param name="Menu">The menu keys held: Up, Down, Next, Previous, Confirm and Pause.</param>
public readonly record struct InputSnapshot(bool Left, bool Right, bool PointerDown, Vector2 PointerPosition, bool Back, MenuKeys Menu = MenuKeys.None)
{
    internal InputSnapshot With(InputKey key, bool held) => key switch
    {
        InputKey.Left => this with { Left = held },
        InputKey.Right => this with { Right = held },
        InputKey.Back => this with { Back = held },
        _ => this with { Menu = held ? Menu | Flag(key) : Menu & ~Flag(key) },
    };

    internal bool Holds(InputKey key) => key switch
    {
        InputKey.Left => Left,
        InputKey.Right => Right,
        InputKey.Back => Back,
        _ => (Menu & Flag(key)) != 0,
    };

    private static MenuKeys Flag(InputKey key) => (MenuKeys)(1 << (key - InputKey.Up));
}
