using FireBounce.Engine.Core;
using FireBounce.Engine.Desktop.Assets;
using FireBounce.Engine.Desktop.Text;
using FireBounce.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Drawing;

/// <summary>
/// Draws the screen-space interface over the world: images stretched over their rectangles,
/// outlined text, sliders and text fields, grouped by texture where nothing in between overlaps.
/// </summary>
internal sealed class InterfaceDrawer(TextureCache textures, GameFonts fonts, GraphicsDevice device)
{
    private const float PressedShade = 0.82f;
    private const float FocusRingGap = 5f;
    private const float FocusRingWidth = 7f;
    private static readonly Color FocusRingColor = new(255, 210, 63);
    private static readonly Color FocusRingEdge = new(43, 27, 46);

    // The caret is this share of the font size wide, and as tall as the font size.
    private const float CaretWidthShare = 0.08f;

    // A label scaled below this is too small to see, and its full-size box would be unbounded.
    private const float MinimumShrink = 0.01f;

    private readonly UiLayout _layout = new();
    private readonly ReorderedQuads _shapes = new(device);
    private readonly TextLayouts _texts = new(device);
    private LabelFits? _labels;
    private Scene? _sceneDrawn;
    private ClippedQuads? _clippedShapes;

    // What every element draws into: the shapes, cut to the masks above the element.
    private ClippedQuads Shapes => _clippedShapes ??= new ClippedQuads(_shapes);

    /// <summary>
    /// Lays out the interface, uploading the art and glyphs it needs; called before the frame draws
    /// anything (see <see cref="WorldDrawer.Prepare"/>).
    /// </summary>
    public void Prepare(EngineContext context, Letterbox box)
    {
        textures.SetScale(box.Scale);
        textures.ReceiveReady();
        // As for the world: the start scene's art is on its way, a later scene's is made at once.
        if (context.Scenes.ActiveScene is { } scene && scene != _sceneDrawn)
        {
            if (_sceneDrawn is not null)
                textures.RequestAndWait(SceneArt.Of(scene).Interface);
            _sceneDrawn = scene;
        }
        _layout.Refresh(context.Objects);
        var elements = _layout.Elements;
        for (int i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            if (element.GetComponent<UiRect>() is not { } rect)
                continue;
            var area = ToWindow(rect.ScreenRect, box);
            if (area.Width <= 0 || area.Height <= 0)
                continue;
            Shapes.Clip = UiMask.VisibleArea(element) is { } visible ? WindowRect.From(ToWindow(visible, box)) : null;
            bool pressed = element.GetComponent<Button>() is { IsPressed: true };
            switch (element)
            {
                case UiImage image:
                    DrawImage(image, area, pressed);
                    break;
                case Label label:
                    DrawLabel(label, area, rect, box.Scale, context.Log);
                    break;
                case Button { HasFocus: true }:
                    DrawFocusRing(area, box.Scale);
                    break;
                case Slider slider:
                    DrawSlider(slider, box);
                    break;
                case TextField field:
                    DrawTextField(field, area, rect.Transform.LossyScale.Y * box.Scale);
                    break;
            }
        }
    }

    /// <summary>Draws what <see cref="Prepare"/> laid out, over the world.</summary>
    public void Draw(QuadBatch batch) => _shapes.DrawInto(batch);

    private void DrawImage(UiImage image, Rectangle area, bool pressed)
    {
        var color = image.Color.Premultiplied();
        if (pressed)
            color = new Color(color.ToVector4() * new Vector4(PressedShade, PressedShade, PressedShade, 1f));
        DrawAsset(image.AssetId, area, color);
    }

    private void DrawSlider(Slider slider, Letterbox box)
    {
        DrawAsset(slider.TrackAssetId, ToWindow(slider.TrackRect, box), slider.TrackColor.Premultiplied());
        var fill = ToWindow(slider.FillRect, box);
        if (fill.Width > 0)
            DrawAsset(slider.FillAssetId, fill, slider.FillColor.Premultiplied());
        DrawAsset(slider.HandleAssetId, ToWindow(slider.HandleRect, box), slider.HandleColor.Premultiplied());
    }

    // A text longer than the field slides left so its end and the caret stay in view; the field cuts it.
    private void DrawTextField(TextField field, Rectangle area, float scale)
    {
        float fontSize = field.FontSize * scale;
        if (fonts.GetFont(fontSize) is not { } font)
            return;
        var inside = WindowRect.From(area);
        Shapes.Clip = Shapes.Clip is { } clip ? clip.Intersect(inside) : inside;
        bool empty = field.Text.Length == 0;
        float padding = field.Padding * scale;
        string shown = empty ? field.Placeholder : field.Text;
        var text = _texts.Of(font, shown);
        float textWidth = empty ? 0f : text.Size.X;
        float caretWidth = Math.Max(1f, MathF.Round(fontSize * CaretWidthShare));
        float left = MathF.Min(area.Left + padding, area.Right - padding - caretWidth - textWidth);
        if (shown.Length > 0)
        {
            var position = new Vector2(left, area.Center.Y - text.Size.Y / 2f);
            OutlinedText.Draw(Shapes, text, position, 1f, (empty ? field.PlaceholderColor : field.Color).Premultiplied(), Color.Transparent, 0f);
        }
        if (field.CaretVisible)
        {
            var caret = new Rectangle((int)MathF.Round(left + textWidth), (int)MathF.Round(area.Center.Y - fontSize / 2f),
                (int)caretWidth, (int)MathF.Round(fontSize));
            SpriteQuads.DrawSolid(Shapes, textures.GetGenerated(SpriteQuads.WhiteKey, SpriteQuads.White), caret, field.Color.Premultiplied());
        }
    }

