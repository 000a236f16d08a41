/*
 * Puts something unusable, or something unusual but readable, at the profile path and then opens a
 * PersistentStore there. Unusable entries must end up under the aside name with one logged line,
 * after which saving works again; readable ones must load with nothing logged. The clock handed to
 * the store is fixed, which makes the aside name predictable.
 */
using FireBounce.Engine.Storage;

namespace FireBounce.Engine.Tests.Storage;

/// <summary>Whatever stands where the profile should be, the store opens at once, empty, and moves the thing aside.</summary>
public sealed class OddProfileEntryTests : IDisposable
{
    /// <summary>
    /// The suffix is Now written as a compact UTC stamp: 2026-12-23 01:30:00 becomes
    /// 20261223T013000Z. Change the two together.
    /// </summary>
    private const string AsideName = "profile.json.corrupt-20261223T013000Z";
    private static readonly DateTime Now = new(2026, 12, 23, 1, 30, 0, DateTimeKind.Utc);

    private readonly string _folder = Directory.CreateTempSubdirectory("firebounce-odd-").FullName;
    private readonly List<string> _logged = [];

    private string ProfilePath => Path.Combine(_folder, "profile.json");

    private string AsidePath => Path.Combine(_folder, AsideName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The link to nowhere targets a path that is not created, and the oversized file is one byte
    /// over the limit, 4194305 bytes.
    /// </summary>
    public static TheoryData<string, Action<string>, string> OddEntries => new()
    {
        { "folder", HostileFiles.Folder, "is a folder, not a file" },
        { "named pipe", HostileFiles.Fifo, "is a named pipe, not a regular file" },
        { "link to a device", HostileFiles.LinkToDevice, "is a device, not a regular file" },
        { "link to nowhere", path => HostileFiles.LinkTo(path, path + ".gone"), "No such file" },
        { "file over the size limit", path => MakeFileOf(path, PersistentStore.MaxFileBytes + 1), "more than the 4194304 bytes allowed" },
    };

    [Theory]
    [MemberData(nameof(OddEntries))]
    public void An_odd_entry_is_moved_aside_with_one_line_and_a_fresh_profile_is_saved(string entry, Action<string> plant, string reason)
    {
        plant(ProfilePath);

        // Opening a pipe or reading an endless device could hang, so the open runs under the time
        // limit.
        PersistentStore store = HostileFiles.Unblocked(Open);

        string line = Assert.Single(_logged);
        Assert.Contains(reason, line);
        Assert.Contains(AsidePath, line);
        // Path.Exists accepts folders as well as files, which File.Exists would not.
        Assert.True(Path.Exists(AsidePath), entry);
        Assert.False(Path.Exists(ProfilePath), entry);
        store.SetInt("coin", 7);
        store.Save();
        Assert.False(store.SaveFailing);
        Assert.Equal(7, Open().GetInt("coin"));
    }

    [Fact]
    public void A_link_to_a_device_is_moved_as_a_link_and_the_device_is_left_alone()
    {
        HostileFiles.LinkToDevice(ProfilePath);

        Open();

        // LinkTarget reads the link itself, so this shows that the link was renamed and not
        // replaced by a copy of what it points to.
        Assert.Equal("/dev/zero", new FileInfo(AsidePath).LinkTarget);
        Assert.True(File.Exists("/dev/zero"));
    }

    [Fact]
    public void A_profile_of_exactly_the_size_limit_is_still_read()
    {
        byte[] json = """{ "version": 1, "ints": { "coin": 3 } }"""u8.ToArray();
        using (var stream = File.Create(ProfilePath))
        {
            stream.Write(json);
            // JSON allows trailing whitespace, so padding the 39 bytes of text with 4194265 spaces
            // reaches exactly 4194304 bytes and keeps the document valid.
            stream.Write(Enumerable.Repeat((byte)' ', (int)PersistentStore.MaxFileBytes - json.Length).ToArray());
        }

        Assert.Equal(3, Open().GetInt("coin"));
        Assert.Empty(_logged);
    }

    [Fact]
    public void A_profile_reached_through_a_link_to_a_regular_file_is_read()
    {
        string elsewhere = Path.Combine(_folder, "kept-elsewhere.json");
        File.WriteAllText(elsewhere, """{ "version": 1, "ints": { "coin": 5 } }""");
        HostileFiles.LinkTo(ProfilePath, elsewhere);

        Assert.Equal(5, Open().GetInt("coin"));
        Assert.Empty(_logged);
    }

    private static void MakeFileOf(string path, long length)
    {
        using var stream = File.Create(path);
        // Sets the size without writing any contents, since the length alone is what puts the file
        // over the limit.
        stream.SetLength(length);
    }

    private PersistentStore Open() => PersistentStore.Open(ProfilePath, _logged.Add, () => Now);
}
