using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Assets;

/// <summary>
/// Packs sprite images into a few large textures, so that a frame binds few textures and draws in
/// few calls. An image too large for a page gets a page of its own.
/// </summary>
internal sealed class SpriteAtlas(GraphicsDevice device, int pageSize) : IDisposable
{
    private readonly List<AtlasPage> _pages = [];

    /// <summary>Uploads the framed pixels of <paramref name="image"/> and says where its content landed.</summary>
    public (AtlasPage Page, Rectangle Source) Place(SpriteImage image)
    {
        var (page, at) = Reserve(image.FramedWidth, image.FramedHeight);
        page.Write(new Rectangle(at.X, at.Y, image.FramedWidth, image.FramedHeight), image.FramedPixels);
        const int frame = SpriteImage.Frame;
        return (page, new Rectangle(at.X + frame, at.Y + frame, image.FramedWidth - 2 * frame, image.FramedHeight - 2 * frame));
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
        var fresh = new AtlasPage(device, new SkylinePacker(Math.Max(width, pageSize), Math.Max(height, pageSize)));
        _pages.Add(fresh);
        fresh.Packer.TryPlace(width, height, out var first);
        return (fresh, first);
    }
}
