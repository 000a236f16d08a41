/*
 * Answers whether a font face maps a code point to a real glyph, by walking the face's cmap table
 * directly in the file bytes. Covers locates the table, then tries its Unicode subtables in order
 * until one yields a glyph other than 0, the index that stands for a missing glyph. SubtableMaps
 * picks the lookup by subtable format. No state is kept, so each call parses the table again, and
 * malformed data surfaces as InvalidDataException, which FontLocator turns into "not covered".
 */
namespace FireBounce.Engine.Desktop.Text;

/// <summary>
/// Tells from a face's cmap table whether it has a real glyph for a character. Needed because
/// fontconfig answers with a best match even when no installed font has the character.
/// </summary>
internal static class CharacterCoverage
{
    private const int PlatformUnicode = 0;
    private const int PlatformWindows = 3;
    private const int WindowsUnicodeBmp = 1;
    private const int WindowsUnicodeFull = 10;
    private const int SegmentMappingFormat = 4;
    private const int SegmentedCoverageFormat = 12;

    /// <exception cref="InvalidDataException">The data is not a font, or its cmap is cut short.</exception>
    public static bool Covers(ReadOnlySpan<byte> font, int faceIndex, int codePoint)
    {
        var cmapTable = SfntDirectory.Read(font, faceIndex).Find("cmap")
            ?? throw new InvalidDataException("The font has no character map (cmap table).");
        var cmap = font.Slice(cmapTable.Offset, cmapTable.Length);

        int encodingCount = SfntDirectory.ReadUInt16(cmap, 2);
        for (int i = 0; i < encodingCount; i++)
        {
            // Encoding records follow a 4-byte header and take 8 bytes each: platform, encoding,
            // then a 32-bit subtable offset counted from the start of cmap.
            int record = 4 + (i * 8);
            if (IsUnicode(SfntDirectory.ReadUInt16(cmap, record), SfntDirectory.ReadUInt16(cmap, record + 2))
                && SubtableMaps(cmap, SfntDirectory.ReadUInt32(cmap, record + 4), codePoint))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsUnicode(int platform, int encoding) =>
        platform == PlatformUnicode
        || (platform == PlatformWindows && encoding is WindowsUnicodeBmp or WindowsUnicodeFull);

    private static bool SubtableMaps(ReadOnlySpan<byte> cmap, uint offset, int codePoint)
    {
        // Compared unsigned before the cast to int below, since an offset above int.MaxValue would
        // turn negative there.
        if (offset > (uint)cmap.Length)
        {
            throw new InvalidDataException($"A cmap subtable offset ({offset}) lies outside the cmap table.");
        }

        // Format 4's own length field overflows in large fonts, so read to the end of the table.
        var subtable = cmap[(int)offset..];
        // A format not handled here counts as no mapping, so Covers goes on to the next record.
        return SfntDirectory.ReadUInt16(subtable, 0) switch
        {
            SegmentMappingFormat => codePoint <= 0xFFFF && SegmentGlyph(subtable, codePoint) != 0,
            SegmentedCoverageFormat => GroupGlyph(subtable, codePoint) != 0,
            _ => false,
        };
    }

    private static int SegmentGlyph(ReadOnlySpan<byte> subtable, int codePoint)
    {
        // The field holds twice the segment count, which is the byte length of each parallel
        // array. With 8 (four segments), end codes start at 14, start codes at 24 after a 2-byte
        // pad, deltas at 32 and range offsets at 40.
        int segmentsX2 = SfntDirectory.ReadUInt16(subtable, 6);
        int endCodes = 14;
        int startCodes = endCodes + segmentsX2 + 2;
        int deltas = startCodes + segmentsX2;
        int rangeOffsets = deltas + segmentsX2;
        for (int segment = 0; segment < segmentsX2; segment += 2)
        {
            if (SfntDirectory.ReadUInt16(subtable, endCodes + segment) < codePoint)
            {
                continue;
            }

            int start = SfntDirectory.ReadUInt16(subtable, startCodes + segment);
            // Segments are sorted by end code, so the first one ending at or after the character
            // is the sole candidate; starting past it means a gap.
            if (start > codePoint)
            {
                return 0;
            }

            int delta = SfntDirectory.ReadUInt16(subtable, deltas + segment);
            int rangeOffset = SfntDirectory.ReadUInt16(subtable, rangeOffsets + segment);
            if (rangeOffset == 0)
            {
                // The mask makes the addition wrap, so a delta can act as negative: 0x41 + 0xFFE3
                // = 0x10024, which gives glyph 0x24.
                return (codePoint + delta) & 0xFFFF;
            }

            // The range offset counts from its own position in the subtable.
            int glyph = SfntDirectory.ReadUInt16(subtable, rangeOffsets + segment + rangeOffset + (2 * (codePoint - start)));
            // A stored 0 must skip the delta, or a missing glyph would look like a real one.
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }

        return 0;
    }

    private static long GroupGlyph(ReadOnlySpan<byte> subtable, int codePoint)
    {
        uint groupCount = SfntDirectory.ReadUInt32(subtable, 12);
        for (long group = 0; group < groupCount; group++)
        {
            int record = 16 + (int)(group * 12);
            uint start = SfntDirectory.ReadUInt32(subtable, record);
            uint end = SfntDirectory.ReadUInt32(subtable, record + 4);
            if (codePoint >= start && codePoint <= end)
            {
                // Glyphs run in step with characters: a group starting at 0x4E00 with glyph 100
                // gives 0x4E2D glyph 145.
                return SfntDirectory.ReadUInt32(subtable, record + 8) + (codePoint - start);
            }
        }

        return 0;
    }
}
