using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Assets;

/// <summary>
/// One texture of an atlas, made at its full size once: art arrives a few images a frame, and a
/// page that grew would copy itself and keep its old texture alive for shapes already queued.
/// </summary>
public sealed class AtlasPage : IDisposable
{
    internal AtlasPage(GraphicsDevice device, SkylinePacker packer)
    {
        Packer = packer;
        Texture = new Texture2D(device, packer.Width, packer.Height, false, SurfaceFormat.Color);
    }

    public Texture2D Texture { get; }

    internal SkylinePacker Packer { get; }

    /// <summary>Copies <paramref name="pixels"/> into <paramref name="area"/>.</summary>
    internal void Write(Rectangle area, byte[] pixels) => Texture.SetData(0, area, pixels, 0, pixels.Length);

    public void Dispose() => Texture.Dispose();
}
