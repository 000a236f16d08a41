using FireBounce.Engine.Desktop.Assets;
using FireBounce.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Drawing;

/// <summary>
/// Draws a trail as one triangle strip through its points, as wide and as coloured as each point
/// says, with edges that fade softly across the ribbon, in window pixels, among the world's other
/// shapes; the vertex buffer grows to the longest trail seen and is then reused.
/// </summary>
internal sealed class TrailDrawer(TextureCache textures)
{
    private const int ProfileTexels = 32;
    private const string ProfileKey = "trail profile";

    private VertexPositionColorTexture[] _vertices = [];
    private Vector2[] _points = [];

    /// <summary>Uploads the ribbon's profile, if it is not up yet; called before the frame draws anything, as every upload is.</summary>
    public void Prepare(TrailRenderer trail)
    {
        if (trail.PointCount >= 2)
            textures.GetGenerated(ProfileKey, SoftProfile);
    }

    public void Draw(QuadBatch batch, TrailRenderer trail, WorldView view)
    {
        int count = trail.PointCount;
        if (count < 2)
            return;
        Reserve(count);
        var profile = textures.GetGenerated(ProfileKey, SoftProfile);
        var texture = profile.Texture;
        // The profile is one texel wide: sample down its middle, from its top edge to its bottom edge.
        float across = (profile.Source.X + 0.5f) / texture.Width;
        float top = (float)profile.Source.Top / texture.Height, bottom = (float)profile.Source.Bottom / texture.Height;
        for (int i = 0; i < count; i++)
            _points[i] = view.ToWindow(trail.GetPoint(i).Position);
        var normal = Vector2.UnitY;
        for (int i = 0; i < count; i++)
        {
            var point = trail.GetPoint(i);
            normal = NormalAt(i, count, normal);
            var half = normal * (point.Width * view.PixelsPerUnit / 2f);
            var color = trail.Additive ? point.Color.Additive() : point.Color.Premultiplied();
            _vertices[2 * i] = new VertexPositionColorTexture(new Vector3(_points[i] + half, 0f), color, new Vector2(across, top));
            _vertices[2 * i + 1] = new VertexPositionColorTexture(new Vector3(_points[i] - half, 0f), color, new Vector2(across, bottom));
        }
        batch.DrawStrip(texture, _vertices.AsSpan(0, 2 * count));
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
    private static RasterImage SoftProfile()
    {
        var pixels = new byte[ProfileTexels * 4];
        for (int y = 0; y < ProfileTexels; y++)
        {
            float across = (y + 0.5f) / ProfileTexels * 2f - 1f;
            byte alpha = new Color(0f, 0f, 0f, MathF.Pow(1f - across * across, 1.5f)).A;
            pixels.AsSpan(4 * y, 4).Fill(alpha);
        }
        return new RasterImage(1, ProfileTexels, pixels, 1f, ProfileTexels);
    }
}
