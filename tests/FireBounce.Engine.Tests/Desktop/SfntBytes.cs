/*
 * Writes sfnt data in memory, with big-endian numbers and offsets counted from the start of the
 * whole file. Font writes one directory followed by its tables, while Collection must compute all
 * offsets up front because its header and directories precede the data. WriteDirectory serves both
 * and only needs to be told where the face's first table will land.
 */
using System.Buffers.Binary;
using System.Text;

namespace FireBounce.Engine.Tests.Desktop;

/// <summary>Builds tiny fonts and font collections byte by byte, with tables packed unaligned.</summary>
internal static class SfntBytes
{
    public const uint TrueTypeVersion = 0x00010000;

    public static byte[] Font(params (string Tag, byte[] Data)[] tables)
    {
        var bytes = new List<byte>();
        WriteFace(bytes, 0, tables);
        return [.. bytes];
    }

    /// <summary>All faces' directories come first, then every table's data in face order.</summary>
    public static byte[] Collection(params (string Tag, byte[] Data)[][] faces)
    {
        var bytes = new List<byte>();
        bytes.AddRange("ttcf"u8.ToArray());
        AddUInt32(bytes, 0x00010000);
        AddUInt32(bytes, (uint)faces.Length);
        // Two faces with one table each give directoryStart 12 + 8 = 20 and directories of 28
        // bytes at 20 and 48, so the data starts at 76.
        int directoryStart = 12 + (4 * faces.Length);
        int dataStart = directoryStart + faces.Sum(face => 12 + (16 * face.Length));
        int directoryOffset = directoryStart;
        foreach (var face in faces)
        {
            AddUInt32(bytes, (uint)directoryOffset);
            directoryOffset += 12 + (16 * face.Length);
        }

        var data = new List<byte>();
        foreach (var face in faces)
        {
            // Must run before this face's tables are added, while data.Count still marks where
            // they will begin.
            WriteDirectory(bytes, dataStart + data.Count, face);
            foreach (var (_, table) in face)
            {
                data.AddRange(table);
            }
        }

        bytes.AddRange(data);
        return [.. bytes];
    }

    /// <summary>
    /// Needs at least four ASCII characters: a shorter tag makes the read throw, and characters
    /// past the fourth are ignored.
    /// </summary>
    public static uint Tag(string tag) => BinaryPrimitives.ReadUInt32BigEndian(Encoding.ASCII.GetBytes(tag));

    public static byte[] UInt16s(params int[] values) =>
        [.. values.SelectMany(value => new[] { (byte)(value >> 8), (byte)value })];

    public static byte[] UInt32s(params uint[] values) =>
        [.. values.SelectMany(value => new[] { (byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value })];

    private static void WriteFace(List<byte> bytes, int faceStart, (string Tag, byte[] Data)[] tables)
    {
        WriteDirectory(bytes, faceStart + 12 + (16 * tables.Length), tables);
        foreach (var (_, data) in tables)
        {
            bytes.AddRange(data);
        }
    }

    private static void WriteDirectory(List<byte> bytes, int firstTableOffset, (string Tag, byte[] Data)[] tables)
    {
        AddUInt32(bytes, TrueTypeVersion);
        bytes.AddRange(UInt16s(tables.Length, 0, 0, 0));
        int offset = firstTableOffset;
        foreach (var (tag, data) in tables)
        {
            AddUInt32(bytes, Tag(tag));
            // The checksum field is derived from the length alone, so a reader that verifies
            // checksums would reject these fonts.
            AddUInt32(bytes, 0xC0FFEE00u + (uint)data.Length);
            AddUInt32(bytes, (uint)offset);
            AddUInt32(bytes, (uint)data.Length);
            // No padding is added: a 5-byte table at 28 puts the next one at 33.
            offset += data.Length;
        }
    }

    private static void AddUInt32(List<byte> bytes, uint value) => bytes.AddRange(UInt32s(value));
}
