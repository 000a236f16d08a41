/*
 * Checks how ReorderedQuads groups shapes by texture without changing what covers what. Shapes go
 * in through DrawPolygon, and DrawInto replays them in their new order into a Recorder. A shape's
 * index travels in the red channel of its corner colors, which is how the Recorder can tell the
 * order. No graphics device is used: the textures are bare objects and the device is null.
 */
using System.Runtime.CompilerServices;
using FireBounce.Engine.Desktop.Drawing;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Tests.Desktop;

public sealed class ReorderedQuadsTests
{
    // Shapes in drawing order: texture (0, 1 or 2) and rectangle left, top, right, bottom.
    public static TheoryData<string, (int Texture, int Left, int Top, int Right, int Bottom)[], int[]> Passes => new()
    {
        { "textures alternating apart are grouped", [(0, 0, 0, 10, 10), (1, 20, 0, 30, 10), (0, 40, 0, 50, 10), (1, 60, 0, 70, 10)], [0, 2, 1, 3] },
        { "labels on their panels", [(0, 0, 0, 10, 10), (1, 2, 2, 8, 8), (0, 20, 0, 30, 10), (1, 22, 2, 28, 8)], [0, 2, 1, 3] },
        { "an image over a label stays over it", [(0, 0, 0, 10, 10), (1, 2, 2, 8, 8), (0, 5, 5, 15, 15)], [0, 1, 2] },
        { "nothing moves back past a dimmer", [(0, 0, 0, 10, 10), (1, 20, 0, 30, 10), (2, 0, 0, 100, 100), (0, 40, 0, 50, 10)], [0, 1, 2, 3] },
        { "a shape may pass several groups that it does not touch", [(0, 0, 0, 10, 10), (1, 20, 0, 30, 10), (2, 40, 0, 50, 10), (0, 60, 0, 70, 10)], [0, 3, 1, 2] },
    };

    /// <summary>
    /// In the first case shape 2 shares texture 0 with shape 0 and does not touch shape 1, so it
    /// moves back to join shape 0, and shape 3 joins shape 1: 0, 2, 1, 3. In the third, the image
    /// from 5 to 15 overlaps the label from 2 to 8, so it has to stay last.
    /// </summary>
    [Theory]
    [MemberData(nameof(Passes))]
    public void Shapes_join_an_earlier_run_of_their_texture_only_past_what_they_do_not_overlap(
        string pass, (int Texture, int Left, int Top, int Right, int Bottom)[] shapes, int[] expected)
    {
        Texture2D[] textures = [Stand_in(), Stand_in(), Stand_in()];
        var quads = new ReorderedQuads(null!);
        for (int i = 0; i < shapes.Length; i++)
        {
            var (texture, left, top, right, bottom) = shapes[i];
            // Color clamps its channels to 0 to 255, so indexes above 255 could not be told apart.
            var color = new Color(i, 0, 0);
            quads.DrawPolygon(textures[texture],
            [
                new(new Vector3(left, top, 0f), color, Vector2.Zero), new(new Vector3(right, top, 0f), color, Vector2.Zero),
                new(new Vector3(right, bottom, 0f), color, Vector2.Zero), new(new Vector3(left, bottom, 0f), color, Vector2.Zero),
            ]);
        }
        var drawn = new Recorder();

        quads.DrawInto(drawn);

        Assert.True(expected.SequenceEqual(drawn.Order), $"{pass}: drawn as {string.Join(",", drawn.Order)}");
        // Looks up the texture each drawn shape was submitted with, so a reordering that moved
        // corners without their texture would fail.
        Assert.All(drawn.Order.Select((shape, at) => (shape, at)), d => Assert.Same(textures[shapes[d.shape].Texture], drawn.Textures[d.at]));
    }

    [Fact]
    public void Opaque_and_blended_shapes_of_one_texture_stay_in_separate_runs()
    {
        var texture = Stand_in();
        var quads = new ReorderedQuads(null!);
        quads.DrawPolygon(texture, Square(0, 0), opaque: true);
        quads.DrawPolygon(texture, Square(1, 20));
        // The squares lie at 0, 20 and 40 and are 10 wide, so nothing overlaps and only the opaque
        // flag keeps shape 1 out of the run.
        quads.DrawPolygon(texture, Square(2, 40), opaque: true);
        var drawn = new Recorder();

        quads.DrawInto(drawn);

        Assert.Equal([0, 2, 1], drawn.Order);
        Assert.Equal([true, true, false], drawn.Opaque);
    }

    private static VertexPositionColorTexture[] Square(int id, int left)
    {
        var color = new Color(id, 0, 0);
        return
        [
            new(new Vector3(left, 0f, 0f), color, Vector2.Zero), new(new Vector3(left + 10, 0f, 0f), color, Vector2.Zero),
            new(new Vector3(left + 10, 10f, 0f), color, Vector2.Zero), new(new Vector3(left, 10f, 0f), color, Vector2.Zero),
        ];
    }

    /// <summary>A texture object only compared by reference; no graphics device is needed.</summary>
    private static Texture2D Stand_in()
    {
        // Skips the constructor, which requires a graphics device. The fields stay unset, so the
        // object is good for little beyond comparing references.
        var texture = (Texture2D)RuntimeHelpers.GetUninitializedObject(typeof(Texture2D));
        // Keeps the finalizer from running on an object that was never constructed.
        GC.SuppressFinalize(texture);
        return texture;
    }

    /// <summary>
    /// The three lists run in parallel: entry i of each belongs to the i-th polygon received.
    /// </summary>
    private sealed class Recorder : IQuadSink
    {
        public List<int> Order { get; } = [];

        public List<Texture2D> Textures { get; } = [];

        public GraphicsDevice GraphicsDevice => null!;

        public List<bool> Opaque { get; } = [];

        public void DrawPolygon(Texture2D texture, ReadOnlySpan<VertexPositionColorTexture> corners, bool opaque = false)
        {
            Order.Add(corners[0].Color.R);
            Textures.Add(texture);
            Opaque.Add(opaque);
        }

        public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
            ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight) =>
            throw new InvalidOperationException("Everything arrives as polygons.");
    }
}
