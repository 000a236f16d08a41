using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Text;

/// <summary>One glyph as the font renderer placed it: its texture and its four corners.</summary>
internal readonly record struct GlyphQuad(Texture2D Texture, VertexPositionColorTexture TopLeft, VertexPositionColorTexture TopRight,
    VertexPositionColorTexture BottomLeft, VertexPositionColorTexture BottomRight);
