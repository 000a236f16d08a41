/*
 * Puts a link, a named pipe or a folder where DebugLog expects its file, logs five lines, then
 * checks the console and a neighbouring file. Each row of Planted gives a label, an action taking
 * the log path and the victim path, and the reason the warning must contain. Every case gets its
 * own temporary folder, which Dispose deletes.
 */
using FireBounce.Engine.Core;
using FireBounce.Engine.Tests.Storage;

namespace FireBounce.Engine.Tests.Core;

/// <summary>Something planted where the log file goes is never written through: the log says so once and keeps to the console.</summary>
public sealed class DebugLogPlantedFileTests : IDisposable
{
    private const string Precious = "precious";

    private readonly string _folder = Directory.CreateTempSubdirectory("firebounce-log-planted-").FullName;
    /// <summary>
    /// A fixed line ending lets the test split the output on "\n" on any platform.
    /// </summary>
    private readonly StringWriter _console = new() { NewLine = "\n" };

    private string LogPath => Path.Combine(_folder, "firebounce.log");

    private string VictimPath => Path.Combine(_folder, "victim");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string, Action<string, string>, string> Planted => new()
    {
        { "link to another file", HostileFiles.LinkTo, "is a symbolic link, which is not followed" },
        { "named pipe", (path, _) => HostileFiles.Fifo(path), "is a named pipe, not a regular file" },
        { "folder", (path, _) => HostileFiles.Folder(path), "is a folder, not a file" },
    };

    [Theory]
    [MemberData(nameof(Planted))]
    public void A_planted_log_file_is_refused_with_one_warning_and_the_lines_reach_the_console(
        string planted, Action<string, string> plant, string reason)
    {
        File.WriteAllText(VictimPath, Precious);
        plant(LogPath, VictimPath);

        // Opening a named pipe can wait for another process to open its other end, so the logging
        // runs inside this helper.
        HostileFiles.Unblocked(() =>
        {
            // The line is 28 characters long, so each one alone exceeds the 16-byte limit and the
            // refusal is tested together with the size limit.
            using var log = new DebugLog(LogPath, _console, maxFileBytes: 16);
            for (int i = 0; i < 5; i++)
                log.Log("a line longer than the limit");
        });

        string[] lines = _console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        string warning = Assert.Single(lines, line => line.StartsWith("warning: ", StringComparison.Ordinal));
        Assert.True(warning.Contains(reason, StringComparison.Ordinal), $"{planted}: {warning}");
        Assert.Contains("a line longer than the limit", lines);
        Assert.Equal(Precious, File.ReadAllText(VictimPath));
    }
}
