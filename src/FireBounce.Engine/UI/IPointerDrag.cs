using System.Numerics;

namespace FireBounce.Engine.UI;

/// <summary>
/// A widget that follows the pointer from the press until its release (a slider, a scrolling list,
/// a text field taking focus); it catches taps like a button does.
/// </summary>
internal interface IPointerDrag
{
    void PointerDown(Vector2 at);

    /// <summary>Called every frame the pointer stays down; true once the movement is a drag rather than a tap.</summary>
    bool PointerMove(Vector2 at);

    void PointerUp(Vector2 at);
}
