using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace FireBounce.Engine.Storage;

/// <summary>
/// The game's persistent key-value store: typed int, float and string entries kept in one JSON
/// file. Saves are atomic (temporary file, flush to disk, rename, sync the folder), so a crash or a
/// power cut at any moment leaves the old or the new file; a bad file is moved aside and logged,
/// never thrown, and a save that fails leaves the previous file as it was.
/// </summary>
public sealed class PersistentStore
{
    /// <summary>A profile holds a few hundred entries; a file past this size is not one.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private const string TempSuffix = ".tmp";
    private const string CorruptInfix = ".corrupt-";
    private const string TimestampFormat = "yyyyMMdd'T'HHmmss'Z'";

    private static readonly Comparison<KeyValuePair<string, StoredValue>> ByKey =
        static (a, b) => string.CompareOrdinal(a.Key, b.Key);

    private readonly Dictionary<string, StoredValue> _entries;
    private readonly string? _filePath;
    private readonly Action<string> _logLine;
    private readonly ArrayBufferWriter<byte> _saveBuffer = new();
    private readonly List<KeyValuePair<string, StoredValue>> _sortedEntries = [];
    private Utf8JsonWriter? _jsonWriter;

    private PersistentStore(string? filePath, Action<string> logLine, Dictionary<string, StoredValue> entries)
    {
        _filePath = filePath;
        _logLine = logLine;
        _entries = entries;
    }

    /// <summary>True when something changed since the last successful save.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>True from a save that failed until one succeeds: progress is only in memory meanwhile.</summary>
    public bool SaveFailing { get; private set; }

    /// <summary>
    /// Opens the store kept at <paramref name="filePath"/> (null: in memory, never written). A file
    /// that cannot be read or parsed is moved aside with a timestamp from <paramref name="utcNow"/>,
    /// one line goes to <paramref name="logLine"/>, and the store starts empty.
    /// </summary>
    public static PersistentStore Open(string? filePath, Action<string> logLine, Func<DateTime> utcNow)
    {
        ArgumentNullException.ThrowIfNull(logLine);
        ArgumentNullException.ThrowIfNull(utcNow);
        if (filePath == null)
        {
            return new PersistentStore(null, logLine, new Dictionary<string, StoredValue>(StringComparer.Ordinal));
        }

        DeleteLeftoverTempFile(filePath);
        return new PersistentStore(filePath, logLine, LoadOrStartEmpty(filePath, logLine, utcNow));
    }

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, StoredKind.Int, out StoredValue value) ? value.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, StoredKind.Float, out StoredValue value) ? value.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, StoredKind.String, out StoredValue value) ? value.StringValue! : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));

    /// <summary>Stores a float; NaN and infinities are refused because JSON has no way to write them.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"Cannot store the non-finite float under \"{key}\".");
        }

        Set(key, StoredValue.OfFloat(value));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.OfString(value));
    }

    public void DeleteKey(string key)
    {
        if (_entries.Remove(key))
        {
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        if (_entries.Count > 0)
        {
            _entries.Clear();
            IsDirty = true;
        }
    }

    /// <summary>
    /// Writes the store when it changed; free when it did not. An I/O failure is logged once per
    /// streak of failures and leaves the store dirty, so the next call tries again.
    /// </summary>
    public void Save()
    {
        if (!IsDirty)
        {
            return;
        }

        if (_filePath == null)
        {
            IsDirty = false;
            return;
        }

        Serialize();
        try
        {
            WriteAtomically(_filePath, _saveBuffer.WrittenSpan);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (!SaveFailing)
            {
                _logLine($"Profile file {_filePath} could not be saved ({exception.Message}); will retry.");
                SaveFailing = true;
            }

            return;
        }

        SaveFailing = false;
        IsDirty = false;
    }

    private bool TryGet(string key, StoredKind kind, out StoredValue value) =>
        _entries.TryGetValue(key, out value) && value.Kind == kind;

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_entries.TryGetValue(key, out StoredValue current) && current.IsSameAs(value))
        {
            return;
        }

        _entries[key] = value;
        IsDirty = true;
    }

    private void Serialize()
    {
        _sortedEntries.Clear();
        _sortedEntries.AddRange(_entries);
        _sortedEntries.Sort(ByKey);
        _saveBuffer.ResetWrittenCount();
        if (_jsonWriter == null)
        {
            // Relaxed escaping keeps non-ASCII keys readable; the file is never embedded in HTML.
            var options = new JsonWriterOptions { Indented = true, NewLine = "\n", Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
            _jsonWriter = new Utf8JsonWriter(_saveBuffer, options);
        }
        else
        {
            _jsonWriter.Reset(_saveBuffer);
        }

        ProfileJson.Write(_jsonWriter, _sortedEntries);
        _saveBuffer.Write("\n"u8);
        _sortedEntries.Clear();
    }

    private static void WriteAtomically(string path, ReadOnlySpan<byte> contents)
    {
        string tempPath = path + TempSuffix;
        using (FileStream stream = RegularFile.OpenToOverwrite(tempPath))
        {
            try
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            catch (IOException)
            {
                // A half-written copy on a full disk would only hold on to the space that is missing.
                DeleteLeftoverTempFile(path);
                throw;
            }
        }

        File.Move(tempPath, path, overwrite: true);
        if (OperatingSystem.IsLinux())
        {
            LinuxFiles.SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
    }

    private static Dictionary<string, StoredValue> LoadOrStartEmpty(string path, Action<string> logLine, Func<DateTime> utcNow)
    {
        try
        {
            if (!Path.Exists(path))
            {
                return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            }

            return ProfileJson.Read(RegularFile.ReadAllBytes(path, MaxFileBytes));
        }
        catch (Exception exception) when (exception is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            string reason = exception is JsonException ? "invalid JSON: " + exception.Message : exception.Message;
            logLine(MoveAside(path, reason, utcNow()));
            return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        }
    }

    /// <summary>Moves a bad profile out of the way and returns the one line that tells what happened.</summary>
    private static string MoveAside(string path, string reason, DateTime now)
    {
        string asidePath = FreeAsidePath(path, now);
        try
        {
            MoveEntry(path, asidePath);
            return $"Profile file {path} could not be read ({reason}); moved aside to {asidePath} and starting with an empty profile.";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"Profile file {path} could not be read ({reason}) nor moved aside ({exception.Message}); starting with an empty profile.";
        }
    }

    // A folder (or a link to one) in the profile's place is renamed as a folder, anything else as a file.
    private static void MoveEntry(string path, string newPath)
    {
        if (Directory.Exists(path))
        {
            Directory.Move(path, newPath);
        }
        else
        {
            File.Move(path, newPath);
        }
    }

    private static string FreeAsidePath(string path, DateTime now)
    {
        string basePath = path + CorruptInfix + now.ToString(TimestampFormat, CultureInfo.InvariantCulture);
        string candidate = basePath;
        for (int suffix = 1; File.Exists(candidate) || Directory.Exists(candidate); suffix++)
        {
            candidate = basePath + "-" + suffix.ToString(CultureInfo.InvariantCulture);
        }

        return candidate;
    }

    private static void DeleteLeftoverTempFile(string path)
    {
        try
        {
            File.Delete(path + TempSuffix);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Harmless: the next save truncates the temporary file before writing it.
        }
    }
}
