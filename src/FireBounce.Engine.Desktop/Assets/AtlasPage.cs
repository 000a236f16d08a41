using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Assets;

/// <summary>
/// One texture of an atlas, which grows downwards in steps as its shelves fill, so that it takes
/// only the memory its sprites need. After growing, <see cref="Texture"/> is a new texture; the
/// older one stays valid until <see cref="ReleaseRetired"/>, for shapes already queued with it.
/// </summary>
public sealed class AtlasPage : IDisposable
{
    private const int GrowthRows = 256;

    private readonly GraphicsDevice _device;
    private readonly List<Texture2D> _retired = [];

    /// <summary>A page over <paramref name="packer"/>'s area whose texture starts <paramref name="height"/> rows tall.</summary>
    internal AtlasPage(GraphicsDevice device, ShelfPacker packer, int height)
    {
        _device = device;
        Packer = packer;
        Texture = new Texture2D(device, packer.Width, Math.Clamp(height, 1, packer.Height), false, SurfaceFormat.Color);
    }

    /// <summary>A page that grows as needed.</summary>
    internal AtlasPage(GraphicsDevice device, ShelfPacker packer)
        : this(device, packer, GrowthRows)
    {
    }

    public Texture2D Texture { get; private set; }

    internal ShelfPacker Packer { get; }

    /// <summary>Copies <paramref name="pixels"/> into <paramref name="area"/>, growing the texture first if it is too short.</summary>
    internal void Write(Rectangle area, byte[] pixels)
    {
        if (area.Bottom > Texture.Height)
            Grow(area.Bottom);
        Texture.SetData(0, area, pixels, 0, pixels.Length);
    }

    internal void ReleaseRetired()
    {
        foreach (var texture in _retired)
            texture.Dispose();
        _retired.Clear();
    }

    public void Dispose()
    {
        ReleaseRetired();
        Texture.Dispose();
    }

    private void Grow(int rows)
    {
        int height = Math.Min(Packer.Height, (rows + GrowthRows - 1) / GrowthRows * GrowthRows);
        var old = Texture;
        var pixels = new byte[old.Width * old.Height * 4];
        old.GetData(pixels);
        Texture = new Texture2D(_device, old.Width, height, false, SurfaceFormat.Color);
        Texture.SetData(0, new Rectangle(0, 0, old.Width, old.Height), pixels, 0, pixels.Length);
        _retired.Add(old);
    }
}
