using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Shell.Localisation;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes.Interface;

/// <summary>The coin counter: a small panel with an icon on the left and the count right-aligned, under an optional caption.</summary>
public static class CoinCounter
{
    public static readonly Vector2 Size = new(192f, 72f);

    private static readonly Vector2 TopRight = new(1f, 0f), BottomRight = new(1f, 1f), MiddleLeft = new(0f, 0.5f), MiddleRight = new(1f, 0.5f);
    private static readonly Vector2 IconSize = new(52f, 52f);

    // Wide enough for the caption in longer languages.
    private static readonly Vector2 CaptionSize = new(120f, 22f);
    private static readonly Vector2 CountSize = new(120f, 44f), UncaptionedCountSize = new(120f, 60f);
    private const float CaptionFont = 18f, CountFont = 36f, UncaptionedCountFont = 42f;

    /// <summary>A counter whose <paramref name="corner"/> sits at that corner of the parent plus <paramref name="offset"/>; returns the panel and its count.</summary>
    public static (GameObject Panel, Label Count) Create(Transform parent, string name, Vector2 corner, Vector2 offset,
        string icon = "ui/coin", TextId? caption = null)
    {
        var panel = Element(name, parent, corner, corner, offset, Size);
        Image(panel, "ui/panel");
        Image(Element("Icon", panel.Transform, MiddleLeft, MiddleLeft, new Vector2(6f, 0f), IconSize), icon);
        if (caption is null)
        {
            var alone = Element("Count", panel.Transform, MiddleRight, MiddleRight, new Vector2(-14f, 0f), UncaptionedCountSize);
            return (panel, Text(alone, "0", UncaptionedCountFont, PanelFrame.Ink, TextAlignment.Right));
        }
        Text(Element("Caption", panel.Transform, TopRight, TopRight, new Vector2(-12f, 6f), CaptionSize), caption, CaptionFont,
            PanelFrame.Ink, TextAlignment.Right);
        var count = Element("Count", panel.Transform, BottomRight, BottomRight, new Vector2(-12f, -4f), CountSize);
        return (panel, Text(count, "0", CountFont, PanelFrame.Ink, TextAlignment.Right));
    }
}
