using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Text;

/// <summary>
/// Draws text with a coloured outline as eight offset copies under the fill, since
/// FontStashSharp's own stroke effect is always black; the copies replay one layout.
/// </summary>
internal static class OutlinedText
{
    private const float Diagonal = 0.70710678f;

    private static readonly Vector2[] Directions =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(Diagonal, Diagonal), new(-Diagonal, Diagonal), new(Diagonal, -Diagonal), new(-Diagonal, -Diagonal),
    ];

    /// <summary>Draws <paramref name="layout"/> at <paramref name="position"/>, its glyphs scaled by <paramref name="scale"/>.</summary>
    internal static void Draw(IFontStashRenderer2 renderer, TextLayout layout, Vector2 position, float scale, Color fill, Color outline, float outlineWidth)
    {
        if (outlineWidth > 0f)
        {
            foreach (var direction in Directions)
            {
                Replay(renderer, layout, position + (direction * outlineWidth), scale, outline);
            }
        }

        Replay(renderer, layout, position, scale, fill);
    }

    private static void Replay(IFontStashRenderer2 renderer, TextLayout layout, Vector2 position, float scale, Color color)
    {
        var shift = new Vector3(position, 0f);
        foreach (var glyph in layout.Glyphs)
        {
            var topLeft = Moved(glyph.TopLeft, scale, shift, color);
            var topRight = Moved(glyph.TopRight, scale, shift, color);
            var bottomLeft = Moved(glyph.BottomLeft, scale, shift, color);
            var bottomRight = Moved(glyph.BottomRight, scale, shift, color);
            renderer.DrawQuad(glyph.Texture, ref topLeft, ref topRight, ref bottomLeft, ref bottomRight);
        }
    }

    private static VertexPositionColorTexture Moved(VertexPositionColorTexture corner, float scale, Vector3 shift, Color color) =>
        new((corner.Position * scale) + shift, color, corner.TextureCoordinate);
}
