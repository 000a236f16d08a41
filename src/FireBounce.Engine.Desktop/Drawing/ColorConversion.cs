using FireBounce.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace FireBounce.Engine.Desktop.Drawing;

internal static class ColorConversion
{
    /// <summary>SpriteBatch blends premultiplied colours.</summary>
    public static Color Premultiplied(this ColorRgba c) => new(c.R * c.A, c.G * c.A, c.B * c.A, c.A);

    /// <summary>With premultiplied blending, a colour of alpha 0 adds its light and covers nothing.</summary>
    public static Color Additive(this ColorRgba c) => new(c.R * c.A, c.G * c.A, c.B * c.A, 0f);
}
