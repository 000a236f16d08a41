/*
 * Covers the ordinary life of a PersistentStore: typed values set, saved and read back, keys
 * deleted, dirtiness tracked, failed saves retried. Most tests write through one store and then
 * open a second one on the same path, so that what they check comes from the file and not from
 * memory. Stores opened by a test share its log list, and an empty list at the end shows that the
 * file was accepted without complaint. Tests that need no file open the store with a null path.
 */
using System.Globalization;
using FireBounce.Engine.Storage;

namespace FireBounce.Engine.Tests.Storage;

public sealed class PersistentStoreTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 23, 1, 30, 0, DateTimeKind.Utc);

    private readonly string _folder = Directory.CreateTempSubdirectory("firebounce-store-").FullName;
    private readonly List<string> _logged = [];

    private string ProfilePath => Path.Combine(_folder, "profile.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1e-7f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-0f)]
    [InlineData(1f / 3f)]
    public void Floats_round_trip_bit_for_bit_whatever_the_culture(float value)
    {
        CultureInfo previous = CultureInfo.CurrentCulture;
        // German formatting uses a comma as decimal separator, so a culture-dependent write or
        // parse of 0.1 would show up here.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            PersistentStore store = OpenFile();
            store.SetFloat("Music", value);
            store.Save();

            // The default of 42 is none of the tested values, so an entry lost from the file
            // cannot pass as a correct read.
            float reread = OpenFile().GetFloat("Music", defaultValue: 42f);

            // Comparing bits tells -0 from 0, which compare as equal floats.
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reread));
        }
        finally
        {
            // The culture belongs to the running thread and would otherwise leak into whatever
            // runs there next.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void All_kinds_and_awkward_keys_round_trip()
    {
        // Covers non-Latin scripts, a character outside the basic plane, characters that JSON must
        // escape, and an empty suffix.
        string[] keys = ["coin", "ключ", "日本語のキー", "fire 🔥", "quote \" back \\ slash", "line\nbreak\ttab", ""];
        PersistentStore store = OpenFile();
        for (int i = 0; i < keys.Length; i++)
        {
            // The kind goes into the key because a key holds one kind at a time; with bare keys
            // the three setters would replace each other's entries. Counting up from int.MinValue
            // also tests the lowest int.
            store.SetInt("int " + keys[i], int.MinValue + i);
            store.SetFloat("float " + keys[i], i + 0.1f);
            store.SetString("string " + keys[i], "значение " + keys[i]);
        }

        store.Save();
        PersistentStore reread = OpenFile();

        Assert.Empty(_logged);
        for (int i = 0; i < keys.Length; i++)
        {
            Assert.Equal(int.MinValue + i, reread.GetInt("int " + keys[i]));
            Assert.Equal(i + 0.1f, reread.GetFloat("float " + keys[i]));
            Assert.Equal("значение " + keys[i], reread.GetString("string " + keys[i]));
        }
    }

    [Fact]
    public void File_has_the_documented_layout()
    {
        PersistentStore store = OpenFile();
        store.SetInt("level_1", 1);
        store.SetInt("coin", 120);
        store.SetFloat("Music", 0.5f);
        store.SetString("LAST_DATE", "12/23/2026");
        store.Save();

        // The raw string drops the indentation of its closing quotes, and the blank line before
        // them makes the file end with a newline. The keys are expected in sorted order: coin
        // comes before level_1 although it was set later.
        string expected = """
            {
              "version": 1,
              "ints": {
                "coin": 120,
                "level_1": 1
              },
              "floats": {
                "Music": 0.5
              },
              "strings": {
                "LAST_DATE": "12/23/2026"
              }
            }

            """;
        Assert.Equal(expected, SavedFile.ReadText(ProfilePath));
    }

    [Fact]
    public void Reading_a_key_as_another_kind_gives_the_default()
    {
        // A null path gives a store that lives in memory, enough here because nothing is reopened.
        PersistentStore store = PersistentStore.Open(null, _logged.Add, () => Now);
        store.SetFloat("volume", 0.75f);

        // A read of the wrong kind is not converted: 0.75 does not come back as 0 or as text, and
        // the stored float survives both attempts.
        Assert.Equal(7, store.GetInt("volume", 7));
        Assert.Equal("none", store.GetString("volume", "none"));
        Assert.Equal(0.75f, store.GetFloat("volume", 1f));
        Assert.Equal(3, store.GetInt("missing", 3));
    }

    [Fact]
    public void Setting_another_kind_replaces_the_entry_and_the_file_keeps_one_kind()
    {
        PersistentStore store = OpenFile();
        store.SetInt("best", 10);
        store.SetString("best", "ten");
        store.Save();

        PersistentStore reread = OpenFile();

        Assert.Empty(_logged);
        Assert.Equal("ten", reread.GetString("best"));
        // The int entry must be gone from the file too; had both kinds been written, this would
        // return 10.
        Assert.Equal(-1, reread.GetInt("best", -1));
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_reopening()
    {
        PersistentStore store = OpenFile();
        store.SetInt("coin", 5);
        store.SetInt("gem", 2);
        store.SetString("name", "Ann");
        store.Save();
        // The key is already on disk by now, so the second save has to remove it from the file,
        // not merely leave it unwritten.
        store.DeleteKey("coin");
        store.Save();

        PersistentStore afterDelete = OpenFile();
        Assert.False(afterDelete.HasKey("coin"));
        Assert.Equal(2, afterDelete.GetInt("gem"));

        afterDelete.DeleteAll();
        afterDelete.Save();
        PersistentStore afterDeleteAll = OpenFile();
        Assert.False(afterDeleteAll.HasKey("gem"));
        Assert.False(afterDeleteAll.HasKey("name"));
    }

    /// <summary>
    /// Each change is applied to a saved store holding coin 120, Music 0.5, Zero 0 and LAST_DATE.
    /// The flag tells whether the change must make it dirty: writing 120 as a float changes the
    /// kind, and -0 over 0 changes the bits, so both count as changes.
    /// </summary>
    public static TheoryData<string, Action<PersistentStore>, bool> ChangesFromASavedState => new()
    {
        { "same int again", store => store.SetInt("coin", 120), false },
        { "same float again", store => store.SetFloat("Music", 0.5f), false },
        { "same string again", store => store.SetString("LAST_DATE", "12/23/2026"), false },
        { "another int", store => store.SetInt("coin", 121), true },
        { "same number as another kind", store => store.SetFloat("coin", 120f), true },
        { "negative zero over zero", store => store.SetFloat("Zero", -0f), true },
        { "new key", store => store.SetString("name", ""), true },
        { "delete a missing key", store => store.DeleteKey("missing"), false },
        { "delete a key", store => store.DeleteKey("coin"), true },
        { "delete all", store => store.DeleteAll(), true },
    };

    [Theory]
    [MemberData(nameof(ChangesFromASavedState))]
    public void Only_real_changes_make_the_store_dirty(string change, Action<PersistentStore> apply, bool expectDirty)
    {
        PersistentStore store = OpenFile();
        store.SetInt("coin", 120);
        store.SetFloat("Music", 0.5f);
        store.SetFloat("Zero", 0f);
        store.SetString("LAST_DATE", "12/23/2026");
        store.Save();
        // Confirms the clean starting point; without it, the cases that expect a dirty store could
        // pass because of the setup alone.
        Assert.False(store.IsDirty);

        apply(store);

        Assert.True(store.IsDirty == expectDirty, $"{change}: IsDirty should be {expectDirty}");
    }

    [Fact]
    public void Delete_all_on_an_empty_store_changes_nothing()
    {
        PersistentStore store = OpenFile();

        store.DeleteAll();

        Assert.False(store.IsDirty);
    }

    [Fact]
    public void Leftover_temporary_file_is_deleted_and_the_profile_kept()
    {
        PersistentStore store = OpenFile();
        store.SetInt("coin", 9);
        store.Save();
        // Cut off in the middle of a key, as an interrupted save could leave it. Opening must
        // neither read it in place of the profile nor log anything about it.
        File.WriteAllText(ProfilePath + ".tmp", "{ \"version\": 1, \"ints\": { \"co");

        PersistentStore reread = OpenFile();

        Assert.Equal(9, reread.GetInt("coin"));
        Assert.False(File.Exists(ProfilePath + ".tmp"));
        Assert.Empty(_logged);
    }

    [Fact]
    public void Failed_saves_are_logged_once_per_streak_and_retried()
    {
        string missingFolder = Path.Combine(_folder, "gone");
        Directory.CreateDirectory(missingFolder);
        string path = Path.Combine(missingFolder, "profile.json");
        PersistentStore store = PersistentStore.Open(path, _logged.Add, () => Now);
        // The folder exists while the store opens and vanishes afterwards, so that the saves fail
        // and the opening logs nothing.
        Directory.Delete(missingFolder);
        store.SetInt("coin", 1);

        store.Save();
        store.Save();
        Assert.Single(_logged);
        Assert.Contains(path, _logged[0]);
        // The failed saves leave the change pending, which is what lets the later save write it
        // without another SetInt.
        Assert.True(store.IsDirty);

        Directory.CreateDirectory(missingFolder);
        store.Save();
        Assert.False(store.IsDirty);
        Assert.Equal(1, PersistentStore.Open(path, _logged.Add, () => Now).GetInt("coin"));

        Directory.Delete(missingFolder, recursive: true);
        store.SetInt("coin", 2);
        store.Save();
        // The success in between ended the first streak, so this failure starts a new one and adds
        // a second line.
        Assert.Equal(2, _logged.Count);
    }

    [Fact]
    public void In_memory_store_counts_a_save_as_done()
    {
        PersistentStore store = PersistentStore.Open(null, _logged.Add, () => Now);
        store.SetInt("coin", 3);

        store.Save();

        Assert.False(store.IsDirty);
        Assert.Equal(3, store.GetInt("coin"));
    }

    [Fact]
    public void Non_finite_floats_are_refused_at_the_setter()
    {
        PersistentStore store = OpenFile();

        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("Music", float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("Music", float.PositiveInfinity));
        // A refused value must leave no trace: had the setter stored it before throwing, the store
        // would now be dirty.
        Assert.False(store.IsDirty);
    }

    private PersistentStore OpenFile() => PersistentStore.Open(ProfilePath, _logged.Add, () => Now);
}
