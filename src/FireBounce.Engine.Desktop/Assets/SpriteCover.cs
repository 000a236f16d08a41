using Microsoft.Xna.Framework;

namespace FireBounce.Engine.Desktop.Assets;

/// <summary>
/// The parts of an image's content worth drawing, as a few rectangles in its own pixel coordinates:
/// the content is cut into square cells, and a cell whose pixels and one-pixel ring around them are
/// all fully transparent is left out, since drawing it only blends nothing into the view (linear
/// filtering reads no further than that ring). Under a software renderer every pixel drawn costs
/// time, and the art's bare corners (around a skyline, a glow, a round button) are large.
/// </summary>
public static class SpriteCover
{
    /// <summary>Smaller cells fit tighter but give more shapes to draw.</summary>
    public const int CellSize = 16;

    /// <summary>
    /// Each rectangle more is a shape more for the drawing thread to set up (about a microsecond
    /// under a software renderer): it has to spare at least this many pixels of fill.
    /// </summary>
    public const int PixelsSparedPerShape = 1024;

    private const int AlphaOffset = 3;

    /// <summary>
    /// Rectangles inside <paramref name="content"/>, not overlapping, together holding every pixel
    /// that can show; the whole content when cutting it would not spare enough.
    /// </summary>
    public static Rectangle[] Of(RasterImage image, Rectangle content)
    {
        int columns = (content.Width + CellSize - 1) / CellSize, rows = (content.Height + CellSize - 1) / CellSize;
        var needed = NeededCells(image, content, columns, rows);
        var cover = Rectangles(needed, content, columns, rows);
        long spared = (long)content.Width * content.Height - cover.Sum(r => (long)r.Width * r.Height);
        return spared >= (long)PixelsSparedPerShape * (cover.Length - 1) ? cover : [content];
    }

    /// <summary>Marks every cell that holds a visible pixel or has one within a pixel of its edge.</summary>
    private static bool[] NeededCells(RasterImage image, Rectangle content, int columns, int rows)
    {
        var needed = new bool[columns * rows];
        for (int y = content.Top; y < content.Bottom; y++)
        {
            int row = y * image.Width * 4;
            int firstRow = CellOf(y - 1, content.Top, rows), lastRow = CellOf(y + 1, content.Top, rows);
            for (int x = content.Left; x < content.Right; x++)
            {
                if (image.Pixels[row + x * 4 + AlphaOffset] == 0)
                    continue;
                int firstColumn = CellOf(x - 1, content.Left, columns), lastColumn = CellOf(x + 1, content.Left, columns);
                for (int cellY = firstRow; cellY <= lastRow; cellY++)
                    for (int cellX = firstColumn; cellX <= lastColumn; cellX++)
                        needed[cellY * columns + cellX] = true;
            }
        }
        return needed;
    }

    private static int CellOf(int pixel, int start, int cells) => Math.Clamp((pixel - start) / CellSize, 0, cells - 1);

    /// <summary>Runs of needed cells along each row of cells, a run joined to the one above it when they span the same columns.</summary>
    private static Rectangle[] Rectangles(bool[] needed, Rectangle content, int columns, int rows)
    {
        var done = new List<Rectangle>();
        var open = new List<Rectangle>();
        var next = new List<Rectangle>();
        for (int cellY = 0; cellY < rows; cellY++)
        {
            int top = content.Top + cellY * CellSize, bottom = Math.Min(content.Bottom, top + CellSize);
            next.Clear();
            for (int cellX = 0; cellX < columns; cellX++)
            {
                if (!needed[cellY * columns + cellX])
                    continue;
                int first = cellX;
                while (cellX + 1 < columns && needed[cellY * columns + cellX + 1])
                    cellX++;
                int left = content.Left + first * CellSize, right = Math.Min(content.Right, content.Left + (cellX + 1) * CellSize);
                int above = open.FindIndex(r => r.Left == left && r.Right == right);
                if (above >= 0)
                {
                    var grown = open[above];
                    open.RemoveAt(above);
                    next.Add(new Rectangle(left, grown.Top, right - left, bottom - grown.Top));
                }
                else
                {
                    next.Add(new Rectangle(left, top, right - left, bottom - top));
                }
            }
            done.AddRange(open);
            (open, next) = (next, open);
        }
        done.AddRange(open);
        return [.. done];
    }
}
