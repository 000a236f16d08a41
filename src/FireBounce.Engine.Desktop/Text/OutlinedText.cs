using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;

namespace FireBounce.Engine.Desktop.Text;

/// <summary>
/// Draws text with a coloured outline as eight offset copies under the fill, since
/// FontStashSharp's own stroke effect is always black.
/// </summary>
public static class OutlinedText
{
    private const float Diagonal = 0.70710678f;

    private static readonly Vector2[] Directions =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(Diagonal, Diagonal), new(-Diagonal, Diagonal), new(Diagonal, -Diagonal), new(-Diagonal, -Diagonal),
    ];

    public static void Draw(
        IFontStashRenderer2 renderer, SpriteFontBase font, string text, Vector2 position, Color fill, Color outline, float outlineWidth, Vector2 origin = default)
    {
        if (outlineWidth > 0f)
        {
            foreach (var direction in Directions)
            {
                font.DrawText(renderer, text, position + (direction * outlineWidth), outline, 0f, origin);
            }
        }

        font.DrawText(renderer, text, position, fill, 0f, origin);
    }
}
