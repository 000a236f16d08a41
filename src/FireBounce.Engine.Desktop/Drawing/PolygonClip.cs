using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Drawing;

/// <summary>
/// Cuts a convex polygon down to the part inside an upright rectangle, one side at a time; texture
/// coordinates and colours are interpolated along the cut edges, so the part draws exactly as the
/// same pixels of the whole polygon would.
/// </summary>
internal sealed class PolygonClip
{
    private VertexPositionColorTexture[] _a = new VertexPositionColorTexture[16];
    private VertexPositionColorTexture[] _b = new VertexPositionColorTexture[16];

    /// <summary>The clipped polygon, valid until the next call; empty when nothing is inside.</summary>
    public ReadOnlySpan<VertexPositionColorTexture> Clip(ReadOnlySpan<VertexPositionColorTexture> polygon, WindowRect area)
    {
        Reserve(polygon.Length + 4);
        polygon.CopyTo(_a);
        int count = polygon.Length;
        for (int side = 0; side < 4 && count > 0; side++)
            count = ClipSide(count, side, area);
        return _a.AsSpan(0, count);
    }

    /// <summary>How far inside the given side of the area a point is; negative outside.</summary>
    private static float Inside(int side, Vector3 p, WindowRect area) => side switch
    {
        0 => p.X - area.Left,
        1 => area.Right - p.X,
        2 => p.Y - area.Top,
        _ => area.Bottom - p.Y,
    };

    /// <summary>Keeps what lies inside one side; the result ends up in the first buffer.</summary>
    private int ClipSide(int count, int side, WindowRect area)
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var current = _a[i];
            var next = _a[(i + 1) % count];
            float here = Inside(side, current.Position, area), there = Inside(side, next.Position, area);
            if (here >= 0f)
                _b[kept++] = current;
            if ((here >= 0f) != (there >= 0f))
                _b[kept++] = Lerp(current, next, here / (here - there));
        }
        (_a, _b) = (_b, _a);
        return kept;
    }

    private static VertexPositionColorTexture Lerp(in VertexPositionColorTexture from, in VertexPositionColorTexture to, float t) =>
        new(Vector3.Lerp(from.Position, to.Position, t), Color.Lerp(from.Color, to.Color, t),
            Vector2.Lerp(from.TextureCoordinate, to.TextureCoordinate, t));

    private void Reserve(int count)
    {
        if (_a.Length >= 2 * count)
            return;
        _a = new VertexPositionColorTexture[2 * count];
        _b = new VertexPositionColorTexture[2 * count];
    }
}
