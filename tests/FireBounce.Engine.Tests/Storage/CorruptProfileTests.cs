/*
 * Checks how a persistent store opens a profile file that it cannot accept, and which oddities it
 * does accept. A rejected file is moved aside under a name with a time stamp, one line is logged,
 * and the store starts empty. The tests write a file into a temporary folder, open it through one
 * helper and look at the folder, the log and the values. The clock is passed in and fixed, so the
 * name of the moved file is known in advance.
 */
using System.Text;
using FireBounce.Engine.Storage;

namespace FireBounce.Engine.Tests.Storage;

public sealed class CorruptProfileTests : IDisposable
{
    /// <summary>
    /// The stamp is the value of Now in compact UTC form; the two must be changed together.
    /// </summary>
    private const string AsideName = "profile.json.corrupt-20261223T013000Z";
    private static readonly DateTime Now = new(2026, 12, 23, 1, 30, 0, DateTimeKind.Utc);

    private readonly string _folder = Directory.CreateTempSubdirectory("firebounce-corrupt-").FullName;
    /// <summary>
    /// Collects the lines from all stores a test opens, so a test that checks a later opening
    /// clears it first.
    /// </summary>
    private readonly List<string> _logged = [];

    private string ProfilePath => Path.Combine(_folder, "profile.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "empty file", [] },
        { "unfinished object", Text("{") },
        { "array at the top", Text("[]") },
        { "binary garbage", [0x00, 0xFF, 0xFE, 0x7B, 0x80, 0xC3, 0x28, 0x01] },
        { "ints holding a string", Text("""{ "version": 1, "ints": { "coin": "120" } }""") },
        { "ints holding a fraction", Text("""{ "version": 1, "ints": { "coin": 1.5 } }""") },
        { "int out of range", Text("""{ "version": 1, "ints": { "coin": 3000000000 } }""") },
        { "float out of range", Text("""{ "version": 1, "floats": { "Music": 1e39 } }""") },
        { "strings holding a number", Text("""{ "version": 1, "strings": { "LAST_DATE": 5 } }""") },
        { "key in two maps", Text("""{ "version": 1, "ints": { "coin": 1 }, "floats": { "coin": 1.0 } }""") },
        { "key twice in one map", Text("""{ "version": 1, "ints": { "coin": 1, "coin": 2 } }""") },
        { "map that is not an object", Text("""{ "version": 1, "ints": [1, 2] }""") },
        { "no version", Text("""{ "ints": { "coin": 1 } }""") },
        { "unknown version", Text("""{ "version": 2, "ints": { "coin": 1 } }""") },
        { "invalid UTF-8 in a string", [.. Text("{ \"version\": 1, \"strings\": { \"name\": \"A"), 0xC3, 0x28, .. Text("\" } }")] },
        { "invalid UTF-8 in a key", [.. Text("{ \"version\": 1, \"ints\": { \"co"), 0xFF, .. Text("in\": 1 } }")] },
        { "UTF-8 of a surrogate in an unknown section", [.. Text("{ \"version\": 1, \"later\": \""), 0xED, 0xA0, 0x80, .. Text("\" }")] },
        { "lone surrogate escape in a key", Text("""{ "version": 1, "ints": { "\ud800": 1 } }""") },
        { "lone surrogate escape in a string", Text("""{ "version": 1, "strings": { "name": "\udc00x" } }""") },
        { "lone surrogate escape in two equal keys", Text("""{ "version": 1, "ints": { "\ud800": 1, "\ud800": 2 } }""") },
        { "section twice", Text("""{ "version": 1, "ints": { "coin": 1 }, "ints": { "gem": 2 } }""") },
        { "version twice", Text("""{ "version": 1, "version": 1 }""") },
        { "same key escaped differently", Text("""{ "version": 1, "ints": { "coin": 1, "\u0063oin": 2 } }""") },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_file_is_moved_aside_logged_once_and_replaced_by_the_next_save(string name, byte[] contents)
    {
        File.WriteAllBytes(ProfilePath, contents);

        PersistentStore store = Open();

        string asidePath = Path.Combine(_folder, AsideName);
        string line = Assert.Single(_logged);
        Assert.Contains(ProfilePath, line);
        Assert.Contains(asidePath, line);
        // The moved file must keep its exact bytes, so nothing the player had is lost.
        Assert.Equal(contents, File.ReadAllBytes(asidePath));
        Assert.False(File.Exists(ProfilePath), name);
        // A fault rejects the whole file: several cases hold a readable "coin" beside the fault,
        // and it must not be loaded either.
        Assert.False(store.HasKey("coin"));

        store.SetInt("coin", 7);
        store.Save();
        // With the first line cleared, an empty log after the next opening proves that the saved
        // file was accepted.
        _logged.Clear();
        Assert.Equal(7, Open().GetInt("coin"));
        Assert.Empty(_logged);
    }

    /// <summary>
    /// The fixed clock gives each moved file the same stamp, so the second and third need "-1" and
    /// "-2". The three contents differ to show that no earlier file was overwritten.
    /// </summary>
    [Fact]
    public void Taken_aside_name_gets_a_numeric_suffix()
    {
        File.WriteAllText(ProfilePath, "{");
        Open();
        File.WriteAllText(ProfilePath, "[");
        Open();
        File.WriteAllText(ProfilePath, "]");
        Open();

        Assert.Equal("{", File.ReadAllText(Path.Combine(_folder, AsideName)));
        Assert.Equal("[", File.ReadAllText(Path.Combine(_folder, AsideName + "-1")));
        Assert.Equal("]", File.ReadAllText(Path.Combine(_folder, AsideName + "-2")));
        Assert.Equal(3, _logged.Count);
    }

    [Fact]
    public void A_byte_order_mark_is_no_fault()
    {
        // These three bytes are the UTF-8 byte order mark, which some editors put at the start of
        // a file.
        File.WriteAllBytes(ProfilePath, [0xEF, 0xBB, 0xBF, .. Text("""{ "version": 1, "ints": { "coin": 4 } }""")]);

        Assert.Equal(4, Open().GetInt("coin"));
        Assert.Empty(_logged);
    }

    /// <summary>
    /// An unknown section is skipped only if it is well formed: the bad files include one whose
    /// unknown section holds invalid UTF-8, and that one is rejected.
    /// </summary>
    [Fact]
    public void Unknown_top_level_properties_are_ignored()
    {
        File.WriteAllText(ProfilePath, """{ "version": 1, "achievements": [1, 2], "ints": { "coin": 4 } }""");

        PersistentStore store = Open();

        Assert.Empty(_logged);
        Assert.Equal(4, store.GetInt("coin"));
        Assert.True(File.Exists(ProfilePath));
    }

    private static byte[] Text(string json) => Encoding.UTF8.GetBytes(json);

    /// <summary>
    /// Each call reads the file anew, so opening again after a save tests what reached the disk.
    /// </summary>
    private PersistentStore Open() => PersistentStore.Open(ProfilePath, _logged.Add, () => Now);
}
