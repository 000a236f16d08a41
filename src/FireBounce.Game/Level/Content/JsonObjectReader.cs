/*
 * Wraps a JSON object so that its fields can be read by name, type and limit. The constructor
 * checks and stores the fields up front; the typed getters then fetch a value through Take and
 * convert it with a Read method. Nested objects and list items get readers of their own that
 * extend the path, so a fault deep in the file still reports its full location. Faults in the file
 * raise LevelFileException, while asking for an undeclared name raises InvalidOperationException.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace FireBounce.Game.Level.Content;

/// <summary>
/// One JSON object of a level file with its location. It refuses fields outside the names it is
/// given, so a misspelt name fails instead of being ignored, and reads typed values whose faults
/// are reported with the field's path.
/// </summary>
internal sealed class JsonObjectReader
{
    // A level spans tens of units; a value beyond this is a typo, never a design.
    private const double MaxMagnitude = 1000;
    /// <summary>
    /// Spells out MaxMagnitude as text, so the two must change together.
    /// </summary>
    private const string OutOfRangeReason = "must be a finite number between -1000 and 1000";
    private const string InvalidTextReason = "is not valid Unicode text (a lone surrogate such as \\ud800)";

    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "Speed" does not match "speed".
    /// </summary>
    private readonly Dictionary<string, JsonElement> _fields = new(StringComparer.Ordinal);
    private readonly string[] _knownFields;

    public JsonObjectReader(JsonElement element, string path, string fileName, string[] knownFields)
    {
        // Path, file name and known names are set before the checks below, because Error, PathOf
        // and AddField use them.
        Path = path;
        FileName = fileName;
        _knownFields = knownFields;
        if (element.ValueKind != JsonValueKind.Object)
            throw Error(path, "must be an object");
        foreach (var property in element.EnumerateObject())
            AddField(NameOf(property), property.Value);
    }

    public string Path { get; }

    public string FileName { get; }

    /// <summary>
    /// The root has an empty path, so its fields go by name alone; "position" under "windows[3]"
    /// becomes "windows[3].position".
    /// </summary>
    public string PathOf(string name) => Path.Length == 0 ? name : $"{Path}.{name}";

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write it in a throw expression.
    /// </summary>
    public LevelFileException Error(string path, string reason) => new(FileName, path, reason);

    /// <summary>
    /// The name only builds the path and is not checked against the known fields, so a dotted name
    /// such as "gravity.y" may point at a nested value.
    /// </summary>
    public void Require(bool condition, string name, string reason)
    {
        if (!condition)
            throw Error(PathOf(name), reason);
    }

    /// <summary>
    /// A field set to JSON null counts as present, so it does not get the fallback; the typed read
    /// then refuses it.
    /// </summary>
    public bool Has(string name) => _fields.ContainsKey(Known(name));

    public float Float(string name) => ReadFloat(Take(name), PathOf(name));

    public float Float(string name, float fallback) => Has(name) ? Float(name) : fallback;

    public int Int(string name) => ReadInt(Take(name), PathOf(name));

    public int Int(string name, int fallback) => Has(name) ? Int(name) : fallback;

    public bool Bool(string name, bool fallback) => Has(name) ? ReadBool(Take(name), PathOf(name)) : fallback;

    public string String(string name) => TextAt(Take(name), PathOf(name)) ?? throw Error(PathOf(name), "must be text");

    /// <summary>The text of a JSON string at <paramref name="path"/>, or null when the value is not a string.</summary>
    public string? TextAt(JsonElement value, string path)
    {
        // Null leaves the wording of the error to the caller, which knows what kinds of value it
        // accepts.
        if (value.ValueKind != JsonValueKind.String)
            return null;
        try
        {
            return value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw Error(path, InvalidTextReason);
        }
    }

    public Vector2 Vector(string name) => ReadVector(Take(name), PathOf(name));

    public Vector2 Vector(string name, Vector2 fallback) => Has(name) ? Vector(name) : fallback;

    public JsonObjectReader Object(string name, params string[] knownFields) =>
        new(Take(name), PathOf(name), FileName, knownFields);

    public JsonObjectReader ObjectAt(JsonElement element, string path, params string[] knownFields) =>
        new(element, path, FileName, knownFields);

    /// <summary>
    /// The items of a list field with their paths; an absent field is an empty list. A list longer
    /// than <paramref name="maxCount"/> is refused before any item is read.
    /// </summary>
    public IReadOnlyList<T> List<T>(string name, int maxCount, Func<JsonElement, string, T> readItem)
    {
        if (!Has(name))
            return [];
        var list = Take(name);
        if (list.ValueKind != JsonValueKind.Array)
            throw Error(PathOf(name), "must be a list");
        int count = list.GetArrayLength();
        if (count > maxCount)
            throw Error(PathOf(name), string.Create(CultureInfo.InvariantCulture, $"holds {count} entries; at most {maxCount} are allowed"));
        // ToList runs readItem on the items now, so a bad item throws from this call and not
        // later, when the list is first used.
        return list.EnumerateArray().Select((item, index) => readItem(item, ItemPath(name, index))).ToList();
    }

    private string ItemPath(string name, int index) =>
        string.Create(CultureInfo.InvariantCulture, $"{PathOf(name)}[{index}]");

    private float ReadFloat(JsonElement value, string path) => (float)ReadNumber(value, path);

    private int ReadInt(JsonElement value, string path)
    {
        double number = ReadNumber(value, path);
        // Compares values, not spelling: 7.0 passes as 7 and 7.5 is refused. The cast below cannot
        // overflow, because ReadNumber has limited the value to 1000 either way.
        if (number != Math.Floor(number))
            throw Error(path, "must be a whole number");
        return (int)number;
    }

    private double ReadNumber(JsonElement value, string path)
    {
        // The kind is tested first because TryGetDouble throws on a value that is not a number.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double number))
            throw Error(path, "is not a number");
        // The limits themselves pass: 1000 is accepted, 1000.5 is not.
        if (!double.IsFinite(number) || Math.Abs(number) > MaxMagnitude)
            throw Error(path, OutOfRangeReason);
        return number;
    }

    private bool ReadBool(JsonElement value, string path) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Error(path, "must be true or false"),
    };

    private Vector2 ReadVector(JsonElement value, string path)
    {
        // Reading through a nested reader makes both x and y required, refuses a third field and
        // reports faults as, for example, "gravity.x".
        var vector = ObjectAt(value, path, "x", "y");
        return new Vector2(vector.Float("x"), vector.Float("y"));
    }

    private string NameOf(JsonProperty property)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            // The name cannot be shown, so the fault is placed at the object that holds it.
            throw Error(Path, "has a field name that " + InvalidTextReason);
        }
    }

    private void AddField(string name, JsonElement value)
    {
        string path = PathOf(name);
        if (!_knownFields.Contains(name, StringComparer.Ordinal))
            throw Error(path, $"unknown field '{name}' (known: {string.Join(", ", _knownFields)})");
        // JsonElement enumerates repeated properties one by one, so without this check a duplicate
        // would go unnoticed.
        if (!_fields.TryAdd(name, value))
            throw Error(path, "appears twice");
    }

    private JsonElement Take(string name) =>
        _fields.TryGetValue(Known(name), out var value) ? value : throw Error(PathOf(name), "is missing");

    /// <summary>
    /// Guards against a mistake in the calling code, not in the file: a getter may only ask for
    /// names passed to the constructor.
    /// </summary>
    private string Known(string name) =>
        _knownFields.Contains(name, StringComparer.Ordinal)
            ? name
            : throw new InvalidOperationException($"'{name}' is not among the fields declared for '{Path}'.");
}
