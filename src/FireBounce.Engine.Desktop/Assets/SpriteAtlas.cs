using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Assets;

/// <summary>
/// Packs sprite images into a few large textures, so that a frame binds few textures and draws in
/// few calls. Each image is framed by a copy of its own edge pixels, so linear filtering at its
/// edge reads what clamping would have read and never a neighbour. An image too large for a page
/// gets a texture of its own.
/// </summary>
internal sealed class SpriteAtlas(GraphicsDevice device) : IDisposable
{
    public const int PageSize = 2048;
    private const int Frame = 1;
    private const int BytesPerPixel = 4;

    private readonly List<(Texture2D Texture, ShelfPacker Packer)> _pages = [];
    private readonly List<Texture2D> _single = [];

    /// <summary>Uploads the <paramref name="content"/> part of <paramref name="image"/> and says where it landed.</summary>
    public (Texture2D Texture, Rectangle Source) Place(RasterImage image, Rectangle content)
    {
        int width = content.Width + 2 * Frame, height = content.Height + 2 * Frame;
        var (texture, at) = Reserve(width, height);
        texture.SetData(0, new Rectangle(at.X, at.Y, width, height), Framed(image, content), 0, width * height * BytesPerPixel);
        return (texture, new Rectangle(at.X + Frame, at.Y + Frame, content.Width, content.Height));
    }

    /// <summary>Frees every texture; places handed out before are no longer valid.</summary>
    public void Clear()
    {
        foreach (var (texture, _) in _pages)
            texture.Dispose();
        foreach (var texture in _single)
            texture.Dispose();
        _pages.Clear();
        _single.Clear();
    }

    public void Dispose() => Clear();

    private (Texture2D Texture, Point At) Reserve(int width, int height)
    {
        foreach (var (texture, packer) in _pages)
        {
            if (packer.TryPlace(width, height, out var at))
                return (texture, at);
        }
        if (width > PageSize || height > PageSize)
        {
            var own = new Texture2D(device, width, height, false, SurfaceFormat.Color);
            _single.Add(own);
            return (own, Point.Zero);
        }
        var page = (Texture: new Texture2D(device, PageSize, PageSize, false, SurfaceFormat.Color), Packer: new ShelfPacker(PageSize, PageSize));
        _pages.Add(page);
        page.Packer.TryPlace(width, height, out var first);
        return (page.Texture, first);
    }

    /// <summary>The content's pixels with every edge pixel repeated once outwards.</summary>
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
