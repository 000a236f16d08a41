/*
 * Turns the bytes of one language's JSON file into a StoryBook, checking every value on the way.
 * StoryLibrary hands the bytes to Parse, which gives the root element to a Reader that descends
 * from the book to its stories, their turns and their sentences. At each object, Fields first
 * gathers the properties, then typed getters such as Int, Bool and Text take them out by name. A
 * path grows with the descent, so the exception can say where the fault lies. The first fault ends
 * the read, so no partly filled book is returned.
 */
using System.Globalization;
using System.Text.Json;
using FireBounce.Engine.Storage;

namespace FireBounce.Game.Story.Content;

/// <summary>
/// Reads the stories of one language. The file names its language, the two speakers and their
/// faces, then the map's seven calls, the first level's call and the four teaching stories of the
/// training, each a list of turns of sentences.
/// Any fault (not UTF-8 or not JSON, an unknown, missing or mistyped field, the wrong language, a
/// missing story, an empty story or turn, a sentence too long for its bubble) throws a
/// <see cref="StoryFileException"/>.
/// </summary>
public static class StoryFile
{
    public const int LevelOneStoryCount = 1;
    public const int TrainingStoryCount = 4;
    private const int MaxTurns = 24;
    private const int MaxSentences = 12;
    /// <summary>
    /// Highest level a story may name in "OpenLevel".
    /// </summary>
    private const int MaxOpenLevel = 21;
    /// <summary>
    /// Sixteen units hold 16 Latin letters or 8 CJK characters, since BubbleLines counts the latter
    /// as two.
    /// </summary>
    private const int MaxNameUnits = 16;

    private static readonly string[] FileFields = ["language", "nameLeft", "nameRight", "faceLeft", "faceRight", "map", "level1", "training"];
    private static readonly string[] StoryFields = ["rining", "OpenLevel", "dialogues"];
    private static readonly string[] TurnFields = ["leftRight", "sentences"];
    /// <summary>
    /// The deepest valid nesting is 6: root, story list, story, turn list, turn, sentence list. A
    /// limit of 8 therefore leaves two levels to spare.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, MaxDepth = 8 };

    /// <summary>
    /// The last delegate gives faults found by JsonContent itself the same exception type as the
    /// Reader's own, so StoryLibrary has one type to catch.
    /// </summary>
    public static StoryBook Parse(ReadOnlyMemory<byte> utf8, string fileName, int language) =>
        JsonContent.Parse(utf8, Options, root => new Reader(fileName).Book(root, language),
            (position, reason, cause) => new StoryFileException(fileName, position, reason, cause));

    /// <summary>
    /// Holds the file name only so that Error can put it in each message.
    /// </summary>
    private sealed class Reader(string fileName)
    {
        public StoryBook Book(JsonElement root, int language)
        {
            var fields = Fields(root, "", FileFields);
            int stated = Int(fields, "language", "", 0, 99);
            // Compared before any story is read, so a file saved under another language's name is
            // reported as such and not by some later fault.
            if (stated != language)
                throw Error("language", string.Create(CultureInfo.InvariantCulture, $"is {stated} but this file holds language {language}"));
            // Serves only as a carrier: the file states the speakers once, and Story copies these
            // four values into each story.
            var speakers = new Storyes
            {
                nameLeft = Name(fields, "nameLeft"),
                nameRight = Name(fields, "nameRight"),
                faceLeft = Text(fields, "faceLeft", ""),
                faceRight = Text(fields, "faceRight", ""),
            };
            return new StoryBook(language,
                Stories(fields, "map", DialogManager.MapStoryCount, speakers),
                Stories(fields, "level1", LevelOneStoryCount, speakers),
                Teaching(Stories(fields, "training", TrainingStoryCount, speakers)));
        }

        private static Storyes[] Teaching(Storyes[] stories)
        {
            // The file has no field for this flag; the list a story stands in decides it.
            // DialogController reads it to choose how a story's end is recorded.
            foreach (var story in stories)
                story.isTrain = true;
            return stories;
        }

        private Storyes[] Stories(Dictionary<string, JsonElement> fields, string name, int count, Storyes speakers)
        {
            var list = List(fields, name, "");
            // The count must match exactly, as the player picks stories by their index in the
            // array.
            if (list.Length != count)
                throw Error(name, string.Create(CultureInfo.InvariantCulture, $"holds {list.Length} stories; it needs {count}"));
            // The spread runs the query at once, so a faulty story throws here, in list order.
            return [.. list.Select((item, index) => Story(item, Index(name, index), speakers))];
        }

