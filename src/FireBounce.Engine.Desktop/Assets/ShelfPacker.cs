using Microsoft.Xna.Framework;

namespace FireBounce.Engine.Desktop.Assets;

/// <summary>
/// Places rectangles on horizontal shelves inside a page of fixed size, each on the lowest shelf
/// it fits; places never overlap and never leave the page. Nothing is freed: a page is thrown
/// away whole.
/// </summary>
internal sealed class ShelfPacker(int width, int height)
{
    private readonly List<Shelf> _shelves = [];
    private int _top;

    public int Width => width;

    public int Height => height;

    /// <summary>How far down the shelves reach.</summary>
    public int UsedHeight => _top;

    public bool TryPlace(int rectWidth, int rectHeight, out Point at)
    {
        at = Point.Zero;
        if (rectWidth <= 0 || rectHeight <= 0 || rectWidth > width || rectHeight > height)
            return false;
        int best = -1;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.Height >= rectHeight && shelf.Used + rectWidth <= width && (best < 0 || shelf.Height < _shelves[best].Height))
                best = i;
        }
        if (best < 0)
        {
            if (_top + rectHeight > height)
                return false;
            _shelves.Add(new Shelf(_top, rectHeight, 0));
            _top += rectHeight;
            best = _shelves.Count - 1;
        }
        var chosen = _shelves[best];
        at = new Point(chosen.Used, chosen.Y);
        _shelves[best] = chosen with { Used = chosen.Used + rectWidth };
        return true;
    }

    private readonly record struct Shelf(int Y, int Height, int Used);
}
