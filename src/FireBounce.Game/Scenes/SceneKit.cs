using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.UI;
using FireBounce.Game.Shell.Localisation;

namespace FireBounce.Game.Scenes;

/// <summary>Small builders shared by the scene builders: sprites, canvases and interface elements.</summary>
public static class SceneKit
{
    public static GameObject Sprite(string name, string assetId, Vector3 position, string layer, int order = 0,
        Transform? parent = null)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.AssetId = assetId;
        renderer.SortingLayer = layer;
        renderer.OrderInLayer = order;
        return obj;
    }

    /// <summary>A particle effect on <paramref name="owner"/>, drawing <paramref name="assetId"/> on the given layer and order.</summary>
    public static ParticleEmitter Emitter(GameObject owner, string assetId, string layer, int order)
    {
        var emitter = owner.AddComponent<ParticleEmitter>();
        (emitter.AssetId, emitter.SortingLayer, emitter.OrderInLayer) = (assetId, layer, order);
        return emitter;
    }

    public static GameObject Canvas(string name, int sortOrder = 0)
    {
        var obj = new GameObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        obj.AddComponent<UiRect>().Stretch = true;
        return obj;
    }

    /// <summary>An interface element placed at <paramref name="offset"/> from an anchor point of its parent.</summary>
    public static GameObject Element(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(offset, 0f);
        var rect = obj.AddComponent<UiRect>();
        rect.Anchor = anchor;
        rect.Pivot = pivot;
        rect.Size = size;
        return obj;
    }

    public static UiImage Image(GameObject element, string assetId)
    {
        var image = element.AddComponent<UiImage>();
        image.AssetId = assetId;
        return image;
    }

    public static Label Text(GameObject element, string text, float fontSize, string color,
        TextAlignment alignment = TextAlignment.Center, float outlineWidth = 0f)
    {
        var label = element.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = ColorRgba.FromHex(color);
        label.Alignment = alignment;
        label.OutlineWidth = outlineWidth;
        // Longer languages wrap and shrink inside the box instead of spilling out of it.
        label.Wrap = true;
        label.ShrinkToFit = true;
        return label;
    }

    /// <summary>
    /// A label that shows <paramref name="id"/> in the language in use and switches itself with the
    /// language, carrying the text file's twelve translations (with <paramref name="number"/> in the
    /// number's place of texts that have one).
    /// </summary>
    public static Label Text(GameObject element, TextId id, float fontSize, string color,
        TextAlignment alignment = TextAlignment.Center, float outlineWidth = 0f, int number = 0)
    {
        var label = Text(element, "", fontSize, color, alignment, outlineWidth);
        var translated = element.AddComponent<MultiLanguageText>();
        translated.label = label;
        TextTranslations.Fill(translated, id, number);
        return label;
    }

    /// <summary>A text built in code, in the language in use (English for a language the game does not speak).</summary>
    public static string Translated(TextId id, int number = 0) =>
        MultiLanguageManager.Texts.In(id, MultiLanguageManager.currentLanguage, number);
}
