/*
 * Checks a folder of cache entries, each a file holding a header, a key, some details and content.
 * An entry is returned only if it is intact and was written for the key asked for; anything else
 * reads as null instead of throwing. The tests write a good entry, then damage, replace or age
 * files directly on disk and read again through the same folder object. Problems with writing go
 * to the warning list.
 */
using System.Buffers.Binary;
using FireBounce.Engine.Desktop.Caching;
using FireBounce.Engine.Tests.Storage;

namespace FireBounce.Engine.Tests.Desktop;

public sealed class CacheFolderTests : IDisposable
{
    private const string Entry = "entry.bin";
    /// <summary>
    /// The key starts right after the header, so this is also the offset of its first byte.
    /// </summary>
    private const int HeaderSize = 40;
    private static readonly byte[] Key = [1, 2, 3, 4];
    private static readonly byte[] Details = [9, 8];
    /// <summary>
    /// The cast wraps after 255, so the values repeat from 0 at index 256.
    /// </summary>
    private static readonly byte[] Content = [.. Enumerable.Range(0, 1000).Select(i => (byte)i)];

    private readonly string _root = Directory.CreateTempSubdirectory("fb-cache-").FullName;
    private readonly List<string> _warnings = [];
    private readonly CacheFolder _folder;

    public CacheFolderTests() => _folder = new CacheFolder(Path.Combine(_root, "art"), _warnings.Add);

    private string EntryPath => Path.Combine(_root, "art", Entry);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void An_entry_comes_back_as_written_and_a_write_replaces_it()
    {
        _folder.Write(Entry, Key, Details, Content);
        var first = _folder.TryRead(Entry, Key);
        // Shorter than the first write, so bytes left over from the old entry would show up.
        _folder.Write(Entry, Key, [], [7]);
        var second = _folder.TryRead(Entry, Key);

        Assert.Equal(Details, first!.Value.Details);
        Assert.Equal(Content, first.Value.Content);
        Assert.Empty(second!.Value.Details);
        Assert.Equal([7], second.Value.Content);
        // The entry is the only file left, so neither write leaves a temporary file behind.
        Assert.Equal([Entry], Directory.GetFiles(Path.Combine(_root, "art")).Select(Path.GetFileName));
        Assert.Empty(_warnings);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("cut in the header")]
    [InlineData("cut in the content")]
    [InlineData("a byte too many")]
    [InlineData("a content byte changed")]
    [InlineData("written for another key")]
    [InlineData("another kind of file")]
    [InlineData("a newer format")]
    [InlineData("claims more content than it holds")]
    [InlineData("claims huge details")]
    [InlineData("not an entry at all")]
    public void A_damaged_or_foreign_entry_is_not_returned(string damage)
    {
        _folder.Write(Entry, Key, Details, Content);
        File.WriteAllBytes(EntryPath, Damaged(File.ReadAllBytes(EntryPath), damage));

        Assert.Null(_folder.TryRead(Entry, Key));
    }

    [Fact]
    public void A_missing_entry_or_a_folder_in_its_place_is_not_returned()
    {
        // Nothing has been written yet, so the read has to cope with a missing entry before the
        // directory case is set up.
        Assert.Null(_folder.TryRead(Entry, Key));

        Directory.CreateDirectory(EntryPath);

        Assert.Null(_folder.TryRead(Entry, Key));
    }

    [Theory]
    [InlineData("named pipe")]
    [InlineData("link to a device")]
    public void A_pipe_or_a_device_in_an_entry_s_place_is_not_returned_and_nothing_waits_on_it(string plant)
    {
        // No entry was written in this test, so the parent folder has to be made before something
        // can be planted in it.
        Directory.CreateDirectory(Path.GetDirectoryName(EntryPath)!);
        if (plant == "named pipe")
            HostileFiles.Fifo(EntryPath);
        else
            HostileFiles.LinkToDevice(EntryPath);

        // Opening a named pipe for reading normally waits for a writer, and a device may never
        // reach an end, so a plain read could hang the test run.
        Assert.Null(HostileFiles.Unblocked(() => _folder.TryRead(Entry, Key)));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported_once_and_nothing_throws()
    {
        // A file with the folder's name keeps the directory from being created, so both writes
        // fail. The second one and the read must add no further warning.
        File.WriteAllText(Path.Combine(_root, "art"), "a file where the folder should be");

        _folder.Write(Entry, Key, Details, Content);
        _folder.Write(Entry, Key, Details, Content);

        Assert.Null(_folder.TryRead(Entry, Key));
        Assert.Single(_warnings);
        Assert.Contains(Path.Combine(_root, "art"), _warnings[0]);
    }

    [Fact]
    public void Trimming_keeps_the_entries_used_last_and_clears_abandoned_temporary_files()
    {
        string folder = Path.Combine(_root, "art");
        var now = DateTime.UtcNow;
        foreach (var (name, age) in (ValueTuple<string, int>[])[("old", 30), ("middle", 20), ("new", 10)])
        {
            _folder.Write(name, Key, Details, Content);
            File.SetLastWriteTimeUtc(Path.Combine(folder, name), now.AddMinutes(-age));
        }
        // Must come after the times are set back: reading makes the oldest entry the one used
        // last, which leaves "middle" as the first to go.
        _folder.TryRead("old", Key);
        File.WriteAllText(Path.Combine(folder, "abandoned.tmp"), "half");
        // Two hours old counts as abandoned, while the other temporary file is new and may still
        // be in use by a writer.
        File.SetLastWriteTimeUtc(Path.Combine(folder, "abandoned.tmp"), now.AddHours(-2));
        File.WriteAllText(Path.Combine(folder, "being-written.tmp"), "half");

        // All entries have the same size, so the limit fits exactly two of the three.
        _folder.Trim(maxBytes: 2 * new FileInfo(Path.Combine(folder, "old")).Length);

        // Directory listings come in no promised order, hence the sort.
        Assert.Equal(["being-written.tmp", "new", "old"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Some cases change the given array in place, which is fine for the caller because it has just
    /// read it from disk.
    /// </summary>
    private static byte[] Damaged(byte[] entry, string damage)
    {
        switch (damage)
        {
            case "empty":
                return [];
            case "cut in the header":
                return entry[..10];
            case "cut in the content":
                return entry[..^1];
            case "a byte too many":
                return [.. entry, 0];
            case "a content byte changed":
                // The length stays right, so only a check of the content itself can notice this.
                entry[^1] ^= 0xFF;
                return entry;
            case "written for another key":
                entry[HeaderSize] ^= 0xFF;
                return entry;
            case "another kind of file":
                entry[0] ^= 0xFF;
                return entry;
            case "a newer format":
                entry[4]++;
                return entry;
            case "claims more content than it holds":
                // Adding any other length to this one overflows a long, so a plain sum compared
                // with the file size could be fooled.
                BinaryPrimitives.WriteInt64LittleEndian(entry.AsSpan(16), long.MaxValue);
                return entry;
            case "claims huge details":
                // A reader that allocated before comparing with the file size would ask for about
                // 2 GB here.
                BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(12), int.MaxValue);
                return entry;
            default:
                // At 23 bytes this is also shorter than a header.
                return "<svg>not an entry</svg>"u8.ToArray();
        }
    }
}
