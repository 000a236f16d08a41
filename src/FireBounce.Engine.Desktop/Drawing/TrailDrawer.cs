using FireBounce.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Drawing;

/// <summary>
/// Draws a trail as one triangle strip through its points, as wide and as coloured as each point
/// says, with edges that fade softly across the ribbon, in window pixels, among the world's other
/// shapes; the vertex buffer grows to the longest trail seen and is then reused.
/// </summary>
internal sealed class TrailDrawer
{
    private const int ProfileTexels = 32;

    private VertexPositionColorTexture[] _vertices = [];
    private Vector2[] _points = [];
    private Texture2D? _profile;

    public void Draw(QuadBatch batch, TrailRenderer trail, WorldView view)
    {
        int count = trail.PointCount;
        if (count < 2)
            return;
        Reserve(count);
        for (int i = 0; i < count; i++)
            _points[i] = view.ToWindow(trail.GetPoint(i).Position);
        var normal = Vector2.UnitY;
        for (int i = 0; i < count; i++)
        {
            var point = trail.GetPoint(i);
            normal = NormalAt(i, count, normal);
            var half = normal * (point.Width * view.PixelsPerUnit / 2f);
            var color = trail.Additive ? point.Color.Additive() : point.Color.Premultiplied();
            float along = i / (count - 1f);
            _vertices[2 * i] = new VertexPositionColorTexture(new Vector3(_points[i] + half, 0f), color, new Vector2(along, 0f));
            _vertices[2 * i + 1] = new VertexPositionColorTexture(new Vector3(_points[i] - half, 0f), color, new Vector2(along, 1f));
        }
        _profile ??= SoftProfile(batch.GraphicsDevice);
        batch.DrawStrip(_profile, _vertices.AsSpan(0, 2 * count));
    }

    /// <summary>Across the ribbon at point <paramref name="i"/>, halfway between its two segments; kept where points coincide.</summary>
    private Vector2 NormalAt(int i, int count, Vector2 previous)
    {
        var tangent = _points[Math.Min(i + 1, count - 1)] - _points[Math.Max(i - 1, 0)];
        if (tangent.LengthSquared() < 1e-6f)
            return previous;
        tangent.Normalize();
        return new Vector2(-tangent.Y, tangent.X);
    }

    private void Reserve(int count)
    {
        if (_points.Length >= count)
            return;
        _points = new Vector2[count];
        _vertices = new VertexPositionColorTexture[2 * count];
    }

    /// <summary>White, premultiplied, opaque along the middle of the ribbon and fading to nothing at both edges.</summary>
    private static Texture2D SoftProfile(GraphicsDevice device)
    {
        var texture = new Texture2D(device, 1, ProfileTexels);
        var pixels = new Color[ProfileTexels];
        for (int y = 0; y < ProfileTexels; y++)
        {
            float across = (y + 0.5f) / ProfileTexels * 2f - 1f;
            float alpha = MathF.Pow(1f - across * across, 1.5f);
            pixels[y] = new Color(alpha, alpha, alpha, alpha);
        }
        texture.SetData(pixels);
        return texture;
    }
}
