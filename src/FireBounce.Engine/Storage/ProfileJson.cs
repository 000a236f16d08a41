using System.Text.Json;
using System.Text.Unicode;

namespace FireBounce.Engine.Storage;

/// <summary>
/// Reads and writes the profile file: a version number and one map per value kind. Reading is
/// strict (text that is not UTF-8, a key or text that is not valid Unicode, a name given twice, or
/// any shape or type error is a <see cref="FormatException"/> or <see cref="JsonException"/> naming
/// the fault) except that unknown top-level properties are ignored, so a newer build may add sections.
/// </summary>
internal static class ProfileJson
{
    public const int Version = 1;

    private const string VersionProperty = "version";
    private const string IntsProperty = "ints";
    private const string FloatsProperty = "floats";
    private const string StringsProperty = "strings";

    // A section given twice would otherwise silently lose the first copy.
    private static readonly JsonDocumentOptions Options = new() { AllowDuplicateProperties = false };

    public static Dictionary<string, StoredValue> Read(ReadOnlyMemory<byte> utf8)
    {
        // Editors may save a byte order mark; nothing else that is not UTF-8 is taken.
        if (utf8.Span.StartsWith("\uFEFF"u8))
        {
            utf8 = utf8[3..];
        }

        if (!Utf8.IsValid(utf8.Span))
        {
            throw new FormatException("the text is not valid UTF-8");
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(utf8, Options);
            return ReadRoot(document.RootElement);
        }
        catch (InvalidOperationException exception)
        {
            // An escaped lone surrogate ("\ud800") is valid JSON but no string can hold it.
            throw new FormatException($"a key or text is not valid Unicode ({exception.Message})", exception);
        }
    }

    private static Dictionary<string, StoredValue> ReadRoot(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"the top level is {Describe(root)}, not an object");
        }

        RequireVersion(root);
        var entries = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        ReadMap(root, IntsProperty, "a 32-bit integer", entries, ReadInt);
        ReadMap(root, FloatsProperty, "a finite float", entries, ReadFloat);
        ReadMap(root, StringsProperty, "a string", entries, ReadString);
        return entries;
    }

    /// <summary>Writes all entries, each map sorted by key so equal profiles give equal files.</summary>
    public static void Write(Utf8JsonWriter writer, List<KeyValuePair<string, StoredValue>> sortedEntries)
    {
        writer.WriteStartObject();
        writer.WriteNumber(VersionProperty, Version);
        WriteMap(writer, IntsProperty, StoredKind.Int, sortedEntries);
        WriteMap(writer, FloatsProperty, StoredKind.Float, sortedEntries);
        WriteMap(writer, StringsProperty, StoredKind.String, sortedEntries);
        writer.WriteEndObject();
        writer.Flush();
    }

    private static void RequireVersion(JsonElement root)
    {
        if (!root.TryGetProperty(VersionProperty, out JsonElement version))
        {
            throw new FormatException($"\"{VersionProperty}\" is missing");
        }

        if (version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int number) || number != Version)
        {
            throw new FormatException($"\"{VersionProperty}\" is {Describe(version)}, expected {Version}");
        }
    }

    private static void ReadMap(
        JsonElement root,
        string mapName,
        string expected,
        Dictionary<string, StoredValue> entries,
        Func<JsonElement, StoredValue?> readValue)
    {
        if (!root.TryGetProperty(mapName, out JsonElement map))
        {
            return;
        }

        if (map.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"\"{mapName}\" is {Describe(map)}, not an object");
        }

        foreach (JsonProperty property in map.EnumerateObject())
        {
            StoredValue value = readValue(property.Value)
                ?? throw new FormatException($"\"{mapName}\" entry \"{property.Name}\" holds {Describe(property.Value)}, not {expected}");
            if (!entries.TryAdd(property.Name, value))
            {
                throw new FormatException($"key \"{property.Name}\" appears more than once");
            }
        }
    }

    private static StoredValue? ReadInt(JsonElement element) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int value) ? StoredValue.OfInt(value) : null;

    private static StoredValue? ReadFloat(JsonElement element) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out float value) && float.IsFinite(value)
            ? StoredValue.OfFloat(value)
            : null;

    private static StoredValue? ReadString(JsonElement element) =>
        element.ValueKind == JsonValueKind.String ? StoredValue.OfString(element.GetString()!) : null;

    private static void WriteMap(
        Utf8JsonWriter writer,
        string mapName,
        StoredKind kind,
        List<KeyValuePair<string, StoredValue>> sortedEntries)
    {
        writer.WriteStartObject(mapName);
        foreach ((string key, StoredValue value) in sortedEntries)
        {
            if (value.Kind != kind)
            {
                continue;
            }

            switch (kind)
            {
                case StoredKind.Int:
                    writer.WriteNumber(key, value.IntValue);
                    break;
                case StoredKind.Float:
                    writer.WriteNumber(key, value.FloatValue);
                    break;
                default:
                    writer.WriteString(key, value.StringValue);
                    break;
            }
        }

        writer.WriteEndObject();
    }

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "the number " + element.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => element.ValueKind.ToString(),
    };
}
