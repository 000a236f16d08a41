using FireBounce.Engine.Core;

namespace FireBounce.Engine.UI;

/// <summary>
/// One cell of a <see cref="ScrollList{TItem}"/>, on the root of the cell template. A cell is reused
/// for other items as the list scrolls: it is given each item it shows, and its place on every move.
/// </summary>
public abstract class ScrollCell<TItem> : Component
{
    /// <summary>The index of the item shown; −1 while it shows none.</summary>
    public int Index { get; internal set; } = -1;

    /// <summary>Shows the item: called when the cell is given an item, not on every move.</summary>
    public abstract void UpdateContent(TItem item);

    /// <summary>
    /// Called on every move with the cell's place across the list: 0 at the start edge, 1 at the end
    /// edge (a carousel scales or fades its cards by it). The list has already placed the cell there.
    /// </summary>
    public virtual void UpdatePosition(float position)
    {
    }
}
