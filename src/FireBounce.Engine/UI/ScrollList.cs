using FireBounce.Engine.Core;

namespace FireBounce.Engine.UI;

/// <summary>
/// A scrolling list of items shown by recycled cells: only the cells in view exist, copies of the
/// cell template made under this object and handed items by index as the position moves. Item i
/// sits at <see cref="ScrollOffset"/> + (i − position) × <see cref="CellInterval"/> across the
/// list's <see cref="UiRect"/> (0 the start edge, 1 the end edge); a cell is shown while that lies
/// less than one interval outside the edges. Hook <see cref="UpdatePosition"/> to a
/// <see cref="ScrollPositionController"/>'s value-changed actions and give it the data count; a
/// <see cref="UiMask"/> on the list cuts the cells at its edges.
/// </summary>
public abstract class ScrollList<TItem> : Component
{
    private readonly List<ScrollCell<TItem>> _cells = [];
    private IReadOnlyList<TItem> _items = [];
    private float _position;

    /// <summary>The object copied for every cell; it holds a <see cref="ScrollCell{TItem}"/> and is in no scene.</summary>
    [Configured] public GameObject? CellTemplate { get; set; }

    [Configured] public ScrollAxis Axis { get; set; } = ScrollAxis.Horizontal;

    /// <summary>Distance between two cells as a share of the list's length.</summary>
    [Configured] public float CellInterval { get; set; } = 0.25f;

    /// <summary>Where the item at the scroll position sits, as a share of the list's length.</summary>
    [Configured] public float ScrollOffset { get; set; } = 0.5f;

    public IReadOnlyList<TItem> Items => _items;

    /// <summary>Cells that exist now, shown or waiting to be reused.</summary>
    public IReadOnlyList<ScrollCell<TItem>> Cells => _cells;

    /// <summary>Shows new items (or the same ones changed): every cell in view is given its item again.</summary>
    public void UpdateContents(IReadOnlyList<TItem> items)
    {
        _items = items;
        foreach (var cell in _cells)
            cell.Index = -1;
        UpdatePosition(_position);
    }

    /// <summary>Lays the cells out for the scroll position, in cells.</summary>
    public void UpdatePosition(float position)
    {
        if (CellInterval <= 0f)
            throw new InvalidOperationException($"The list on '{GameObject.Name}' needs a positive cell interval, not {CellInterval}.");
        _position = position;
        int first = Math.Max(0, (int)MathF.Floor(position - ScrollOffset / CellInterval - 1f) + 1);
        int last = Math.Min(_items.Count - 1, (int)MathF.Ceiling(position + (1f - ScrollOffset) / CellInterval + 1f) - 1);
        EnsureCells(last - first + 1);
        for (int i = first; i <= last; i++)
            Show(_cells[i % _cells.Count], i, ScrollOffset + (i - position) * CellInterval);
        foreach (var cell in _cells)
            if (cell.Index < first || cell.Index > last)
                Hide(cell);
    }

    private void Show(ScrollCell<TItem> cell, int index, float place)
    {
        if (!cell.GameObject.ActiveSelf)
            cell.GameObject.SetActive(true);
        if (cell.Index != index)
        {
            cell.Index = index;
            cell.UpdateContent(_items[index]);
        }
        if (cell.GetComponent<UiRect>() is { } rect)
            rect.Anchor = Axis == ScrollAxis.Horizontal ? rect.Anchor with { X = place } : rect.Anchor with { Y = place };
        cell.UpdatePosition(place);
    }

    private static void Hide(ScrollCell<TItem> cell)
    {
        cell.Index = -1;
        if (cell.GameObject.ActiveSelf)
            cell.GameObject.SetActive(false);
    }

    // Cells are taken by index modulo their count, so a new count hands every cell a new item.
    private void EnsureCells(int needed)
    {
        if (needed <= _cells.Count)
            return;
        if (CellTemplate is null)
            throw new InvalidOperationException($"The list on '{GameObject.Name}' has no cell template.");
        while (_cells.Count < needed)
        {
            var copy = CellTemplate.Copy(Transform);
            _cells.Add(copy.GetComponent<ScrollCell<TItem>>()
                ?? throw new InvalidOperationException($"The cell template '{CellTemplate.Name}' of '{GameObject.Name}' has no cell component for its items."));
        }
        foreach (var cell in _cells)
            cell.Index = -1;
    }
}
