using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Drawing;

/// <summary>Takes textured shapes in window pixels, in drawing order; glyphs come as the font renderer's quads.</summary>
internal interface IQuadSink : IFontStashRenderer2
{
    /// <summary>
    /// A convex polygon, corners in order around it; an <paramref name="opaque"/> one replaces what
    /// is under it instead of blending, which only its caller knows to give the same picture.
    /// </summary>
    void DrawPolygon(Texture2D texture, ReadOnlySpan<VertexPositionColorTexture> corners, bool opaque = false);
}
