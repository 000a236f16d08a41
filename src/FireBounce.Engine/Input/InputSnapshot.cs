using System.Numerics;

namespace FireBounce.Engine.Input;

/// <summary>What is held on the devices at one moment.</summary>
/// <param name="Left">Left arrow or A held.</param>
/// <param name="Right">Right arrow or D held.</param>
/// <param name="PointerDown">Mouse left button (or the one touch) held.</param>
/// <param name="PointerPosition">Pointer in view pixels of the 540 x 960 reference screen, y down.</param>
/// <param name="Back">The device's Back key (Escape) held.</param>
/// <param name="Confirm">Enter held.</param>
public readonly record struct InputSnapshot(bool Left, bool Right, bool PointerDown, Vector2 PointerPosition, bool Back, bool Confirm = false)
{
    internal InputSnapshot With(InputKey key, bool held) => key switch
    {
        InputKey.Left => this with { Left = held },
        InputKey.Right => this with { Right = held },
        InputKey.Confirm => this with { Confirm = held },
        _ => this with { Back = held },
    };
}