    /// <summary>An asset stretched over the area, or a flat colour when no asset is named.</summary>
    private void DrawAsset(string assetId, Rectangle area, Color color)
    {
        if (assetId.Length == 0)
        {
            SpriteQuads.DrawSolid(Shapes, textures.GetGenerated(SpriteQuads.WhiteKey, SpriteQuads.White), area, color);
            return;
        }
        if (!textures.TryGetInfo(assetId, out var info))
            return;
        var shape = info.Shape;
        var stretch = new Vector2((float)area.Width / shape.ImageWidth, (float)area.Height / shape.ImageHeight);
        var mapping = SpriteMapping.Of(new Vector2(area.X, area.Y), Vector2.Zero, stretch, 0f, shape, false, false);
        SpriteQuads.DrawUpright(Shapes, info, mapping, mapping.ToWindow(shape.Content), color);
    }

    /// <summary>A bright ring with a dark edge around the focused button, seen on light and dark art alike.</summary>
    private void DrawFocusRing(Rectangle area, float scale)
    {
        int gap = (int)MathF.Round(FocusRingGap * scale);
        int width = Math.Max(2, (int)MathF.Round(FocusRingWidth * scale));
        var white = textures.GetGenerated(SpriteQuads.WhiteKey, SpriteQuads.White);
        var outer = area;
        outer.Inflate(gap + width + 1, gap + width + 1);
        DrawFrame(white, outer, width + 2, FocusRingEdge);
        outer.Inflate(-1, -1);
        DrawFrame(white, outer, width, FocusRingColor);
    }

    private void DrawFrame(in SpriteInfo white, Rectangle outer, int width, Color color)
    {
        SpriteQuads.DrawSolid(Shapes, white, new Rectangle(outer.X, outer.Y, outer.Width, width), color);
        SpriteQuads.DrawSolid(Shapes, white, new Rectangle(outer.X, outer.Bottom - width, outer.Width, width), color);
        SpriteQuads.DrawSolid(Shapes, white, new Rectangle(outer.X, outer.Y + width, width, outer.Height - 2 * width), color);
        SpriteQuads.DrawSolid(Shapes, white, new Rectangle(outer.Right - width, outer.Y + width, width, outer.Height - 2 * width), color);
    }

    /// <summary>
    /// A label still growing into view (or shrinking out) is laid out at its full size and drawn scaled
    /// down, since a new font size every frame would rasterise every glyph again every frame.
    /// </summary>
    private void DrawLabel(Label label, Rectangle area, UiRect rect, float boxScale, DebugLog log)
    {
        float growth = rect.Transform.LossyScale.Y;
        float shrink = Math.Clamp(growth, 0f, 1f);
        if (label.Text.Length == 0 || shrink < MinimumShrink)
        {
            label.Overflows = false;
            label.MissingCharacters = "";
            return;
        }
        // From the unrounded rect, so the full-size box stays the same through the growth and the layout is kept.
        var screen = rect.ScreenRect;
        var full = screen.Size / shrink * boxScale;
        var fullArea = new Point((int)MathF.Round(full.X), (int)MathF.Round(full.Y));
        // Labels and text fields share one cache of laid-out text.
        _labels ??= new LabelFits(fonts, _texts);
        var fit = _labels.Of(label, fullArea, boxScale * Math.Max(growth, 1f), out bool laidOut);
        label.Overflows = fit.Overflows;
        label.MissingCharacters = fit.MissingCharacters;
        if (laidOut)
            ReportProblems(label, log);
        if (fit.Layout is not { } text)
            return;
        var size = text.Size * shrink;
        float x = label.Alignment switch
        {
            TextAlignment.Left => area.Left,
            TextAlignment.Right => area.Right - size.X,
            _ => area.Center.X - size.X / 2f,
        };
        var position = new Vector2(x, area.Center.Y - size.Y / 2f);
        OutlinedText.Draw(Shapes, text, position, shrink, label.Color.Premultiplied(),
            label.OutlineColor.Premultiplied(), label.OutlineWidth * boxScale * growth * fit.SizeRatio);
    }

    /// <summary>Says once per layout what a translator or an artist has to fix.</summary>
    private static void ReportProblems(Label label, DebugLog log)
    {
        if (label.Overflows)
            log.Warning($"The text \"{label.Text}\" of {PathOf(label)} does not fit its box even at the smallest font size.");
        if (label.MissingCharacters.Length > 0)
            log.Warning($"No font has a glyph for \"{label.MissingCharacters}\" in the text of {PathOf(label)}.");
    }

    private static string PathOf(Component component)
    {
        string path = component.GameObject.Name;
        for (var parent = component.Transform.Parent; parent is not null; parent = parent.Parent)
            path = parent.GameObject.Name + "/" + path;
        return path;
    }

    private static Rectangle ToWindow(RectF rect, Letterbox box)
    {
        var topLeft = box.ToWindow(rect.Position);
        var size = rect.Size * box.Scale;
        return new Rectangle((int)MathF.Round(topLeft.X), (int)MathF.Round(topLeft.Y), (int)MathF.Round(size.X), (int)MathF.Round(size.Y));
    }
}
