/*
 * Checks whether a font is said to cover a character, which takes a mapping to a glyph other than
 * 0. A small font is assembled in memory with one character map holding two subtables, one for
 * 16-bit characters and one reaching beyond them, and is probed at the edges of each range.
 * Further cases read fonts installed on the machine.
 */
using FireBounce.Engine.Desktop.Text;

namespace FireBounce.Engine.Tests.Desktop;

public sealed class CharacterCoverageTests
{
    private const string DejaVuSansBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private const string WenQuanYiMicroHei = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    // Format 4: 'A'..'C' by delta; U+4E2D..U+4E2E through the glyph array, where U+4E2D maps to
    // glyph 0 (none); the closing U+FFFF segment maps to 0 as well. Format 12: U+1F600 only.
    private static readonly byte[] SegmentMapping = SfntBytes.UInt16s(
        4, 0, 0, 6, 0, 0, 0,
        0x43, 0x4E2E, 0xFFFF,
        0,
        0x41, 0x4E2D, 0xFFFF,
        (1 - 0x41) & 0xFFFF, 0, 1,
        0, 4, 0,
        0, 7);

    /// <summary>
    /// The length of 28 is 4 bytes of 16-bit values plus six 32-bit ones.
    /// </summary>
    private static readonly byte[] SegmentedCoverage =
        [.. SfntBytes.UInt16s(12, 0), .. SfntBytes.UInt32s(28, 0, 1, 0x1F600, 0x1F600, 8)];

    /// <summary>
    /// A 4-byte start and two 8-byte records put the first subtable at offset 20 and the second
    /// directly behind it. Changing either subtable's place means changing these offsets.
    /// </summary>
    private static readonly byte[] CharacterMap =
    [
        .. SfntBytes.UInt16s(0, 2, 3, 1),
        .. SfntBytes.UInt32s(20),
        .. SfntBytes.UInt16s(3, 10),
        .. SfntBytes.UInt32s(20 + (uint)SegmentMapping.Length),
        .. SegmentMapping,
        .. SegmentedCoverage,
    ];

    [Theory]
    [InlineData(0x41, true)]
    [InlineData(0x43, true)]
    [InlineData(0x40, false)]
    [InlineData(0x44, false)]
    [InlineData(0x4E2D, false)]
    [InlineData(0x4E2E, true)]
    [InlineData(0xFFFF, false)]
    [InlineData(0x1F600, true)]
    [InlineData(0x1F601, false)]
    public void Only_characters_mapped_to_a_real_glyph_are_covered(int codePoint, bool covered)
    {
        byte[] font = SfntBytes.Font(("cmap", CharacterMap), ("head", [0, 1, 0, 0]));

        Assert.Equal(covered, CharacterCoverage.Covers(font, 0, codePoint));
    }

    [Fact]
    public void Font_without_character_map_is_malformed()
    {
        // A missing map must raise an error, since a plain false would look like an uncovered
        // character.
        byte[] font = SfntBytes.Font(("head", [0, 1, 0, 0]));

        Assert.Throws<InvalidDataException>(() => CharacterCoverage.Covers(font, 0, 'A'));
    }

    /// <summary>
    /// The face index picks one font out of a collection file, so 1 reads the second face of the
    /// .ttc.
    /// </summary>
    [Theory]
    [InlineData(DejaVuSansBold, 0, 'A', true)]
    [InlineData(DejaVuSansBold, 0, 'Ж', true)]
    [InlineData(DejaVuSansBold, 0, '中', false)]
    [InlineData(DejaVuSansBold, 0, '한', false)]
    [InlineData(WenQuanYiMicroHei, 0, '中', true)]
    [InlineData(WenQuanYiMicroHei, 1, '한', true)]
    public void Installed_fonts_are_judged_by_their_own_character_map(string path, int faceIndex, char character, bool covered)
    {
        if (!File.Exists(path))
        {
            return; // that font package is not installed on this machine
        }

        Assert.Equal(covered, FontLocator.Covers(new FontFace(path, faceIndex), character));
    }
}
