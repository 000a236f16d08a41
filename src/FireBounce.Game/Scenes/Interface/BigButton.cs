using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Shell.Localisation;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes.Interface;

/// <summary>The big rounded button with its outlined white label, the one every screen uses for its main actions.</summary>
public static class BigButton
{
    public const float LabelSize = 46f;
    public static readonly Vector2 Size = new(300f, 110f);

    // The label stays clear of the art's rounded rim; the art's shadow sits low, so the text rides a little high.
    private static readonly Vector2 LabelMargin = new(20f, 20f);
    private static readonly Vector2 LabelLift = new(0f, -4f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private const float OutlineShare = 0.09f;

    /// <summary>A button placed with its <paramref name="anchor"/> point at that point of the parent plus <paramref name="offset"/>.</summary>
    /// <remarks>A <paramref name="number"/> fills the text's "{0}".</remarks>
    public static Button Create(Transform parent, string name, TextId text, string art, Action onClick,
        Vector2 anchor, Vector2 offset, Vector2? size = null, float labelSize = LabelSize, int number = 0)
    {
        var box = size ?? Size;
        var element = Element(name, parent, anchor, anchor, offset, box);
        Image(element, art);
        var button = element.AddComponent<Button>();
        button.OnClick.Add(onClick);
        Text(Element("Label", element.Transform, Centre, Centre, LabelLift, box - LabelMargin), text, labelSize, "#FFFFFF",
            outlineWidth: MathF.Round(labelSize * OutlineShare), number: number);
        return button;
    }
}
