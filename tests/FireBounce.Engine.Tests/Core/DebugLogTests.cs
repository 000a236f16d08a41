/*
 * Checks DebugLog against a real file and a StringWriter that takes the console's place. xUnit
 * builds a new instance of the class for each test and disposes it afterwards, so every test has
 * its own temporary folder and console text. Tests that read the file leave the log's using block
 * first, so that it is closed and fully written; tests of the console or of the recent lines read
 * them while the log is open.
 */
using System.Text;
using FireBounce.Engine.Core;

namespace FireBounce.Engine.Tests.Core;

public sealed class DebugLogTests : IDisposable
{
    private const string RussianLine = "Пожар на 3 этаже потушен, спасено людей: 2";

    private readonly string _folder = Directory.CreateTempSubdirectory("firebounce-log-").FullName;
    /// <summary>
    /// The newline is fixed because the default on Windows is "\r\n", which would not match the
    /// expected strings.
    /// </summary>
    private readonly StringWriter _console = new() { NewLine = "\n" };

    /// <summary>
    /// Nothing here creates the "logs" folder, so the log has to make it when it opens the file.
    /// </summary>
    private string LogPath => Path.Combine(_folder, "logs", "debug.log");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void File_holds_the_exact_utf_8_text_without_a_mark()
    {
        using (var log = new DebugLog(LogPath, _console))
        {
            log.Log(RussianLine);
            log.Warning("窓が燃えている");
            log.Error("fire 🔥");
        }

        // GetBytes adds no byte order mark, so comparing raw bytes shows one at the start of the
        // file; ReadAllText would have dropped it unseen.
        byte[] expected = Encoding.UTF8.GetBytes(RussianLine + "\nwarning: 窓が燃えている\nerror: fire 🔥\n");
        Assert.Equal(expected, File.ReadAllBytes(LogPath));
        Assert.Equal(RussianLine + "\nwarning: 窓が燃えている\nerror: fire 🔥\n", _console.ToString());
    }

    [Fact]
    public void Reopening_appends_to_the_file()
    {
        using (var first = new DebugLog(LogPath, console: null))
        {
            first.Log("first run");
        }

        using (var second = new DebugLog(LogPath, console: null))
        {
            second.Log("second run");
        }

        Assert.Equal("first run\nsecond run\n", File.ReadAllText(LogPath));
    }

    /// <summary>
    /// The count leaves out the printed line, so three "a" give "a" and 2 repeats. It is written
    /// when a different line comes or, as in the third case, when the log is disposed. A warning
    /// "a" differs from a plain "a", so the two do not collapse together.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "a", "a", "b" }, "a\n(last line repeated 2 times)\nb\n")]
    [InlineData(new[] { "a", "b", "a", "b" }, "a\nb\na\nb\n")]
    [InlineData(new[] { "a", "a" }, "a\n(last line repeated 1 times)\n")]
    [InlineData(new[] { "a", "warning:a", "warning:a", "a" }, "a\nwarning: a\n(last line repeated 1 times)\na\n")]
    public void Consecutive_repeats_collapse_on_the_console_but_not_in_the_file(string[] lines, string expectedConsole)
    {
        using (var log = new DebugLog(LogPath, _console))
        {
            foreach (string line in lines)
            {
                if (line.StartsWith("warning:", StringComparison.Ordinal))
                {
                    log.Warning(line["warning:".Length..]);
                }
                else
                {
                    log.Log(line);
                }
            }
        }

        Assert.Equal(expectedConsole, _console.ToString());
        Assert.Equal(lines.Length, File.ReadAllLines(LogPath).Length);
    }

    [Fact]
    public void A_line_logged_every_frame_stays_collapsed_across_frame_flushes()
    {
        using var log = new DebugLog(LogPath, _console);
        for (int frame = 0; frame < 60; frame++)
        {
            log.Log("girl is falling");
            log.Flush();
        }

        // Flush must not write out the pending count, or the console would get a line per frame.
        // Of 60 calls one was printed, which leaves the 59 repeats reported below.
        Assert.Equal("girl is falling\n", _console.ToString());
        log.Log("girl caught");
        Assert.Equal("girl is falling\n(last line repeated 59 times)\ngirl caught\n", _console.ToString());
    }

    [Fact]
    public void File_rotates_at_the_limit_keeping_one_older_file()
    {
        const int limit = 64;
        // Each line is 7 characters and a newline, 8 bytes, so 64 bytes hold 8 lines and the 320
        // bytes written here force several rotations.
        string[] lines = Enumerable.Range(0, 40).Select(i => $"line {i:00}").ToArray();
        using (var log = new DebugLog(LogPath, console: null, maxFileBytes: limit))
        {
            foreach (string line in lines)
            {
                log.Log(line);
            }
        }

        string rotatedPath = LogPath + ".1";
        Assert.InRange(new FileInfo(LogPath).Length, 1, limit);
        Assert.InRange(new FileInfo(rotatedPath).Length, 1, limit);
        string[] kept = [.. File.ReadAllLines(rotatedPath), .. File.ReadAllLines(LogPath)];
        // Older file first, then the current one: together they must be the unbroken end of what
        // was logged, with no line lost at a rotation.
        Assert.Equal(lines[^kept.Length..], kept);
        Assert.True(kept.Length < lines.Length, "older rotated files should have been replaced");
        Assert.Equal(new[] { "debug.log", "debug.log.1" }, Directory.GetFiles(Path.GetDirectoryName(LogPath)!).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Recent_keeps_the_latest_lines_as_given()
    {
        using var log = new DebugLog(filePath: null, _console);
        for (int i = 0; i < 300; i++)
        {
            log.Warning($"line {i}");
        }

        Assert.Equal(DebugLog.RecentCapacity, log.Recent.Count);
        // 300 lines less the 256 kept drop the first 44, so numbers 0 to 43 are gone. The lines
        // are held without the "warning: " prefix that the console gets.
        Assert.Equal("line 44", log.Recent[0]);
        Assert.Equal("line 299", log.Recent[^1]);
        Assert.Equal(Enumerable.Range(44, 256).Select(i => $"line {i}"), log.Recent);
    }

    [Fact]
    public void Unopenable_file_falls_back_to_the_console_with_one_warning()
    {
        string blocker = Path.Combine(_folder, "not-a-folder");
        // A plain file where the path needs a folder makes the log impossible to open, whatever
        // rights the test runs with.
        File.WriteAllText(blocker, "");

        using var log = new DebugLog(Path.Combine(blocker, "debug.log"), _console);
        log.Log(RussianLine);

        string[] consoleLines = _console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, consoleLines.Length);
        Assert.StartsWith("warning: ", consoleLines[0]);
        Assert.Contains(blocker, consoleLines[0]);
        Assert.Equal(RussianLine, consoleLines[1]);
        // The warning about the file goes to the console only and takes no place among the recent
        // lines.
        Assert.Equal([RussianLine], log.Recent);
    }
}
