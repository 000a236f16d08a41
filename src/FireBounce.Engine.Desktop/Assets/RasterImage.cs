namespace FireBounce.Engine.Desktop.Assets;

/// <summary>
/// A rasterised picture: RGBA8888 premultiplied pixels, rows top to bottom, plus the viewBox size
/// it was drawn from (in SVG units), which gives the sprite's size in the world.
/// </summary>
public sealed record RasterImage(int Width, int Height, byte[] Pixels, float ViewBoxWidth, float ViewBoxHeight);
