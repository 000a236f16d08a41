/*
 * Parses the big-endian header of a font file into a list of table records. Read locates the
 * face's offset table, through the collection header or at byte 0, checks its version, then reads
 * the records that follow it. Past the collection test, reads go through Slice and stored offsets
 * through CheckedOffset, so malformed data ends in InvalidDataException. TrueTypeCollection relies
 * on that when it slices tables out of the same bytes with no bounds checks of its own.
 */
using System.Buffers.Binary;

namespace FireBounce.Engine.Desktop.Text;

/// <summary>
/// The table directory of one face in a TrueType/OpenType file or collection, checked so that
/// every table lies inside the file (the glyph rasteriser reads raw memory and must never be
/// handed a table that runs past the end).
/// </summary>
internal sealed class SfntDirectory
{
    public const int OffsetTableSize = 12;
    public const int TableRecordSize = 16;

    private const uint CollectionTag = 0x74746366; // 'ttcf'
    private const uint TrueTypeVersion = 0x00010000;
    private const uint OpenTypeCffTag = 0x4F54544F; // 'OTTO'
    private const uint AppleTrueTypeTag = 0x74727565; // 'true'
    private const int CollectionHeaderSize = 12;

    private SfntDirectory(int offset, uint sfntVersion, IReadOnlyList<Table> tables)
    {
        Offset = offset;
        SfntVersion = sfntVersion;
        Tables = tables;
    }

    /// <summary>Where the face's offset table starts in the file.</summary>
    public int Offset { get; }

    public uint SfntVersion { get; }

    public IReadOnlyList<Table> Tables { get; }

    /// <summary>
    /// Data under four bytes gives false instead of throwing; Read then fails on it with the
    /// cut-short error.
    /// </summary>
    public static bool IsCollection(ReadOnlySpan<byte> font) =>
        font.Length >= 4 && BinaryPrimitives.ReadUInt32BigEndian(font) == CollectionTag;

    /// <exception cref="InvalidDataException">The data is not a font, or is cut short.</exception>
    public static SfntDirectory Read(ReadOnlySpan<byte> font, int faceIndex)
    {
        int offset = IsCollection(font) ? FaceOffset(font, faceIndex) : SingleFaceOffset(faceIndex);
        uint version = ReadUInt32(font, offset);
        if (version != TrueTypeVersion && version != OpenTypeCffTag && version != AppleTrueTypeTag)
        {
            throw new InvalidDataException($"Not a TrueType or OpenType font (version 0x{version:X8} at offset {offset}).");
        }

        // A 16-bit count caps the array at 65,535 entries, however damaged the file is.
        int tableCount = ReadUInt16(font, offset + 4);
        var tables = new Table[tableCount];
        for (int i = 0; i < tableCount; i++)
        {
            // Records follow the offset table back to back: for a face at offset 0, record 2
            // starts at 12 + 2 * 16 = 44.
            tables[i] = ReadTable(font, offset + OffsetTableSize + (i * TableRecordSize));
        }

        return new SfntDirectory(offset, version, tables);
    }

    /// <summary>Finds a table by its four-letter tag, such as "cmap".</summary>
    public Table? Find(string tag)
    {
        // Packs the letters in the order ReadUInt32 reads them, so "cmap" becomes 0x636D6170. The
        // tag needs at least four characters; a shorter one throws on indexing.
        uint wanted = (uint)((tag[0] << 24) | (tag[1] << 16) | (tag[2] << 8) | tag[3]);
        foreach (var table in Tables)
        {
            if (table.Tag == wanted)
            {
                return table;
            }
        }

        return null;
    }

    public static int ReadUInt16(ReadOnlySpan<byte> data, int offset) =>
        BinaryPrimitives.ReadUInt16BigEndian(Slice(data, offset, 2));

    public static uint ReadUInt32(ReadOnlySpan<byte> data, int offset) =>
        BinaryPrimitives.ReadUInt32BigEndian(Slice(data, offset, 4));

    private static int FaceOffset(ReadOnlySpan<byte> font, int faceIndex)
    {
        uint faceCount = ReadUInt32(font, 8);
        if (faceIndex < 0 || faceIndex >= faceCount)
        {
            throw new InvalidDataException($"The font collection has {faceCount} faces; face {faceIndex} does not exist.");
        }

        // Face offsets are four bytes each after the 12-byte header, so face 2's is read at byte
        // 20. It counts from the start of the file, not from the header.
        return CheckedOffset(ReadUInt32(font, CollectionHeaderSize + (faceIndex * 4)), font.Length);
    }

    private static int SingleFaceOffset(int faceIndex) =>
        faceIndex == 0 ? 0 : throw new InvalidDataException($"The font holds a single face; face {faceIndex} does not exist.");

    private static Table ReadTable(ReadOnlySpan<byte> font, int recordOffset)
    {
        uint tag = ReadUInt32(font, recordOffset);
        uint checksum = ReadUInt32(font, recordOffset + 4);
        int offset = CheckedOffset(ReadUInt32(font, recordOffset + 8), font.Length);
        uint length = ReadUInt32(font, recordOffset + 12);
        // CheckedOffset has already kept offset within the file, so the subtraction can't go
        // negative, and adding offset and length, which could overflow, is avoided. In a 1000-byte
        // file, a table at 900 may be 100 bytes long but not 101. Passing also guarantees that
        // length fits the int cast below.
        if (length > (uint)(font.Length - offset))
        {
            throw new InvalidDataException($"Font table '{TagName(tag)}' runs past the end of the file.");
        }

        return new Table(tag, checksum, offset, (int)length);
    }

    /// <summary>
    /// An offset equal to the file length passes, which lets an empty table sit at the very end.
    /// </summary>
    private static int CheckedOffset(uint offset, int fileLength) =>
        offset <= (uint)fileLength ? (int)offset : throw new InvalidDataException($"Font offset {offset} lies past the end of the file.");

    /// <summary>
    /// Subtracting count from the length avoids overflow for large offsets. With 10 bytes and a
    /// count of 4, offset 6 is the last accepted; data shorter than count gives a negative limit
    /// and refuses every offset.
    /// </summary>
    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> data, int offset, int count) =>
        offset >= 0 && offset <= data.Length - count
            ? data.Slice(offset, count)
            : throw new InvalidDataException($"Font data is cut short at offset {offset}.");

    private static string TagName(uint tag)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, tag);
        return System.Text.Encoding.ASCII.GetString(bytes);
    }

    /// <summary>One table record: where the table's bytes are in the file it was read from.</summary>
    public readonly record struct Table(uint Tag, uint Checksum, int Offset, int Length);
}
