using FireBounce.Engine.Core;
using FireBounce.Engine.Desktop.Assets;
using FireBounce.Engine.Desktop.Text;
using FireBounce.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Drawing;

/// <summary>
/// Draws the screen-space interface over the world: images stretched over their rectangles and
/// outlined text, grouped by texture where nothing in between overlaps.
/// </summary>
internal sealed class InterfaceDrawer(TextureCache textures, GameFonts fonts, GraphicsDevice device)
{
    private const float PressedShade = 0.82f;
    private const string WhiteKey = "white";

    private readonly UiLayout _layout = new();
    private readonly ReorderedQuads _shapes = new(device);
    private readonly TextLayouts _texts = new(device);

    public void Draw(QuadBatch batch, EngineContext context, Letterbox box)
    {
        textures.SetScale(box.Scale);
        textures.ReceiveReady();
        _layout.Refresh(context.Objects);
        foreach (var element in _layout.Elements)
        {
            if (element.GetComponent<UiRect>() is not { } rect)
                continue;
            var area = ToWindow(rect.ScreenRect, box);
            if (area.Width <= 0 || area.Height <= 0)
                continue;
            bool pressed = element.GetComponent<Button>() is { IsPressed: true };
            switch (element)
            {
                case UiImage image:
                    DrawImage(image, area, pressed);
                    break;
                case Label label:
                    DrawLabel(label, area, box.Scale, rect.Transform.LossyScale.Y);
                    break;
            }
        }
        _shapes.DrawInto(batch);
    }

    private void DrawImage(UiImage image, Rectangle area, bool pressed)
    {
        var color = image.Color.Premultiplied();
        if (pressed)
            color = new Color(color.ToVector4() * new Vector4(PressedShade, PressedShade, PressedShade, 1f));
        if (image.AssetId.Length == 0)
        {
            SpriteQuads.DrawSolid(_shapes, textures.GetGenerated(WhiteKey, White), area, color);
            return;
        }
        if (!textures.TryGetInfo(image.AssetId, out var info))
            return;
        var shape = info.Shape;
        var stretch = new Vector2((float)area.Width / shape.ImageWidth, (float)area.Height / shape.ImageHeight);
        var mapping = SpriteMapping.Of(new Vector2(area.X, area.Y), Vector2.Zero, stretch, 0f, shape, false, false);
        SpriteQuads.DrawUpright(_shapes, info, mapping, mapping.ToWindow(shape.Content), color);
    }

    /// <summary>
    /// A label still growing into view (or shrinking out) draws its full-size glyphs scaled down,
    /// since a new font size every frame would rasterise every glyph again every frame.
    /// </summary>
    private void DrawLabel(Label label, Rectangle area, float boxScale, float growth)
    {
        float shrink = Math.Clamp(growth, 0f, 1f);
        if (label.Text.Length == 0 || fonts.GetFont(label.FontSize * boxScale * Math.Max(growth, 1f)) is not { } font)
            return;
        var text = _texts.Of(font, label.Text);
        var size = text.Size * shrink;
        float x = label.Alignment switch
        {
            TextAlignment.Left => area.Left,
            TextAlignment.Right => area.Right - size.X,
            _ => area.Center.X - size.X / 2f,
        };
        var position = new Vector2(x, area.Center.Y - size.Y / 2f);
        OutlinedText.Draw(_shapes, text, position, shrink, label.Color.Premultiplied(),
            label.OutlineColor.Premultiplied(), label.OutlineWidth * boxScale * growth);
    }

    private static RasterImage White() => new(1, 1, [byte.MaxValue, byte.MaxValue, byte.MaxValue, byte.MaxValue], 1f, 1f);

    private static Rectangle ToWindow(RectF rect, Letterbox box)
    {
        var topLeft = box.ToWindow(rect.Position);
        var size = rect.Size * box.Scale;
        return new Rectangle((int)MathF.Round(topLeft.X), (int)MathF.Round(topLeft.Y), (int)MathF.Round(size.X), (int)MathF.Round(size.Y));
    }
}
