using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Drawing;

/// <summary>
/// Collects textured triangles in window pixels (quads, clipped polygons, ribbons and text) and
/// draws each run that shares a texture and blending in one call, with the sprite pipeline's
/// states: premultiplied alpha (or none for opaque shapes), linear clamp, no depth. Unlike a sprite batch it takes any shape with
/// exact texture coordinates, so clipped sprites and trails never end a run. Every shape is sent as
/// an even number of triangles, padded with an empty one where needed: Mesa's software renderer
/// draws a call as rectangles, on a faster path, only when its triangles come in pairs.
/// </summary>
internal sealed class QuadBatch(GraphicsDevice device) : IQuadSink, IDisposable
{
    private const int MaxVertices = short.MaxValue;

    private readonly SpriteEffect _effect = new(device);
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxVertices];
    private readonly short[] _indices = new short[MaxVertices * 3];
    private Texture2D? _texture;
    private bool _opaque;
    private int _vertexCount;
    private int _indexCount;

    public GraphicsDevice GraphicsDevice => device;

    public void Begin()
    {
        _texture = null;
        _vertexCount = 0;
        _indexCount = 0;
    }

    public void End() => Flush();

    /// <summary>The whole texture stretched over <paramref name="destination"/>; an empty one costs nothing, not even a draw call.</summary>
    public void Draw(Texture2D texture, Rectangle destination, Color color)
    {
        if (destination.Width > 0 && destination.Height > 0)
            SpriteQuads.DrawStretched(this, texture, destination, color);
    }

    public void DrawPolygon(Texture2D texture, ReadOnlySpan<VertexPositionColorTexture> corners, bool opaque = false)
    {
        if (corners.Length < 3)
            return;
        int first = Reserve(texture, opaque, corners.Length, PairedIndices(corners.Length - 2));
        corners.CopyTo(_vertices.AsSpan(first));
        for (int i = 1; i < corners.Length - 1; i++)
            AddTriangle(first, first + i, first + i + 1);
        PadToPair(corners.Length - 2, first);
    }

    /// <summary>A strip of triangles: each vertex after the second closes one with the two before it.</summary>
    public void DrawStrip(Texture2D texture, ReadOnlySpan<VertexPositionColorTexture> strip)
    {
        if (strip.Length < 3)
            return;
        int first = Reserve(texture, false, strip.Length, PairedIndices(strip.Length - 2));
        strip.CopyTo(_vertices.AsSpan(first));
        for (int i = 0; i < strip.Length - 2; i++)
            AddTriangle(first + i, first + i + 1, first + i + 2);
        PadToPair(strip.Length - 2, first);
    }

    /// <summary>How the font renderer hands over each glyph.</summary>
    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        int first = Reserve(texture, false, 4, 6);
        _vertices[first] = topLeft;
        _vertices[first + 1] = topRight;
        _vertices[first + 2] = bottomRight;
        _vertices[first + 3] = bottomLeft;
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first, first + 2, first + 3);
    }

    public void Dispose() => _effect.Dispose();

    private int Reserve(Texture2D texture, bool opaque, int vertices, int indices)
    {
        if (vertices > MaxVertices)
            throw new ArgumentOutOfRangeException(nameof(vertices), vertices, $"One shape may have at most {MaxVertices} vertices.");
        if (texture != _texture || opaque != _opaque || _vertexCount + vertices > MaxVertices || _indexCount + indices > _indices.Length)
        {
            Flush();
            _texture = texture;
            _opaque = opaque;
        }
        int first = _vertexCount;
        _vertexCount += vertices;
        return first;
    }

    private static int PairedIndices(int triangles) => 3 * (triangles + triangles % 2);

    private void PadToPair(int triangles, int vertex)
    {
        if (triangles % 2 == 1)
            AddTriangle(vertex, vertex, vertex);
    }

    private void AddTriangle(int a, int b, int c)
    {
        _indices[_indexCount++] = (short)a;
        _indices[_indexCount++] = (short)b;
        _indices[_indexCount++] = (short)c;
    }

    private void Flush()
    {
        if (_indexCount > 0 && _texture is not null)
        {
            device.BlendState = _opaque ? BlendState.Opaque : BlendState.AlphaBlend;
            device.DepthStencilState = DepthStencilState.None;
            device.RasterizerState = RasterizerState.CullNone;
            device.SamplerStates[0] = SamplerState.LinearClamp;
            _effect.CurrentTechnique.Passes[0].Apply();
            device.Textures[0] = _texture;
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _vertexCount, _indices, 0, _indexCount / 3);
        }
        _vertexCount = 0;
        _indexCount = 0;
    }
}
