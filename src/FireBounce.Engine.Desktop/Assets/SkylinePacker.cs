using Microsoft.Xna.Framework;

namespace FireBounce.Engine.Desktop.Assets;

/// <summary>
/// Places rectangles inside a page of fixed size, each as low as it goes on the skyline that the
/// rectangles placed so far draw across the page (leftmost of equals). Art arrives in whatever order
/// the workers finish it, and small pictures then stack up beside a tall one instead of each taking
/// a column as tall as it. Places never overlap and never leave the page. Nothing is freed: a page
/// is thrown away whole.
/// </summary>
internal sealed class SkylinePacker(int width, int height)
{
    // Left to right, covering the page's width: the height filled up to, from X on for Width pixels.
    private readonly List<Segment> _skyline = [new Segment(0, 0, width)];

    public int Width => width;

    public int Height => height;

    /// <summary>How far down the placed rectangles reach.</summary>
    public int UsedHeight => _skyline.Max(segment => segment.Top);

    public bool TryPlace(int rectWidth, int rectHeight, out Point at)
    {
        at = Point.Zero;
        if (rectWidth <= 0 || rectHeight <= 0 || rectWidth > width || rectHeight > height)
            return false;
        int best = -1, bestTop = int.MaxValue;
        for (int i = 0; i < _skyline.Count && _skyline[i].X + rectWidth <= width; i++)
        {
            int top = TopUnder(i, rectWidth);
            if (top + rectHeight <= height && top < bestTop)
                (best, bestTop) = (i, top);
        }
        if (best < 0)
            return false;
        at = new Point(_skyline[best].X, bestTop);
        Raise(best, rectWidth, bestTop + rectHeight);
        return true;
    }

    /// <summary>The highest filled point under a rectangle whose left edge is at segment <paramref name="first"/>.</summary>
    private int TopUnder(int first, int rectWidth)
    {
        int right = _skyline[first].X + rectWidth, top = 0;
        for (int i = first; i < _skyline.Count && _skyline[i].X < right; i++)
            top = Math.Max(top, _skyline[i].Top);
        return top;
    }

    /// <summary>Makes the skyline <paramref name="top"/> from segment <paramref name="first"/>'s left edge for <paramref name="rectWidth"/> pixels.</summary>
    private void Raise(int first, int rectWidth, int top)
    {
        int left = _skyline[first].X, right = left + rectWidth;
        while (first < _skyline.Count && _skyline[first].X + _skyline[first].Width <= right)
            _skyline.RemoveAt(first);
        if (first < _skyline.Count && _skyline[first].X < right)
        {
            var cut = _skyline[first];
            _skyline[first] = new Segment(right, cut.Top, cut.X + cut.Width - right);
        }
        _skyline.Insert(first, new Segment(left, top, rectWidth));
        MergeAround(first);
    }

    private void MergeAround(int index)
    {
        if (index + 1 < _skyline.Count && _skyline[index + 1].Top == _skyline[index].Top)
        {
            _skyline[index] = _skyline[index] with { Width = _skyline[index].Width + _skyline[index + 1].Width };
            _skyline.RemoveAt(index + 1);
        }
        if (index > 0 && _skyline[index - 1].Top == _skyline[index].Top)
        {
            _skyline[index - 1] = _skyline[index - 1] with { Width = _skyline[index - 1].Width + _skyline[index].Width };
            _skyline.RemoveAt(index);
        }
    }

    private readonly record struct Segment(int X, int Top, int Width);
}
