using FireBounce.Engine.Desktop.Assets;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Drawing;

/// <summary>
/// Where each pixel of a sprite's image lands in the window: window = Origin + u * AxisU + v * AxisV
/// for image pixel coordinates (u, v). Turning, mirroring and scaling are all in the two axes.
/// </summary>
internal readonly record struct SpriteMapping(Vector2 Origin, Vector2 AxisU, Vector2 AxisV)
{
    /// <summary>
    /// A sprite drawn at <paramref name="position"/> with its image point <paramref name="pivot"/>
    /// there, <paramref name="pixelsPerTexel"/> window pixels per image pixel, turned clockwise by
    /// <paramref name="rotation"/> radians; a mirrored image swaps its sides within the same place.
    /// </summary>
    public static SpriteMapping Of(Vector2 position, Vector2 pivot, Vector2 pixelsPerTexel, float rotation, SpriteShape shape, bool flipX, bool flipY)
    {
        float cos = rotation == 0f ? 1f : MathF.Cos(rotation), sin = rotation == 0f ? 0f : MathF.Sin(rotation);
        float stepU = flipX ? -pixelsPerTexel.X : pixelsPerTexel.X, stepV = flipY ? -pixelsPerTexel.Y : pixelsPerTexel.Y;
        var start = new Vector2(((flipX ? shape.ImageWidth : 0f) - pivot.X) * pixelsPerTexel.X, ((flipY ? shape.ImageHeight : 0f) - pivot.Y) * pixelsPerTexel.Y);
        return new SpriteMapping(position + Turn(start, cos, sin), Turn(new Vector2(stepU, 0f), cos, sin), Turn(new Vector2(0f, stepV), cos, sin));
    }

    /// <summary>True when image rectangles stay upright rectangles in the window.</summary>
    public bool IsUpright => AxisU.Y == 0f && AxisV.X == 0f;

    public Vector2 ToWindow(float u, float v) => Origin + u * AxisU + v * AxisV;

    /// <summary>The window rectangle of an image rectangle; only for an upright mapping.</summary>
    public WindowRect ToWindow(Rectangle image)
    {
        var a = ToWindow(image.Left, image.Top);
        var b = ToWindow(image.Right, image.Bottom);
        return new WindowRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>The image point under a window point; only for an upright mapping.</summary>
    public Vector2 ToImage(float x, float y) => new((x - Origin.X) / AxisU.X, (y - Origin.Y) / AxisV.Y);

    /// <summary>A corner for the batch: the window point of image point (u, v), sampled from the sprite's place in its texture.</summary>
    public static VertexPositionColorTexture Corner(Vector2 window, float u, float v, in SpriteInfo info, Color color)
    {
        var texture = info.Texture;
        var content = info.Shape.Content;
        var uv = new Vector2((info.Source.X + u - content.X) / texture.Width, (info.Source.Y + v - content.Y) / texture.Height);
        return new VertexPositionColorTexture(new Vector3(window, 0f), color, uv);
    }

    private static Vector2 Turn(Vector2 v, float cos, float sin) => new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
}
