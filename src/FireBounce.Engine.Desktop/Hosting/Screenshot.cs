/*
 * Reads the back buffer into an array, forces it opaque and encodes it through a temporary texture
 * of the same size.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Hosting;

/// <summary>Saves what the back buffer holds as a PNG file.</summary>
internal static class Screenshot
{
    public static void Save(GraphicsDevice device, string path)
    {
        int width = device.PresentationParameters.BackBufferWidth;
        int height = device.PresentationParameters.BackBufferHeight;
        var pixels = new Color[width * height];
        device.GetBackBufferData(pixels);
        // PNG keeps alpha, so values below 255 left by drawing would make the picture see-through.
        for (int i = 0; i < pixels.Length; i++)
            pixels[i].A = 255;
        using var texture = new Texture2D(device, width, height);
        texture.SetData(pixels);
        // Overwrites an existing file; a missing folder throws.
        using var file = File.Create(path);
        texture.SaveAsPng(file, width, height);
    }
}
