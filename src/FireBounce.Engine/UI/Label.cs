using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;

namespace FireBounce.Engine.UI;

/// <summary>A text widget: one or more lines drawn inside its <see cref="UiRect"/>, optionally outlined.</summary>
public sealed class Label : Component
{
    [Configured] public string Text { get; set; } = "";

    /// <summary>Height of the text in reference pixels.</summary>
    [Configured] public float FontSize { get; set; } = 32f;
    [Configured] public ColorRgba Color { get; set; } = ColorRgba.White;
    [Configured] public ColorRgba OutlineColor { get; set; } = ColorRgba.FromHex("#2B1B2E");

    /// <summary>Outline thickness in reference pixels; 0 draws no outline.</summary>
    [Configured] public float OutlineWidth { get; set; }
    [Configured] public TextAlignment Alignment { get; set; } = TextAlignment.Center;
}
