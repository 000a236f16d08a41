/*
 * Turns the interface text file into an InterfaceTexts holding one array of translations per text
 * id, each array in the order of GameLanguages.All. Load reads the bytes under a size limit and
 * hands them to Parse, which has Read walk the root object; Read calls Translations for each id,
 * and that calls Text for each language. Checking stops at the first fault, whose exception
 * carries the file and the place, such as "key".ru. The class keeps no state between calls, and
 * the accepted ids and languages come from TextIds.All and GameLanguages.All, so a new entry in
 * either list makes a file without it fail.
 */
using System.Globalization;
using System.Text.Json;
using FireBounce.Engine.Storage;

namespace FireBounce.Game.Shell.Localisation;

/// <summary>
/// Reads the interface text file: one JSON object mapping each text id to an object of its twelve
/// translations keyed by language code. Every fault (not a regular file, too large, not UTF-8, not
/// JSON, a duplicate, unknown or missing id or language, an empty text, a broken number slot)
/// throws a <see cref="TextFileException"/>; a file that loads has every text in every language.
/// </summary>
public static class InterfaceTextFile
{
    // The texts of a small game; far beyond this is not a text file of ours.
    public const long MaxFileBytes = 256 * 1024;

    /// <summary>
    /// The expected shape nests two objects deep, so a limit of 4 still lets a slightly wrong shape
    /// reach the clearer messages below.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, MaxDepth = 4 };

    public static InterfaceTexts Load(string path)
    {
        string fileName = Path.GetFileName(path);
        // A read failure names the full path, while faults found in the contents carry only the
        // file name.
        var utf8 = JsonContent.ReadBytes(path, MaxFileBytes, (position, reason, cause) => new TextFileException(path, position, reason, cause));
        return Parse(utf8, fileName);
    }

    /// <summary>Reads text-file contents stored as UTF-8, with or without a byte order mark.</summary>
    public static InterfaceTexts Parse(ReadOnlyMemory<byte> utf8, string fileName) =>
        JsonContent.Parse(utf8, Options, root => Read(root, fileName), (position, reason, cause) => new TextFileException(fileName, position, reason, cause));

    private static InterfaceTexts Read(JsonElement root, string fileName)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new TextFileException(fileName, "", "must be one object of text ids");
        // Ids match by exact case, and a key listed twice in TextIds.All would make ToDictionary
        // throw here.
        var known = TextIds.All.ToDictionary(id => id.Key, StringComparer.Ordinal);
        var texts = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var entry in root.EnumerateObject())
        {
            string key = Name(entry, fileName, "");
            if (!known.TryGetValue(key, out var id))
                throw new TextFileException(fileName, Quoted(key), "is not a text the game shows");
            // EnumerateObject yields repeated properties one by one, so without this check the
            // later entry would silently replace the earlier one.
            if (texts.ContainsKey(key))
                throw new TextFileException(fileName, Quoted(key), "appears twice");
            texts[key] = Translations(entry.Value, id, fileName);
        }
        // Throws for the first id, in TextIds.All order, that the file left out.
        foreach (var id in TextIds.All.Where(id => !texts.ContainsKey(id.Key)))
            throw new TextFileException(fileName, Quoted(id.Key), "is missing");
        return new InterfaceTexts(texts);
    }

    private static string[] Translations(JsonElement value, TextId id, string fileName)
    {
        string where = Quoted(id.Key);
        if (value.ValueKind != JsonValueKind.Object)
            throw new TextFileException(fileName, where, "must be an object of translations by language code");
        // A null slot means the language has not been seen yet; the duplicate and missing checks
        // below both rely on that.
        var translations = new string?[GameLanguages.All.Count];
        foreach (var translation in value.EnumerateObject())
        {
            string code = Name(translation, fileName, where);
            int position = PositionOfCode(code);
            if (position < 0)
                throw new TextFileException(fileName, $"{where}.{code}", "is not one of the game's languages (en, es, fr, de, it, ja, ko, pt, ru, tr, zh-Hans, zh-Hant)");
            if (translations[position] is not null)
                throw new TextFileException(fileName, $"{where}.{code}", "appears twice");
            // The slot follows the language list, not the file's order: "ru" goes to index 8
            // wherever it stands.
            translations[position] = Text(translation.Value, id, fileName, $"{where}.{code}");
        }
        for (int i = 0; i < translations.Length; i++)
        {
            if (translations[i] is null)
                throw new TextFileException(fileName, $"{where}.{GameLanguages.All[i].Code}", $"is missing: the text has no {GameLanguages.All[i].Name} translation");
        }
        // The loop above has ruled out null slots, which is what justifies the null-forgiving
        // operator.
        return translations!;
    }

    private static string Text(JsonElement value, TextId id, string fileName, string where)
    {
        if (value.ValueKind != JsonValueKind.String)
            throw new TextFileException(fileName, where, "must be text");
        string text = ReadString(value, fileName, where);
        if (string.IsNullOrWhiteSpace(text))
            throw new TextFileException(fileName, where, "is empty");
        // Braces are checked only for ids that take a number; other texts may contain them freely.
        if (id.HasNumber && !IsNumberText(text))
            throw new TextFileException(fileName, where, $"must hold the number's place {TextId.NumberSlot} and no other braces");
        return text;
    }

    private static bool IsNumberText(string text)
    {
        if (!text.Contains(TextId.NumberSlot, StringComparison.Ordinal))
            return false;
        try
        {
            // A trial run with one argument: a stray brace or an index above 0, such as {1},
            // throws FormatException, so the fault shows at load and not when the text is
            // displayed.
            _ = string.Format(CultureInfo.InvariantCulture, text, 0);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>
    /// Escapes in a name are decoded only when it is read, so a broken one surfaces here, after the
    /// JSON itself has parsed.
    /// </summary>
    private static string Name(JsonProperty property, string fileName, string where)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException exception)
        {
            throw new TextFileException(fileName, where, "holds a name that is not valid Unicode text", exception);
        }
    }

    private static string ReadString(JsonElement value, string fileName, string where)
    {
        try
        {
            return value.GetString()!;
        }
        catch (InvalidOperationException exception)
        {
            throw new TextFileException(fileName, where, "is not valid Unicode text (a lone surrogate such as \\ud800)", exception);
        }
    }

    /// <summary>
    /// The comparison is case-sensitive, so "EN" or "zh-hans" gives -1 and is reported as an
    /// unknown language.
    /// </summary>
    private static int PositionOfCode(string code)
    {
        for (int i = 0; i < GameLanguages.All.Count; i++)
            if (GameLanguages.All[i].Code == code)
                return i;
        return -1;
    }

    private static string Quoted(string key) => $"\"{key}\"";
}
