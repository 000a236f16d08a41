using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Assets;

/// <summary>
/// One texture of an atlas, made at its full size once: art arrives a few images a frame, and a
/// page that grew would copy itself and keep its old texture alive for shapes already queued.
/// Its pixels are kept in blue, green, red, alpha order where the driver allows (see <see cref="BgraTexture"/>).
/// </summary>
public sealed class AtlasPage : IDisposable
{
    private readonly bool _keepsBgra;

    internal AtlasPage(GraphicsDevice device, SkylinePacker packer)
    {
        Packer = packer;
        Texture = new Texture2D(device, packer.Width, packer.Height, false, SurfaceFormat.Color);
        _keepsBgra = BgraTexture.TryDefine(Texture);
    }

    public Texture2D Texture { get; }

    internal SkylinePacker Packer { get; }

    /// <summary>Copies blue-green-red-alpha <paramref name="pixels"/> into <paramref name="area"/>.</summary>
    internal void Write(Rectangle area, byte[] pixels)
    {
        if (_keepsBgra)
            BgraTexture.Write(Texture, area, pixels);
        else
            Texture.SetData(0, area, BgraTexture.Swapped(pixels), 0, pixels.Length);
    }

    public void Dispose() => Texture.Dispose();
}
