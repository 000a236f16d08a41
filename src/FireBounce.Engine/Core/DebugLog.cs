using System.Collections;
using System.Text;
using FireBounce.Engine.Storage;

namespace FireBounce.Engine.Core;

/// <summary>
/// The game's one logger: every line goes word for word to a UTF-8 log file (rotated at a size
/// limit) and to the console, where consecutive repeats are collapsed into a count. Never throws on
/// file trouble, nor writes through a link or into a pipe planted in the log's place: it falls back
/// to the console and says so once.
/// </summary>
public sealed class DebugLog : IDisposable
{
    /// <summary>How many of the latest lines <see cref="Recent"/> keeps.</summary>
    public const int RecentCapacity = 256;

    private const string WarningPrefix = "warning: ";
    private const string ErrorPrefix = "error: ";
    private const string RotatedSuffix = ".1";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _gate = new();
    private readonly string? _filePath;
    private readonly TextWriter? _console;
    private readonly long _maxFileBytes;
    private readonly RecentLines _recent;
    private StreamWriter? _file;
    private long _fileBytes;
    private string? _lastConsolePrefix;
    private string? _lastConsoleLine;
    private int _repeatCount;

    public DebugLog(string? filePath, TextWriter? console, long maxFileBytes = 4 * 1024 * 1024)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxFileBytes);
        _filePath = filePath;
        _console = console;
        _maxFileBytes = maxFileBytes;
        _recent = new RecentLines(_gate);
        if (filePath != null)
        {
            _file = TryOpenFile(filePath, afresh: false);
        }
    }

    /// <summary>The latest lines exactly as given (no prefixes), oldest first.</summary>
    public IReadOnlyList<string> Recent => _recent;

    public void Log(string line) => Write(prefix: "", line);

    public void Warning(string line) => Write(WarningPrefix, line);

    public void Error(string line) => Write(ErrorPrefix, line);

    /// <summary>
    /// Pushes buffered file text to disk; the frame loop calls this once per frame. A pending repeat
    /// count is not printed here: a line logged every frame would otherwise print a count every frame.
    /// </summary>
    public void Flush()
    {
        lock (_gate)
        {
            FlushFile();
            _console?.Flush();
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            WritePendingRepeatCount();
            FlushFile();
            _file?.Dispose();
            _file = null;
            _console?.Flush();
        }
    }

    private void Write(string prefix, string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        lock (_gate)
        {
            _recent.Add(line);
            WriteToFile(prefix, line);
            WriteToConsole(prefix, line);
        }
    }

    private void WriteToFile(string prefix, string line)
    {
        if (_file == null)
        {
            return;
        }

        long lineBytes = Utf8NoBom.GetByteCount(prefix) + Utf8NoBom.GetByteCount(line) + 1;
        if (_fileBytes > 0 && _fileBytes + lineBytes > _maxFileBytes)
        {
            RotateFile();
            if (_file == null)
            {
                return;
            }
        }

        try
        {
            _file.Write(prefix);
            _file.Write(line);
            _file.Write('\n');
            _fileBytes += lineBytes;
        }
        catch (IOException exception)
        {
            AbandonFile(exception);
        }
    }

    private void WriteToConsole(string prefix, string line)
    {
        if (_console == null)
        {
            return;
        }

        if (ReferenceEquals(prefix, _lastConsolePrefix) && string.Equals(line, _lastConsoleLine, StringComparison.Ordinal))
        {
            _repeatCount++;
            return;
        }

        WritePendingRepeatCount();
        _console.Write(prefix);
        _console.WriteLine(line);
        _lastConsolePrefix = prefix;
        _lastConsoleLine = line;
    }

    private void WritePendingRepeatCount()
    {
        if (_repeatCount > 0)
        {
            _console?.WriteLine($"(last line repeated {_repeatCount} times)");
            _repeatCount = 0;
        }
    }

    private void RotateFile()
    {
        string path = _filePath!;
        try
        {
            _file!.Dispose();
            File.Move(path, path + RotatedSuffix, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            WarnOnConsole($"Debug log {path} could not be rotated ({exception.Message}); starting it afresh.");
        }

        // Emptied rather than appended to: if the move failed the file is still cut back, so it stays bounded.
        _file = TryOpenFile(path, afresh: true);
    }

    private StreamWriter? TryOpenFile(string path, bool afresh)
    {
        try
        {
            string? directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            FileStream stream = RegularFile.OpenToAppend(path);
            if (afresh)
            {
                stream.SetLength(0);
            }

            _fileBytes = stream.Length;
            return new StreamWriter(stream, Utf8NoBom) { NewLine = "\n" };
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            WarnOnConsole($"Debug log file {path} could not be opened ({exception.Message}); logging to the console only.");
            return null;
        }
    }

    private void FlushFile()
    {
        try
        {
            _file?.Flush();
        }
        catch (IOException exception)
        {
            AbandonFile(exception);
        }
    }

    private void AbandonFile(IOException exception)
    {
        WarnOnConsole($"Debug log file {_filePath} could not be written ({exception.Message}); logging to the console only.");
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
            // The buffered text is lost either way; the warning above already says so.
        }

        _file = null;
    }

    private void WarnOnConsole(string line) => WriteToConsole(WarningPrefix, line);

    /// <summary>A fixed ring of the latest lines; holds the callers' strings, copies nothing.</summary>
    private sealed class RecentLines(object gate) : IReadOnlyList<string>
    {
        private readonly string[] _lines = new string[RecentCapacity];
        private int _start;
        private int _count;

        public int Count
        {
            get
            {
                lock (gate)
                {
                    return _count;
                }
            }
        }

        public string this[int index]
        {
            get
            {
                lock (gate)
                {
                    if ((uint)index >= (uint)_count)
                    {
                        throw new ArgumentOutOfRangeException(nameof(index));
                    }

                    return _lines[(_start + index) % RecentCapacity];
                }
            }
        }

        public void Add(string line)
        {
            if (_count < RecentCapacity)
            {
                _lines[(_start + _count) % RecentCapacity] = line;
                _count++;
                return;
            }

            _lines[_start] = line;
            _start = (_start + 1) % RecentCapacity;
        }

        public IEnumerator<string> GetEnumerator()
        {
            string[] snapshot;
            lock (gate)
            {
                snapshot = new string[_count];
                for (int i = 0; i < _count; i++)
                {
                    snapshot[i] = _lines[(_start + i) % RecentCapacity];
                }
            }

            return ((IEnumerable<string>)snapshot).GetEnumerator();
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
