using FireBounce.Engine.Desktop.Assets;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Drawing;

/// <summary>Hands the visible part of a sprite's image to the batch, as an upright piece or as a turned polygon cut to an area.</summary>
internal static class SpriteQuads
{
    /// <summary>The key of the white texel that plain colours are drawn with (see <see cref="TextureCache.GetGenerated"/>).</summary>
    public const string WhiteKey = "white";

    public static RasterImage White() => new(1, 1, [byte.MaxValue, byte.MaxValue, byte.MaxValue, byte.MaxValue], 1f, 1f);

    /// <summary>The whole texture stretched over <paramref name="destination"/>.</summary>
    public static void DrawStretched(IQuadSink sink, Texture2D texture, Rectangle destination, Color color)
    {
        Span<VertexPositionColorTexture> corners =
        [
            new(new Vector3(destination.Left, destination.Top, 0f), color, Vector2.Zero),
            new(new Vector3(destination.Right, destination.Top, 0f), color, Vector2.UnitX),
            new(new Vector3(destination.Right, destination.Bottom, 0f), color, Vector2.One),
            new(new Vector3(destination.Left, destination.Bottom, 0f), color, Vector2.UnitY),
        ];
        sink.DrawPolygon(texture, corners);
    }

    /// <summary>A plain colour over <paramref name="destination"/>, every pixel sampling the middle of a white texel.</summary>
    public static void DrawSolid(IQuadSink sink, in SpriteInfo white, Rectangle destination, Color color, bool opaque = false)
    {
        var texture = white.Texture;
        var middle = new Vector2((white.Source.X + 0.5f) / texture.Width, (white.Source.Y + 0.5f) / texture.Height);
        Span<VertexPositionColorTexture> corners =
        [
            new(new Vector3(destination.Left, destination.Top, 0f), color, middle),
            new(new Vector3(destination.Right, destination.Top, 0f), color, middle),
            new(new Vector3(destination.Right, destination.Bottom, 0f), color, middle),
            new(new Vector3(destination.Left, destination.Bottom, 0f), color, middle),
        ];
        sink.DrawPolygon(texture, corners, opaque);
    }

    /// <summary>The window rectangle <paramref name="piece"/> of an upright sprite, sampled exactly where the whole sprite would be.</summary>
    public static void DrawUpright(IQuadSink sink, in SpriteInfo info, in SpriteMapping mapping, WindowRect piece, Color color, bool opaque = false)
    {
        var topLeft = mapping.ToImage(piece.Left, piece.Top);
        var bottomRight = mapping.ToImage(piece.Right, piece.Bottom);
        Span<VertexPositionColorTexture> corners =
        [
            SpriteMapping.Corner(new Vector2(piece.Left, piece.Top), topLeft.X, topLeft.Y, info, color),
            SpriteMapping.Corner(new Vector2(piece.Right, piece.Top), bottomRight.X, topLeft.Y, info, color),
            SpriteMapping.Corner(new Vector2(piece.Right, piece.Bottom), bottomRight.X, bottomRight.Y, info, color),
            SpriteMapping.Corner(new Vector2(piece.Left, piece.Bottom), topLeft.X, bottomRight.Y, info, color),
        ];
        sink.DrawPolygon(info.Texture, corners, opaque);
    }

    /// <summary>The parts of an upright sprite's piece that its cover holds, so its bare cells are not drawn.</summary>
    public static void DrawCovered(IQuadSink sink, in SpriteInfo info, in SpriteMapping mapping, WindowRect piece, Color color)
    {
        foreach (var part in info.Cover)
        {
            var shown = mapping.ToWindow(part).Intersect(piece);
            if (!shown.IsEmpty)
                DrawUpright(sink, info, mapping, shown, color);
        }
    }

    /// <summary>A sprite in any turn, cut to <paramref name="area"/>.</summary>
    public static void DrawTurned(QuadBatch batch, PolygonClip clip, in SpriteInfo info, in SpriteMapping mapping, WindowRect area, Color color)
    {
        var content = info.Shape.Content;
        Span<VertexPositionColorTexture> corners =
        [
            SpriteMapping.Corner(mapping.ToWindow(content.Left, content.Top), content.Left, content.Top, info, color),
            SpriteMapping.Corner(mapping.ToWindow(content.Right, content.Top), content.Right, content.Top, info, color),
            SpriteMapping.Corner(mapping.ToWindow(content.Right, content.Bottom), content.Right, content.Bottom, info, color),
            SpriteMapping.Corner(mapping.ToWindow(content.Left, content.Bottom), content.Left, content.Bottom, info, color),
        ];
        batch.DrawPolygon(info.Texture, clip.Clip(corners, area));
    }
}
