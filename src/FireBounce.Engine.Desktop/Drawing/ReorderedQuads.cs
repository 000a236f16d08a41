using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Drawing;

/// <summary>
/// Holds a pass's shapes and hands them to the batch grouped by texture and blending where that
/// cannot change the picture: a shape joins an earlier group of its kind only if nothing drawn
/// between them overlaps it. Interface images and their labels use different textures, so drawn
/// in order they would switch texture at nearly every element.
/// </summary>
internal sealed class ReorderedQuads(GraphicsDevice device) : IQuadSink
{
    private readonly List<VertexPositionColorTexture> _vertices = [];
    private readonly List<Shape> _shapes = [];
    private readonly List<Group> _groups = [];

    public GraphicsDevice GraphicsDevice => device;

    public void DrawPolygon(Texture2D texture, ReadOnlySpan<VertexPositionColorTexture> corners, bool opaque = false)
    {
        if (corners.Length < 3)
            return;
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var corner in corners)
        {
            left = MathF.Min(left, corner.Position.X);
            top = MathF.Min(top, corner.Position.Y);
            right = MathF.Max(right, corner.Position.X);
            bottom = MathF.Max(bottom, corner.Position.Y);
        }
        _shapes.Add(new Shape(texture, opaque, _vertices.Count, corners.Length, new WindowRect(left, top, right, bottom)));
        foreach (var corner in corners)
            _vertices.Add(corner);
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight) =>
        DrawPolygon(texture, [topLeft, topRight, bottomRight, bottomLeft]);

    /// <summary>Hands everything over, grouped, and starts empty again.</summary>
    public void DrawInto(IQuadSink sink)
    {
        for (int i = 0; i < _shapes.Count; i++)
            GroupOf(_shapes[i]).Members.Add(i);
        var vertices = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_vertices);
        foreach (var group in _groups)
        {
            foreach (int member in group.Members)
            {
                var shape = _shapes[member];
                sink.DrawPolygon(shape.Texture, vertices.Slice(shape.First, shape.Count), shape.Opaque);
            }
        }
        _vertices.Clear();
        _shapes.Clear();
        _groups.Clear();
    }

    /// <summary>The latest group of the shape's texture that nothing after it covers the shape in, else a new group.</summary>
    private Group GroupOf(Shape shape)
    {
        for (int g = _groups.Count - 1; g >= 0; g--)
        {
            var group = _groups[g];
            if (group.Texture == shape.Texture && group.Opaque == shape.Opaque)
                return group;
            if (Overlaps(group, shape.Bounds))
                break;
        }
        var fresh = new Group(shape.Texture, shape.Opaque, []);
        _groups.Add(fresh);
        return fresh;
    }

    private bool Overlaps(Group group, WindowRect bounds)
    {
        foreach (int member in group.Members)
        {
            if (!_shapes[member].Bounds.Intersect(bounds).IsEmpty)
                return true;
        }
        return false;
    }

    private readonly record struct Shape(Texture2D Texture, bool Opaque, int First, int Count, WindowRect Bounds);

    private sealed record Group(Texture2D Texture, bool Opaque, List<int> Members);
}
