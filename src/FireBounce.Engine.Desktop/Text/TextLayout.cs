using Microsoft.Xna.Framework;

namespace FireBounce.Engine.Desktop.Text;

/// <summary>A laid-out text: its size and its glyph quads at the origin.</summary>
internal sealed record TextLayout(Vector2 Size, GlyphQuad[] Glyphs);
