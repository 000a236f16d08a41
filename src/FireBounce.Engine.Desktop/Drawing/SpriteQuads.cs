using FireBounce.Engine.Desktop.Assets;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Drawing;

/// <summary>Hands the visible part of a sprite's image to the batch, as an upright piece or as a turned polygon cut to an area.</summary>
internal static class SpriteQuads
{
    /// <summary>The window rectangle <paramref name="piece"/> of an upright sprite, sampled exactly where the whole sprite would be.</summary>
    public static void DrawUpright(QuadBatch batch, in SpriteInfo info, in SpriteMapping mapping, WindowRect piece, Color color)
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
        batch.DrawPolygon(info.Texture, corners);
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
