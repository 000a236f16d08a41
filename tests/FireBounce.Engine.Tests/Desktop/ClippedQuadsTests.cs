/*
 * Checks that a quad is cut to a clip rectangle and that its texture coordinates are cut in the
 * same proportion. The quad goes into ClippedQuads, which passes what remains to an inner sink as
 * a polygon. Here that sink is a recorder that turns two opposite corners into text for
 * comparison.
 */
using FireBounce.Engine.Desktop.Drawing;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Tests.Desktop;

public sealed class ClippedQuadsTests
{
    /// <summary>
    /// In the cutting row, 25 of 100 across gives 0.25, and 10 and 40 of 50 down give 0.2 and 0.8.
    /// The clip's right edge at 200 lies past the quad, so 100 and 1 stay. In the last row the clip
    /// starts at 120, beyond the quad, and nothing is drawn.
    /// </summary>
    [Theory]
    [InlineData("no clip", 0f, 0f, 0f, 0f, "0,0 0,0 100,50 1,1")]
    [InlineData("around it", -10f, -10f, 200f, 200f, "0,0 0,0 100,50 1,1")]
    [InlineData("cutting it", 25f, 10f, 200f, 40f, "25,10 0.25,0.2 100,40 1,0.8")]
    [InlineData("beside it", 120f, 0f, 200f, 50f, "")]
    public void A_quad_is_cut_to_the_clip_with_its_texture_so_the_image_does_not_move(string clip, float left, float top, float right, float bottom, string expected)
    {
        var recorder = new Recorder();
        // A null clip leaves quads whole, and the row's four zeros are then not used.
        var sink = new ClippedQuads(recorder) { Clip = clip == "no clip" ? null : new WindowRect(left, top, right, bottom) };
        var topLeft = Corner(0f, 0f, 0f, 0f);
        var topRight = Corner(100f, 0f, 1f, 0f);
        var bottomLeft = Corner(0f, 50f, 0f, 1f);
        var bottomRight = Corner(100f, 50f, 1f, 1f);

        sink.DrawQuad(null!, ref topLeft, ref topRight, ref bottomLeft, ref bottomRight);

        Assert.Equal(expected, recorder.Drawn);
    }

    private static VertexPositionColorTexture Corner(float x, float y, float u, float v) =>
        new(new Vector3(x, y, 0f), Color.White, new Vector2(u, v));

    private sealed class Recorder : IQuadSink
    {
        /// <summary>
        /// Stays empty when no polygon arrives, which is what the row beside the clip expects. A
        /// second polygon would overwrite the first.
        /// </summary>
        public string Drawn { get; private set; } = "";

        public GraphicsDevice GraphicsDevice => null!;

        public void DrawPolygon(Texture2D texture, ReadOnlySpan<VertexPositionColorTexture> corners, bool opaque = false)
        {
            // Corners run around the outline from the top left, so the first and third are
            // opposite and describe the whole rectangle.
            var first = corners[0];
            var third = corners[2];
            // The invariant culture keeps the decimal point a dot on any machine, as the expected
            // strings need.
            Drawn = string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{first.Position.X},{first.Position.Y} {first.TextureCoordinate.X},{first.TextureCoordinate.Y} {third.Position.X},{third.Position.Y} {third.TextureCoordinate.X},{third.TextureCoordinate.Y}");
        }

        public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
            ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight) =>
            throw new InvalidOperationException("Quads reach the inner sink as polygons.");
    }
}
