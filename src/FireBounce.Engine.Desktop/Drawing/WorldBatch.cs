using FireBounce.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Drawing;

/// <summary>
/// Restarts the host's sprite batch (deferred, premultiplied alpha, linear clamp) where the world
/// pass needs it: with a scissor rectangle around sprites shown inside a mask (masks are upright
/// rectangles), and around trails, which are drawn outside the batch. Runs of sprites in the same
/// mask share one batch.
/// </summary>
internal sealed class WorldBatch
{
    private readonly RasterizerState _scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private Rectangle? _clip;

    /// <summary>The window pixels a mask lets through, within the back buffer.</summary>
    public static Rectangle AreaOf(SpriteMask mask, WorldView view, GraphicsDevice device)
    {
        var (min, max) = mask.WorldBounds();
        var topLeft = view.ToWindow(new System.Numerics.Vector3(min.X, max.Y, 0f));
        var bottomRight = view.ToWindow(new System.Numerics.Vector3(max.X, min.Y, 0f));
        int left = (int)MathF.Round(topLeft.X), top = (int)MathF.Round(topLeft.Y);
        var area = new Rectangle(left, top, (int)MathF.Round(bottomRight.X) - left, (int)MathF.Round(bottomRight.Y) - top);
        var pp = device.PresentationParameters;
        return Rectangle.Intersect(area, new Rectangle(0, 0, pp.BackBufferWidth, pp.BackBufferHeight));
    }

    /// <summary>Sprites drawn next show only inside <paramref name="area"/>, or everywhere when null.</summary>
    public void Clip(SpriteBatch batch, Rectangle? area)
    {
        if (area == _clip)
            return;
        batch.End();
        Begin(batch, area);
    }

    /// <summary>Draws what the batch holds so far, so that what is drawn directly next lands over it.</summary>
    public static void Suspend(SpriteBatch batch) => batch.End();

    /// <summary>Starts the batch again, unclipped, after drawing directly.</summary>
    public void Resume(SpriteBatch batch) => Begin(batch, null);

    private void Begin(SpriteBatch batch, Rectangle? area)
    {
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, area is null ? null : _scissored);
        if (area is { } clip)
            batch.GraphicsDevice.ScissorRectangle = clip;
        _clip = area;
    }
}
