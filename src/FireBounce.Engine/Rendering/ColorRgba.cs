/*
 * Holds colours as four floats and builds them from hex text by packing the digits into one 32-bit
 * RRGGBBAA value, then scaling each byte to 0–1.
 */
using System.Globalization;

namespace FireBounce.Engine.Rendering;

/// <summary>A straight (not premultiplied) colour with components from 0 to 1.</summary>
public readonly record struct ColorRgba(float R, float G, float B, float A = 1f)
{
    public static readonly ColorRgba White = new(1f, 1f, 1f);
    public static readonly ColorRgba Black = new(0f, 0f, 0f);
    public static readonly ColorRgba Transparent = new(0f, 0f, 0f, 0f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static ColorRgba FromHex(string hex)
    {
        // The leading # is optional, since only the digits left after trimming are counted.
        string digits = hex.TrimStart('#');
        if (digits.Length is not (6 or 8) || !uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint value))
            throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA.");
        // Moves RGB up a byte and fills in opaque alpha, so 141B3D becomes 141B3DFF and both forms
        // unpack alike.
        if (digits.Length == 6)
            value = (value << 8) | 0xFF;
        return new ColorRgba(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f,
            ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
    }

    public ColorRgba WithAlpha(float alpha) => this with { A = alpha };
}
