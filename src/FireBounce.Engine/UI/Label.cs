using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;

namespace FireBounce.Engine.UI;

/// <summary>
/// A text widget: one or more lines drawn inside its <see cref="UiRect"/>, optionally outlined. It
/// can wrap at word boundaries (and between CJK characters) and shrink its font until the text
/// fits; after each drawn frame the host says whether it fitted and which characters it could not draw.
/// </summary>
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

    /// <summary>Breaks lines that are wider than the rectangle: at spaces, between CJK characters, inside a word only when it alone is too wide.</summary>
    [Configured] public bool Wrap { get; set; }

    /// <summary>Makes the font smaller, down to <see cref="MinimumFontSize"/>, until the text fits its rectangle.</summary>
    [Configured] public bool ShrinkToFit { get; set; }

    [Configured] public float MinimumFontSize { get; set; } = 14f;

    /// <summary>At the last drawn frame the text was larger than the rectangle, even at the smallest font size allowed.</summary>
    public bool Overflows { get; internal set; }

    /// <summary>The characters of the text that no loaded font has a glyph for, at the last drawn frame.</summary>
    public string MissingCharacters { get; internal set; } = "";
}
