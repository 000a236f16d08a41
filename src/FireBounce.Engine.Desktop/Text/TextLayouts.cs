using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Text;

/// <summary>
/// Lays out each text once per font and keeps its glyph quads at the origin in white, so that a
/// label drawn nine times for its outline, frame after frame, is laid out once. The cache is
/// emptied whenever it grows past a bound.
/// </summary>
internal sealed class TextLayouts(GraphicsDevice device) : IFontStashRenderer2
{
    private const int MaximumLayouts = 512;

    private readonly Dictionary<(SpriteFontBase Font, string Text), TextLayout> _layouts = [];
    private List<GlyphQuad>? _recording;

    public GraphicsDevice GraphicsDevice => device;

    public TextLayout Of(SpriteFontBase font, string text)
    {
        if (_layouts.TryGetValue((font, text), out var layout))
            return layout;
        if (_layouts.Count >= MaximumLayouts)
            _layouts.Clear();
        _recording = [];
        font.DrawText(this, text, Vector2.Zero, Color.White);
        layout = new TextLayout(font.MeasureString(text), [.. _recording]);
        _recording = null;
        _layouts.Add((font, text), layout);
        return layout;
    }

    /// <summary>Lines one under the other, each placed by the alignment within the widest; not kept, the caller keeps it.</summary>
    public TextLayout Compose(SpriteFontBase font, IReadOnlyList<string> lines, UI.TextAlignment alignment)
    {
        var size = font.MeasureString(string.Join('\n', lines));
        _recording = [];
        for (int i = 0; i < lines.Count; i++)
        {
            float width = font.MeasureString(lines[i]).X;
            float x = alignment switch
            {
                UI.TextAlignment.Left => 0f,
                UI.TextAlignment.Right => size.X - width,
                _ => (size.X - width) / 2f,
            };
            font.DrawText(this, lines[i], new Vector2(x, i * font.LineHeight), Color.White);
        }
        var layout = new TextLayout(size, [.. _recording]);
        _recording = null;
        return layout;
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight) =>
        _recording?.Add(new GlyphQuad(texture, topLeft, topRight, bottomLeft, bottomRight));
}
