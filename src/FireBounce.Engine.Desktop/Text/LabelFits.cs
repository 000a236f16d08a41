using System.Text;
using FireBounce.Engine.UI;
using FontStashSharp;
using Microsoft.Xna.Framework;

namespace FireBounce.Engine.Desktop.Text;

/// <summary>
/// Lays out each label in its rectangle: wrapped and shrunk as it asks, the largest whole pixel size
/// that fits found by halving. A label is laid out again only when its text, its options, its
/// rectangle or the view's scale change, so steady frames only look the layout up.
/// </summary>
internal sealed class LabelFits(GameFonts fonts, TextLayouts texts)
{
    private const int MaximumLabels = 1024;
    // A rounding pixel is not an overflow.
    private const float Tolerance = 0.5f;

    private readonly Dictionary<Label, LabelFit> _fits = [];

    /// <summary>The label's layout for a rectangle of <paramref name="area"/> window pixels; without a font it has none.</summary>
    /// <param name="laidOut">Whether it was laid out anew in this call.</param>
    public LabelFit Of(Label label, Point area, float scale, out bool laidOut)
    {
        if (!_fits.TryGetValue(label, out var fit))
        {
            if (_fits.Count >= MaximumLabels)
                _fits.Clear();
            fit = new LabelFit();
            _fits.Add(label, fit);
        }
        laidOut = !fit.IsFor(label, area, scale);
        if (laidOut)
            Refit(fit, label, area, scale);
        return fit;
    }

    private void Refit(LabelFit fit, Label label, Point area, float scale)
    {
        fit.Remember(label, area, scale);
        fit.MissingCharacters = MissingCharacters(label.Text);
        float asked = label.FontSize * scale;
        float smallest = label.ShrinkToFit ? MathF.Min(asked, label.MinimumFontSize * scale) : asked;
        float size = asked;
        var layout = Lay(label, size, area, out bool brokeAWord);
        if (layout is not null && !Fits(layout, area, brokeAWord) && label.ShrinkToFit)
            (size, layout, brokeAWord) = LargestFitting(label, smallest, asked, area);
        fit.Layout = layout;
        fit.SizeRatio = asked > 0f ? size / asked : 1f;
        fit.Overflows = layout is not null && !Fits(layout, area, brokeAWord);
    }

    /// <summary>The largest whole pixel size from the smallest up to the asked one that fits, or the smallest when none does.</summary>
    private (float Size, TextLayout? Layout, bool BrokeAWord) LargestFitting(Label label, float smallest, float asked, Point area)
    {
        int low = (int)MathF.Ceiling(smallest), high = (int)MathF.Floor(asked);
        (float Size, TextLayout? Layout, bool BrokeAWord) best = (smallest, null, false);
        while (low <= high)
        {
            int middle = (low + high) / 2;
            var layout = Lay(label, middle, area, out bool brokeAWord);
            if (layout is not null && Fits(layout, area, brokeAWord))
            {
                best = (middle, layout, false);
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }
        if (best.Layout is not null)
            return best;
        var smallestLayout = Lay(label, smallest, area, out bool brokeAtSmallest);
        return (smallest, smallestLayout, brokeAtSmallest);
    }

    private TextLayout? Lay(Label label, float size, Point area, out bool brokeAWord)
    {
        brokeAWord = false;
        if (fonts.GetFont(size) is not { } font)
            return null;
        if (!label.Wrap)
            return texts.Of(font, label.Text);
        var lines = LineBreaker.Break(label.Text, line => font.MeasureString(line).X, area.X + Tolerance, out brokeAWord);
        return lines.Count == 1 ? texts.Of(font, lines[0]) : texts.Compose(font, lines, label.Alignment);
    }

    // A word broken in two reads as two words: the font shrinks first, and at the smallest size it counts as not fitting.
    private static bool Fits(TextLayout layout, Point area, bool brokeAWord) =>
        !brokeAWord && layout.Size.X <= area.X + Tolerance && layout.Size.Y <= area.Y + Tolerance;

    private string MissingCharacters(string text)
    {
        var missing = new StringBuilder();
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsWhiteSpace(rune) || Rune.IsControl(rune) || fonts.HasGlyph(rune.Value))
                continue;
            string character = rune.ToString();
            if (missing.ToString().Contains(character, StringComparison.Ordinal))
                continue;
            missing.Append(character);
        }
        return missing.ToString();
    }
}
