using System.Text.Json.Nodes;

namespace FireBounce.Game.Tests.Level.Content;

/// <summary>A smallest valid level file and a way to break one field of it.</summary>
internal static class LevelJson
{
    public const string FileName = "level_9.json";

    public const string Minimal = """
        {
          "building": { "width": 7, "height": 14 },
          "street": { "left": -5, "right": 5 },
          "camera": { "bounds": { "left": -5, "right": 5, "bottom": -2, "top": 16 } },
          "fireCar": { "startX": -9, "stopX": 3, "speed": 4 },
          "windows": [
            { "position": { "x": -0.75, "y": 3.35 }, "fireStage": 1, "girls": 1, "bonuses": ["coins", null] }
          ]
        }
        """;

    /// <summary>
    /// The minimal level with the value at <paramref name="path"/> (such as <c>windows[0].fireStage</c>)
    /// replaced by <paramref name="json"/>, or removed when it is null; missing objects on the way are created.
    /// </summary>
    public static string With(string path, string? json)
    {
        var root = JsonNode.Parse(Minimal)!;
        string[] steps = path.Split('.');
        var parent = steps[..^1].Aggregate(root, Step);
        var (name, index) = Split(steps[^1]);
        var value = json is null ? null : JsonNode.Parse(json);
        if (index is { } i)
            Set(parent[name]!.AsArray(), i, value);
        else if (value is null)
            parent.AsObject().Remove(name);
        else
            parent[name] = value;
        return root.ToJsonString();
    }

    private static JsonNode Step(JsonNode node, string step)
    {
        var (name, index) = Split(step);
        node[name] ??= new JsonObject();
        return index is { } i ? node[name]![i]! : node[name]!;
    }

    private static void Set(JsonArray array, int index, JsonNode? value)
    {
        if (value is null)
            array.RemoveAt(index);
        else
            array[index] = value;
    }

    private static (string Name, int? Index) Split(string step)
    {
        int open = step.IndexOf('[');
        return open < 0 ? (step, null) : (step[..open], int.Parse(step[(open + 1)..^1]));
    }
}
