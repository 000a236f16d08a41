using FireBounce.Engine.UI;
using Microsoft.Xna.Framework;

namespace FireBounce.Engine.Desktop.Text;

/// <summary>How a label was last laid out in its rectangle, and what went into that layout.</summary>
internal sealed class LabelFit
{
    private string? _text;
    private float _fontSize;
    private float _minimumFontSize;
    private float _scale;
    private bool _wrap;
    private bool _shrink;
    private TextAlignment _alignment;
    private Point _area;

    public TextLayout? Layout { get; set; }

    /// <summary>The font size drawn over the one asked for: below 1 when the text was shrunk.</summary>
    public float SizeRatio { get; set; } = 1f;

    public bool Overflows { get; set; }

    public string MissingCharacters { get; set; } = "";

    /// <summary>Whether the text, its options and its rectangle are as they were at the last layout.</summary>
    public bool IsFor(Label label, Point area, float scale) =>
        string.Equals(_text, label.Text, StringComparison.Ordinal) && _fontSize == label.FontSize && _minimumFontSize == label.MinimumFontSize
        && _scale == scale && _wrap == label.Wrap && _shrink == label.ShrinkToFit && _alignment == label.Alignment && _area == area;

    public void Remember(Label label, Point area, float scale)
    {
        _text = label.Text;
        _fontSize = label.FontSize;
        _minimumFontSize = label.MinimumFontSize;
        _scale = scale;
        _wrap = label.Wrap;
        _shrink = label.ShrinkToFit;
        _alignment = label.Alignment;
        _area = area;
    }
}
