using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using FireBounce.Engine.Core;
using FireBounce.Engine.Storage;
using FireBounce.Game.Shell;

namespace FireBounce.Game.Services;

/// <summary>
/// The game's analytics event logger, with the predefined event and parameter names. A desktop
/// game has no analytics service, so each event becomes one JSON line,
/// <c>{"time":"…Z","name":"…","parameters":{…}}</c>, appended to <see cref="FileName"/> in the
/// data directory when there is one; each host also keeps its own lines in memory (a run raises a
/// handful per level). Logging never throws on I/O trouble: a host's first failure is logged as
/// one warning and the event stays in memory. With analytics turned off in the settings nothing
/// is recorded.
/// </summary>
public static class AnalyticsLogger
{
    public const string EventLogin = "login";
    public const string EventLevelStart = "level_start";
    public const string EventLevelEnd = "level_end";
    public const string EventLevelUp = "level_up";
    public const string ParameterLevel = "level";

    /// <summary>The events file in the data directory, one JSON object per line.</summary>
    public const string FileName = "analytics.jsonl";

    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    private static readonly JsonWriterOptions LineOptions = new()
    {
        // The file is read by people and tools, never embedded in a page: keep Cyrillic and CJK readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The JSON lines this host logged, oldest first (the file may hold older runs too).</summary>
    public static IReadOnlyList<string> LoggedEvents => Journal.Lines;

    private static EventJournal Journal => EngineContext.Current.Statics<EventJournal>();

    public static void LogEvent(string name) => LogEvent(name, []);

    public static void LogEvent(string name, string parameterName, string parameterValue) =>
        LogEvent(name, [new AnalyticsParameter(parameterName, parameterValue)]);

    public static void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(parameters);
        if (!DesktopSettings.Analytics)
            return;
        Journal.Append(ToJsonLine(EngineContext.Current.UtcNow, name, parameters));
    }

    /// <summary>
    /// The start-up dependency check; completes with true when the logger's dependencies are available.
    /// On the desktop the one dependency is a writable events file: the data directory is created
    /// when missing and the file opened for appending. Without a data directory nothing is needed.
    /// </summary>
    public static Task<bool> CheckAndFixDependenciesAsync()
    {
        // Captured here: the host's state is reached through this thread's context.
        var journal = Journal;
        return Task.Run(journal.CheckWritable);
    }

    private static string ToJsonLine(DateTime utcNow, string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, LineOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("time", AsUtc(utcNow).ToString(TimeFormat, CultureInfo.InvariantCulture));
            writer.WriteString("name", name);
            writer.WriteStartObject("parameters");
            foreach (var parameter in parameters)
                WriteParameter(writer, parameter);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteParameter(Utf8JsonWriter writer, AnalyticsParameter parameter)
    {
        if (parameter.Name is null)
            throw new ArgumentException("An analytics parameter needs a name.", nameof(parameter));
        if (parameter.Text is { } text)
            writer.WriteString(parameter.Name, text);
        else if (parameter.Integer is { } integer)
            writer.WriteNumber(parameter.Name, integer);
        else
            throw new ArgumentException($"The analytics parameter '{parameter.Name}' has no value.", nameof(parameter));
    }

    // An injected clock may hand out local or unspecified times; the file always speaks UTC.
    private static DateTime AsUtc(DateTime time) =>
        time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : DateTime.SpecifyKind(time, DateTimeKind.Utc);

    /// <summary>One host's events: kept in memory and appended to the events file when there is one.</summary>
    private sealed class EventJournal
    {
        private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

        private readonly object _gate = new();
        private readonly List<string> _lines = [];
        private readonly string? _filePath;
        private readonly DebugLog _log;
        private bool _warned;

        public EventJournal()
        {
            var context = EngineContext.Current;
            _log = context.Log;
            _filePath = context.DataDirectory is { } directory ? Path.Combine(directory, FileName) : null;
        }

        public IReadOnlyList<string> Lines
        {
            get
            {
                lock (_gate)
                    return [.. _lines];
            }
        }

        public void Append(string line)
        {
            lock (_gate)
            {
                _lines.Add(line);
                if (_filePath is not null)
                    TryAppend(Utf8NoBom.GetBytes(line + "\n"));
            }
        }

        public bool CheckWritable()
        {
            if (_filePath is null)
                return true;
            lock (_gate)
                return TryAppend([]);
        }

        // Opened per event so that every host and run appends to the same file in turn; a missing
        // data directory is made again. A link or a pipe planted in the file's place is refused.
        private bool TryAppend(byte[] bytes)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_filePath)!);
                using var stream = RegularFile.OpenToAppend(_filePath!);
                stream.Write(bytes);
                return true;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                WarnOnce(ex);
                return false;
            }
        }

        private void WarnOnce(Exception ex)
        {
            if (_warned)
                return;
            _warned = true;
            _log.Warning($"Analytics events could not be written to {_filePath} ({ex.Message}); they are kept in memory only.");
        }
    }
}