        private Storyes Story(JsonElement element, string path, Storyes speakers)
        {
            var fields = Fields(element, path, StoryFields);
            var turns = List(fields, "dialogues", path);
            if (turns.Length == 0)
                throw Error(path, "is empty: a story needs at least one turn");
            if (turns.Length > MaxTurns)
                throw Error(At(path, "dialogues"), $"holds {turns.Length} turns; at most {MaxTurns} are allowed");
            return new Storyes
            {
                nameLeft = speakers.nameLeft,
                nameRight = speakers.nameRight,
                faceLeft = speakers.faceLeft,
                faceRight = speakers.faceRight,
                rining = Bool(fields, "rining", path),
                OpenLevel = fields.ContainsKey("OpenLevel") ? Int(fields, "OpenLevel", path, 0, MaxOpenLevel) : 0,
                dialogues = [.. turns.Select((turn, index) => Turn(turn, Index(At(path, "dialogues"), index)))],
            };
        }

        private Dialogue Turn(JsonElement element, string path)
        {
            var fields = Fields(element, path, TurnFields);
            var list = List(fields, "sentences", path);
            if (list.Length == 0)
                throw Error(path, "has no sentences");
            if (list.Length > MaxSentences)
                throw Error(At(path, "sentences"), $"holds {list.Length} sentences; at most {MaxSentences} are allowed");
            return new Dialogue
            {
                leftRight = Bool(fields, "leftRight", path),
                sentences = [.. list.Select((item, index) => Sentence(item, Index(At(path, "sentences"), index)))],
            };
        }

        private string Sentence(JsonElement element, string path)
        {
            string sentence = TextOf(element, path);
            if (sentence.Trim().Length == 0)
                throw Error(path, "is empty");
            // Must come before the fit test, which splits the text at line breaks and would count
            // one in the file as a line of its own.
            if (sentence.Contains('\n'))
                throw Error(path, "has a line break: the bubble breaks its lines itself");
            // Tests the sentence as it will be broken, not its plain length: 64 CJK characters
            // without punctuation fill 4 lines of 16, and a 65th needs a fifth line.
            if (!BubbleLines.Fits(sentence))
                throw Error(path, $"does not fit its bubble (at most {BubbleLines.MaxLines} lines of {BubbleLines.LineUnits} units): \"{sentence}\"");
            return sentence;
        }

        private string Name(Dictionary<string, JsonElement> fields, string name)
        {
            string text = Text(fields, name, "");
            // Blank is judged on the trimmed text, but the width and the returned name include any
            // surrounding spaces.
            if (text.Trim().Length == 0 || BubbleLines.Width(text) > MaxNameUnits)
                throw Error(name, $"must be a name of 1 to {MaxNameUnits} units");
            return text;
        }

        /// <summary>
        /// Refuses unknown and repeated names, letter case included; a missing field shows up only
        /// when Take asks for it.
        /// </summary>
        private Dictionary<string, JsonElement> Fields(JsonElement element, string path, string[] known)
        {
            if (element.ValueKind != JsonValueKind.Object)
                throw Error(path, "must be an object");
            var fields = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var property in element.EnumerateObject())
            {
                if (!known.Contains(property.Name, StringComparer.Ordinal))
                    throw Error(At(path, property.Name), $"unknown field (known: {string.Join(", ", known)})");
                // JsonElement lists repeated properties one by one, so a failed add is what
                // reveals a duplicate.
                if (!fields.TryAdd(property.Name, property.Value))
                    throw Error(At(path, property.Name), "appears twice");
            }
            return fields;
        }

        private JsonElement Take(Dictionary<string, JsonElement> fields, string name, string path) =>
            fields.TryGetValue(name, out var value) ? value : throw Error(At(path, name), "is missing");

        private JsonElement[] List(Dictionary<string, JsonElement> fields, string name, string path)
        {
            var value = Take(fields, name, path);
            return value.ValueKind == JsonValueKind.Array ? [.. value.EnumerateArray()] : throw Error(At(path, name), "must be a list");
        }

        private bool Bool(Dictionary<string, JsonElement> fields, string name, string path) => Take(fields, name, path).ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error(At(path, name), "must be true or false"),
        };

        private int Int(Dictionary<string, JsonElement> fields, string name, string path, int min, int max)
        {
            var value = Take(fields, name, path);
            // The kind is tested first because TryGetInt32 throws on anything but a number; for
            // 1.5 or 3000000000 it returns false, and the field is refused.
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number) || number < min || number > max)
                throw Error(At(path, name), string.Create(CultureInfo.InvariantCulture, $"must be a whole number from {min} to {max}"));
            return number;
        }

        private string Text(Dictionary<string, JsonElement> fields, string name, string path) =>
            TextOf(Take(fields, name, path), At(path, name));

        private string TextOf(JsonElement value, string path)
        {
            if (value.ValueKind != JsonValueKind.String)
                throw Error(path, "must be text");
            try
            {
                return value.GetString()!;
            }
            catch (InvalidOperationException)
            {
                throw Error(path, "is not valid Unicode text");
            }
        }

        private StoryFileException Error(string path, string reason) => new(fileName, path, reason);

        /// <summary>
        /// The root's path is empty, so its fields stand without a leading dot: "map", then with
        /// Index "map[2]", then "map[2].dialogues".
        /// </summary>
        private static string At(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";

        private static string Index(string path, int index) => string.Create(CultureInfo.InvariantCulture, $"{path}[{index}]");
    }
}
