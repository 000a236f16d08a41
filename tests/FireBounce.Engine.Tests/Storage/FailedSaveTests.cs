/*
 * Drives PersistentStore into failing saves by occupying the temporary file beside the profile,
 * first with planted folders, pipes and links, then with a second open writer. Both tests follow
 * one path: set a value, let the save fail, check SaveFailing, clear the obstacle, save again and
 * reopen the profile to see the value on disk. xUnit builds a new instance for each case, so the
 * folder and the log list start empty, and Dispose removes the folder.
 */
using FireBounce.Engine.Storage;

namespace FireBounce.Engine.Tests.Storage;

/// <summary>A save that cannot be made leaves the previous profile as it was and says so until a save succeeds.</summary>
public sealed class FailedSaveTests : IDisposable
{
    private const string Precious = "precious";
    private static readonly DateTime Now = new(2026, 12, 23, 1, 30, 0, DateTimeKind.Utc);

    private readonly string _folder = Directory.CreateTempSubdirectory("firebounce-failed-save-").FullName;
    private readonly List<string> _logged = [];

    private string ProfilePath => Path.Combine(_folder, "profile.json");

    private string TempPath => ProfilePath + ".tmp";

    private string VictimPath => Path.Combine(_folder, "victim");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The planters receive the temporary path and the victim path; the folder and pipe cases
    /// ignore the second. The last string is the fragment the logged line must contain.
    /// </summary>
    public static TheoryData<string, Action<string, string>, string> Blockers => new()
    {
        { "folder", (path, _) => HostileFiles.Folder(path), "is a folder, not a file" },
        { "named pipe", (path, _) => HostileFiles.Fifo(path), "is a named pipe, not a regular file" },
        { "link to another file", HostileFiles.LinkTo, "is a symbolic link, which is not followed" },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void A_save_blocked_at_the_temporary_file_keeps_the_old_profile_and_reports_until_one_succeeds(
        string blocker, Action<string, string> plant, string reason)
    {
        File.WriteAllText(VictimPath, Precious);
        PersistentStore store = Open();
        store.SetInt("coin", 1);
        store.Save();
        string savedFile = SavedFile.ReadText(ProfilePath);
        plant(TempPath, VictimPath);

        store.SetInt("coin", 2);
        // The first blocked save runs under a time limit because opening a pipe with no peer can
        // hang. The second one lengthens the streak, which must still yield a single logged line.
        HostileFiles.Unblocked(store.Save);
        store.Save();

        Assert.True(store.SaveFailing, blocker);
        Assert.True(store.IsDirty);
        Assert.Equal(savedFile, SavedFile.ReadText(ProfilePath));
        Assert.Equal(Precious, File.ReadAllText(VictimPath));
        string line = Assert.Single(_logged);
        Assert.Contains(reason, line);

        // File.Delete removes a pipe or the link itself, not the link's target, but it cannot
        // remove a folder.
        if (Directory.Exists(TempPath))
            Directory.Delete(TempPath);
        else
            File.Delete(TempPath);
        store.Save();

        Assert.False(store.SaveFailing);
        Assert.Equal(2, Open().GetInt("coin"));
    }

    [Fact]
    public void A_save_while_another_copy_of_the_game_writes_the_profile_waits_for_the_next_try()
    {
        PersistentStore store = Open();
        store.SetInt("coin", 1);

        // The open stream plays the other copy of the game and holds the temporary file until the
        // block ends.
        using (RegularFile.OpenToOverwrite(TempPath))
        {
            store.Save();
            Assert.True(store.SaveFailing);
        }

        store.Save();
        Assert.False(store.SaveFailing);
        Assert.Equal(1, Open().GetInt("coin"));
    }

    private PersistentStore Open() => PersistentStore.Open(ProfilePath, _logged.Add, () => Now);
}
