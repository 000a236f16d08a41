/*
 * Checks that one face can be cut out of a TrueType collection as a font of its own, that a plain
 * font passes through, and that malformed input is rejected. SfntBytes builds small fonts from the
 * tag and data pairs below, and the tests read the extracted header and table records back as
 * big-endian numbers. The last test loads a real font where one is installed.
 */
using System.Buffers.Binary;
using FireBounce.Engine.Desktop.Text;
using FontStashSharp;

namespace FireBounce.Engine.Tests.Desktop;

public sealed class TrueTypeCollectionTests
{
    private const string RealCollectionPath = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    /// <summary>
    /// The table lengths here, 3 and 5, are not multiples of four, so both tables need padding.
    /// </summary>
    private static readonly (string Tag, byte[] Data)[] FirstFace =
    [
        ("cmap", [1, 2, 3]),
        ("head", [4, 5, 6, 7, 8]),
    ];

    private static readonly (string Tag, byte[] Data)[] SecondFace =
    [
        ("glyf", [9, 10, 11, 12, 13, 14, 15]),
        ("hhea", [16]),
        ("name", [17, 18]),
    ];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Extracted_face_is_a_standalone_font_with_its_own_aligned_tables(int faceIndex)
    {
        var expected = faceIndex == 0 ? FirstFace : SecondFace;

        byte[] face = TrueTypeCollection.ExtractFace(SfntBytes.Collection(FirstFace, SecondFace), faceIndex);

        Assert.Equal(SfntBytes.TrueTypeVersion, BinaryPrimitives.ReadUInt32BigEndian(face));
        Assert.Equal(expected.Length, BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(4)));
        // Table data starts after a 12-byte header and one 16-byte record per table. For the first
        // face that is 12 + 32 = 44, the tables lie at 44 and 48, and the face ends at 56.
        int expectedOffset = 12 + (16 * expected.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            var record = face.AsSpan(12 + (16 * i));
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            Assert.Equal(SfntBytes.Tag(expected[i].Tag), BinaryPrimitives.ReadUInt32BigEndian(record));
            Assert.Equal(expectedOffset, offset);
            Assert.Equal(expected[i].Data, face.AsSpan(offset, length).ToArray());
            // Rounds the length up to a multiple of four, so 5 bytes take 8. The record itself
            // must still hold the unpadded length.
            expectedOffset += (length + 3) & ~3;
        }

        // The total includes the padding after the last table and leaves no room for data from the
        // other face.
        Assert.Equal(expectedOffset, face.Length);
    }

    [Fact]
    public void Plain_font_comes_back_unchanged()
    {
        byte[] font = SfntBytes.Font(FirstFace);

        // Same compares references: a plain font must come back as the very array passed in, not
        // as an equal copy.
        Assert.Same(font, TrueTypeCollection.ExtractFace(font, 0));
    }

    public static TheoryData<string, byte[], int> MalformedFonts => new()
    {
        { "empty", [], 0 },
        { "not a font", "hello, world!"u8.ToArray(), 0 },
        { "face past the collection's count", SfntBytes.Collection(FirstFace, SecondFace), 2 },
        { "negative face", SfntBytes.Collection(FirstFace), -1 },
        { "second face of a plain font", SfntBytes.Font(FirstFace), 1 },
        { "collection cut inside a directory", SfntBytes.Collection(FirstFace, SecondFace)[..40], 1 },
        { "table running past the end", SfntBytes.Font(FirstFace)[..^1], 0 },
        { "face offset past the end", [.. "ttcf"u8, .. SfntBytes.UInt32s(0x00010000, 1, 0x7FFFFFF0)], 0 },
    };

    [Theory]
    [MemberData(nameof(MalformedFonts))]
    public void Malformed_input_is_rejected(string fault, byte[] font, int faceIndex)
    {
        // Recording the exception, rather than using Assert.Throws, lets the message name the
        // fault. An index or range error from slicing the bytes also counts as a failure.
        var error = Record.Exception(() => TrueTypeCollection.ExtractFace(font, faceIndex));

        Assert.True(error is InvalidDataException, $"{fault}: {error?.GetType().Name ?? "no exception"}");
    }

    [Fact]
    public void Real_collection_face_loads_and_has_han_glyphs()
    {
        if (!File.Exists(RealCollectionPath))
        {
            return; // fonts-wqy-microhei is not installed here; the synthetic cases above still run.
        }

        byte[] face = TrueTypeCollection.ExtractFace(File.ReadAllBytes(RealCollectionPath), 0);
        using var fonts = new FontSystem { DefaultCharacter = null };
        fonts.AddFont(face);

        // Without a default character a missing glyph measures zero wide.
        Assert.True(fonts.GetFont(32).MeasureString("中").X > 0f);
    }
}
