/*
 * Checks how LevelCatalog turns a level number into the file level_N.json in its directory, and
 * how it refuses a path it cannot read as a level. Each test plants an entry in its own temporary
 * directory, loads that number and compares the error or the level.
 */
using System.Runtime.InteropServices;
using FireBounce.Game.Level.Content;

namespace FireBounce.Game.Tests.Level.Content;

public sealed class LevelCatalogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so planted files do not leak from
    /// one test to the next.
    /// </summary>
    private readonly string _directory = Directory.CreateTempSubdirectory("levels-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [Fact]
    public void A_level_without_a_file_names_the_file_it_looked_for()
    {
        var catalog = new LevelCatalog(_directory);

        var error = Assert.Throws<LevelFileException>(() => catalog.Load(7));

        Assert.Equal(Path.Combine(_directory, "level_7.json"), error.FileName);
        Assert.Contains("level_7.json", error.Message);
        Assert.Contains("does not exist", error.Reason);
    }

    [Fact]
    public void A_broken_file_is_named_by_its_file_name()
    {
        File.WriteAllText(Path.Combine(_directory, "level_2.json"), LevelJson.With("windows[0].fireStage", "7"));

        var error = Assert.Throws<LevelFileException>(() => new LevelCatalog(_directory).Load(2));

        Assert.StartsWith("level_2.json: windows[0].fireStage: must be between 0 and 3", error.Message);
    }

    /// <summary>
    /// Each row plants its entry at the given path. The pipe and device rows need a Unix-like
    /// system, and the last file is one byte over 1024 * 1024.
    /// </summary>
    public static TheoryData<string, Action<string>, string> OddEntries => new()
    {
        { "folder", path => Directory.CreateDirectory(path), "is a folder, not a file" },
        { "named pipe", MakeFifo, "is a named pipe, not a regular file" },
        { "link to a device", path => File.CreateSymbolicLink(path, "/dev/zero"), "is a device, not a regular file" },
        { "file over the size limit", path => File.WriteAllBytes(path, new byte[LevelLimits.MaxFileBytes + 1]),
            "is 1048577 bytes long, more than the 1048576 bytes allowed" },
    };

    [Theory]
    [MemberData(nameof(OddEntries))]
    public async Task A_level_path_that_is_not_a_plain_file_is_refused_at_once_with_what_it_is(string entry, Action<string> plant, string reason)
    {
        string path = Path.Combine(_directory, "level_5.json");
        plant(path);

        // Opening a pipe without a writer can block and /dev/zero has no end, so the load runs on
        // another thread and a hang becomes a timeout after 20 seconds.
        var error = await Task.Run(() => Assert.Throws<LevelFileException>(() => new LevelCatalog(_directory).Load(5)))
            .WaitAsync(TimeSpan.FromSeconds(20));

        Assert.True((path, reason) == (error.FileName, error.Reason), $"{entry}: {error.Message}");
    }

    [Fact]
    public void A_good_file_loads_by_its_number()
    {
        File.WriteAllText(Path.Combine(_directory, "level_4.json"), LevelJson.With("windows[0].fireStage", "3"));

        Assert.Equal(3, new LevelCatalog(_directory).Load(4).Windows[0].FireStage);
    }

    private static void MakeFifo(string path)
    {
        if (mkfifo(path, 0x1B6) != 0)
            throw new IOException($"mkfifo {path} failed with error {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>
    /// SetLastError keeps the native error number for the exception message in MakeFifo.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
