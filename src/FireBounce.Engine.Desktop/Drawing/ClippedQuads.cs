using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Drawing;

/// <summary>
/// Hands upright quads on to another sink cut to a window rectangle, the texture cut with them, so
/// the image stays where it was and only its outside goes. Without a clip, quads pass unchanged.
/// </summary>
internal sealed class ClippedQuads(IQuadSink inner) : IQuadSink
{
    public WindowRect? Clip { get; set; }

    public GraphicsDevice GraphicsDevice => inner.GraphicsDevice;

    /// <summary>Takes the interface's quads: corners top-left, top-right, bottom-right, bottom-left.</summary>
    public void DrawPolygon(Texture2D texture, ReadOnlySpan<VertexPositionColorTexture> corners, bool opaque = false)
    {
        if (Clip is not { } clip || corners.Length != 4)
        {
            inner.DrawPolygon(texture, corners, opaque);
            return;
        }
        var topLeft = corners[0];
        var bottomRight = corners[2];
        var whole = new WindowRect(topLeft.Position.X, topLeft.Position.Y, bottomRight.Position.X, bottomRight.Position.Y);
        var cut = whole.Intersect(clip);
        if (cut.IsEmpty)
            return;
        if (cut == whole)
        {
            inner.DrawPolygon(texture, corners, opaque);
            return;
        }
        var from = topLeft.TextureCoordinate;
        var to = bottomRight.TextureCoordinate;
        var color = topLeft.Color;
        Span<VertexPositionColorTexture> cutCorners =
        [
            Corner(cut.Left, cut.Top),
            Corner(cut.Right, cut.Top),
            Corner(cut.Right, cut.Bottom),
            Corner(cut.Left, cut.Bottom),
        ];
        inner.DrawPolygon(texture, cutCorners, opaque);

        VertexPositionColorTexture Corner(float x, float y) => new(new Vector3(x, y, 0f), color, new Vector2(
            MathHelper.Lerp(from.X, to.X, (x - whole.Left) / (whole.Right - whole.Left)),
            MathHelper.Lerp(from.Y, to.Y, (y - whole.Top) / (whole.Bottom - whole.Top))));
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight) =>
        DrawPolygon(texture, [topLeft, topRight, bottomRight, bottomLeft]);
}
