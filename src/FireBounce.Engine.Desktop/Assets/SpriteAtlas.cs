using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Assets;

/// <summary>
/// Packs sprite images into a few large textures, so that a frame binds few textures and draws in
/// few calls. Each image is framed by a copy of its own edge pixels, so linear filtering at its
/// edge reads what clamping would have read and never a neighbour. An image too large for a page
/// gets a page of its own.
/// </summary>
internal sealed class SpriteAtlas(GraphicsDevice device) : IDisposable
{
    public const int PageSize = 1024;
    private const int Frame = 1;
    private const int BytesPerPixel = 4;

    private readonly List<AtlasPage> _pages = [];

    /// <summary>Uploads the <paramref name="content"/> part of <paramref name="image"/> and says where it landed.</summary>
    public (AtlasPage Page, Rectangle Source) Place(RasterImage image, Rectangle content)
    {
        int width = content.Width + 2 * Frame, height = content.Height + 2 * Frame;
        var (page, at) = Reserve(width, height);
        return Write(page, at, image, content);
    }

    /// <summary>Frees every texture; places handed out before are no longer valid.</summary>
    public void Clear()
    {
        foreach (var page in _pages)
            page.Dispose();
        _pages.Clear();
    }

    public void Dispose() => Clear();

    private (AtlasPage Page, Point At) Reserve(int width, int height)
    {
        foreach (var page in _pages)
        {
            if (page.Packer.TryPlace(width, height, out var at))
                return (page, at);
        }
        var fresh = new AtlasPage(device, new ShelfPacker(Math.Max(width, PageSize), Math.Max(height, PageSize)));
        _pages.Add(fresh);
        fresh.Packer.TryPlace(width, height, out var first);
        return (fresh, first);
    }

    private static (AtlasPage Page, Rectangle Source) Write(AtlasPage page, Point at, RasterImage image, Rectangle content)
    {
        page.Write(new Rectangle(at.X, at.Y, content.Width + 2 * Frame, content.Height + 2 * Frame), Framed(image, content));
        return (page, new Rectangle(at.X + Frame, at.Y + Frame, content.Width, content.Height));
    }

    /// <summary>The content's pixels with its edge pixels repeated once outwards.</summary>
    private static byte[] Framed(RasterImage image, Rectangle content)
    {
        int width = content.Width + 2 * Frame, height = content.Height + 2 * Frame;
        var block = new byte[width * height * BytesPerPixel];
        for (int y = 0; y < height; y++)
        {
            int sourceY = Math.Clamp(content.Y + y - Frame, content.Top, content.Bottom - 1);
            int sourceRow = (sourceY * image.Width + content.X) * BytesPerPixel;
            int row = y * width * BytesPerPixel;
            Array.Copy(image.Pixels, sourceRow, block, row + Frame * BytesPerPixel, content.Width * BytesPerPixel);
            Array.Copy(image.Pixels, sourceRow, block, row, BytesPerPixel);
            Array.Copy(image.Pixels, sourceRow + (content.Width - 1) * BytesPerPixel, block, row + (width - 1) * BytesPerPixel, BytesPerPixel);
        }
        return block;
    }
}
