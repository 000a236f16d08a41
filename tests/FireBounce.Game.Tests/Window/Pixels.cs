using SkiaSharp;

namespace FireBounce.Game.Tests.Window;

/// <summary>Counts the pixels of a screenshot that look like something the game draws.</summary>
public static class Pixels
{
    public static int Count(SKBitmap image, Func<SKColor, bool> matches) =>
        Count(image, new SKRectI(0, 0, image.Width, image.Height), matches);

    public static int Count(SKBitmap image, SKRectI area, Func<SKColor, bool> matches)
    {
        int count = 0;
        for (int y = area.Top; y < area.Bottom; y++)
            for (int x = area.Left; x < area.Right; x++)
                if (matches(image.GetPixel(x, y)))
                    count++;
        return count;
    }
}
