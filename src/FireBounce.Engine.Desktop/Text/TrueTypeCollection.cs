using System.Buffers.Binary;

namespace FireBounce.Engine.Desktop.Text;

/// <summary>
/// Copies one face out of a TrueType collection (.ttc) into a standalone font, because the glyph
/// rasteriser reads a font's directory at offset 0 only and cannot open collections.
/// </summary>
public static class TrueTypeCollection
{
    /// <summary>
    /// Returns the face as a standalone sfnt; a plain .ttf/.otf (face 0) comes back unchanged.
    /// Table checksums are kept as they were: the rasteriser does not check them.
    /// </summary>
    /// <exception cref="InvalidDataException">The data is not a font or collection, is cut short, or lacks the face.</exception>
    public static byte[] ExtractFace(byte[] fontBytes, int faceIndex)
    {
        var directory = SfntDirectory.Read(fontBytes, faceIndex);
        return SfntDirectory.IsCollection(fontBytes) ? Standalone(fontBytes, directory) : fontBytes;
    }

    private static byte[] Standalone(ReadOnlySpan<byte> collection, SfntDirectory directory)
    {
        int tableCount = directory.Tables.Count;
        int headerSize = SfntDirectory.OffsetTableSize + (tableCount * SfntDirectory.TableRecordSize);
        long totalSize = headerSize + directory.Tables.Sum(table => (long)Align4(table.Length));
        if (totalSize > Array.MaxLength)
        {
            throw new InvalidDataException("The font face is too large to copy.");
        }

        var face = new byte[totalSize];
        // The offset table's search fields depend on the table count alone, so the face's own are still right.
        collection.Slice(directory.Offset, SfntDirectory.OffsetTableSize).CopyTo(face);

        int tableOffset = headerSize;
        for (int i = 0; i < tableCount; i++)
        {
            var table = directory.Tables[i];
            WriteRecord(face.AsSpan(SfntDirectory.OffsetTableSize + (i * SfntDirectory.TableRecordSize)), table, tableOffset);
            collection.Slice(table.Offset, table.Length).CopyTo(face.AsSpan(tableOffset));
            tableOffset += Align4(table.Length);
        }

        return face;
    }

    private static void WriteRecord(Span<byte> record, SfntDirectory.Table table, int newOffset)
    {
        BinaryPrimitives.WriteUInt32BigEndian(record, table.Tag);
        BinaryPrimitives.WriteUInt32BigEndian(record[4..], table.Checksum);
        BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)newOffset);
        BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)table.Length);
    }

    private static int Align4(int length) => (length + 3) & ~3;
}
