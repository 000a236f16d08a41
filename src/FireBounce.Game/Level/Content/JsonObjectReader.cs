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
    private const string OutOfRangeReason = "must be a finite number between -1000 and 1000";

    private readonly Dictionary<string, JsonElement> _fields = new(StringComparer.Ordinal);
    private readonly string[] _knownFields;

    public JsonObjectReader(JsonElement element, string path, string fileName, string[] knownFields)
    {
        Path = path;
        FileName = fileName;
        _knownFields = knownFields;
        if (element.ValueKind != JsonValueKind.Object)
            throw Error(path, "must be an object");
        foreach (var property in element.EnumerateObject())
            AddField(property);
    }

    public string Path { get; }

    public string FileName { get; }

    public string PathOf(string name) => Path.Length == 0 ? name : $"{Path}.{name}";

    public LevelFileException Error(string path, string reason) => new(FileName, path, reason);

    public void Require(bool condition, string name, string reason)
    {
        if (!condition)
            throw Error(PathOf(name), reason);
    }

    public bool Has(string name) => _fields.ContainsKey(Known(name));

    public float Float(string name) => ReadFloat(Take(name), PathOf(name));

    public float Float(string name, float fallback) => Has(name) ? Float(name) : fallback;

    public int Int(string name) => ReadInt(Take(name), PathOf(name));

    public int Int(string name, int fallback) => Has(name) ? Int(name) : fallback;

    public bool Bool(string name, bool fallback) => Has(name) ? ReadBool(Take(name), PathOf(name)) : fallback;

    public string String(string name)
    {
        var value = Take(name);
        return value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Error(PathOf(name), "must be text");
    }

    public Vector2 Vector(string name) => ReadVector(Take(name), PathOf(name));

    public Vector2 Vector(string name, Vector2 fallback) => Has(name) ? Vector(name) : fallback;

    public JsonObjectReader Object(string name, params string[] knownFields) =>
        new(Take(name), PathOf(name), FileName, knownFields);

    public JsonObjectReader ObjectAt(JsonElement element, string path, params string[] knownFields) =>
        new(element, path, FileName, knownFields);

    /// <summary>The items of a list field with their paths; an absent field is an empty list.</summary>
    public IReadOnlyList<T> List<T>(string name, Func<JsonElement, string, T> readItem)
    {
        if (!Has(name))
            return [];
        var list = Take(name);
        if (list.ValueKind != JsonValueKind.Array)
            throw Error(PathOf(name), "must be a list");
        return list.EnumerateArray().Select((item, index) => readItem(item, ItemPath(name, index))).ToList();
    }

    private string ItemPath(string name, int index) =>
        string.Create(CultureInfo.InvariantCulture, $"{PathOf(name)}[{index}]");

    private float ReadFloat(JsonElement value, string path) => (float)ReadNumber(value, path);

    private int ReadInt(JsonElement value, string path)
    {
        double number = ReadNumber(value, path);
        if (number != Math.Floor(number))
            throw Error(path, "must be a whole number");
        return (int)number;
    }

    private double ReadNumber(JsonElement value, string path)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double number))
            throw Error(path, "is not a number");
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
        var vector = ObjectAt(value, path, "x", "y");
        return new Vector2(vector.Float("x"), vector.Float("y"));
    }

    private void AddField(JsonProperty property)
    {
        string path = PathOf(property.Name);
        if (!_knownFields.Contains(property.Name, StringComparer.Ordinal))
            throw Error(path, $"unknown field '{property.Name}' (known: {string.Join(", ", _knownFields)})");
        if (!_fields.TryAdd(property.Name, property.Value))
            throw Error(path, "appears twice");
    }

    private JsonElement Take(string name) =>
        _fields.TryGetValue(Known(name), out var value) ? value : throw Error(PathOf(name), "is missing");

    private string Known(string name) =>
        _knownFields.Contains(name, StringComparer.Ordinal)
            ? name
            : throw new InvalidOperationException($"'{name}' is not among the fields declared for '{Path}'.");
}
