/*
 * Checks the shipped story files as a set and then makes sure that damaged ones are refused with a
 * useful error. The faults are applied to a parsed copy of the English file or to a temporary copy
 * of the folder, so the shipped files stay as they are. For a damaged file, Break applies one
 * named fault, StoryFile.Parse must throw, and the exception's field and message are compared with
 * the row.
 */
using System.Text;
using System.Text.Json.Nodes;
using FireBounce.Game.Story;
using FireBounce.Game.Story.Content;

namespace FireBounce.Game.Tests.Story;

/// <summary>The shipped stories in twelve languages, and the checks that refuse a broken story file.</summary>
public sealed class StoryFileTests
{
    /// <summary>
    /// Shared by the tests and used for reading only; a test that deletes a file must go through
    /// ShippedCopy.
    /// </summary>
    private static readonly StoryLibrary Shipped = new();

    [Fact]
    public void The_shipped_stories_load_in_all_twelve_languages_with_the_same_calls_in_each()
    {
        var books = Shipped.LoadAll();

        // The order counts too: English comes first, and books[0] is the pattern for the others
        // below.
        Assert.Equal([10, 34, 14, 15, 21, 22, 23, 28, 30, 37, 40, 41], books.Select(book => book.Language));
        var english = books[0];
        foreach (var book in books)
        {
            Assert.Equal(Shape(english.MapStories), Shape(book.MapStories));
            Assert.Equal(Shape(english.LevelOneStories), Shape(book.LevelOneStories));
            Assert.All(book.MapStories.Concat(book.LevelOneStories), story => Assert.True(story.rining));
            Assert.Equal(Shape(english.TrainingStories), Shape(book.TrainingStories));
            // Lessons and calls are kept strictly apart: a lesson has isTrain set and never rings,
            // a call rings and is never a lesson.
            Assert.All(book.TrainingStories, story => Assert.True(story.isTrain && !story.rining && !story.fastNext));
            Assert.All(book.MapStories.Concat(book.LevelOneStories), story => Assert.False(story.isTrain));
        }
        Assert.Equal(StoryFile.TrainingStoryCount, english.TrainingStories.Length);
        Assert.Equal(DialogManager.MapStoryCount, english.MapStories.Length);
        // Every map story but the last must leave OpenLevel at 0. With seven stories, the last has
        // to open a level above 6.
        Assert.All(english.MapStories[..^1], story => Assert.Equal(0, story.OpenLevel));
        Assert.True(english.MapStories[^1].OpenLevel > DialogManager.MapStoryCount - 1, "the last map story opens no later level");
    }

    [Fact]
    public void A_missing_language_is_named_with_its_file()
    {
        using var copy = new ShippedCopy();
        File.Delete(copy.Library.PathOf("ko"));

        // One absent file fails the whole load, even though the other languages are present.
        var error = Assert.Throws<StoryFileException>(copy.Library.LoadAll);

        Assert.Equal(copy.Library.PathOf("ko"), error.FileName);
        Assert.Contains("missing", error.Message);
    }

    /// <summary>
    /// Each row holds the fault given to Break, the path the error must name and a part of its
    /// message. Indexes in paths start at zero, and a wrong story count is reported on the list
    /// itself, such as "map". A fault name without a case in Break would leave the file valid, and
    /// the test would fail because nothing is thrown.
    /// </summary>
    [Theory]
    [InlineData("empty story", "map[2]", "is empty")]
    [InlineData("turn without sentences", "map[0].dialogues[1]", "has no sentences")]
    [InlineData("empty sentence", "map[0].dialogues[0].sentences[0]", "is empty")]
    [InlineData("sentence too long", "level1[0].dialogues[2].sentences[0]", "does not fit its bubble")]
    [InlineData("line break", "map[1].dialogues[0].sentences[0]", "line break")]
    [InlineData("six map stories", "map", "holds 6 stories; it needs 7")]
    [InlineData("wrong language", "language", "is 15 but this file holds language 10")]
    [InlineData("unknown field", "map[0].ringing", "unknown field")]
    [InlineData("missing names", "nameLeft", "is missing")]
    [InlineData("level out of range", "map[6].OpenLevel", "from 0 to 21")]
    [InlineData("text leftRight", "map[3].dialogues[0].leftRight", "true or false")]
    [InlineData("three lessons", "training", "holds 3 stories; it needs 4")]
    [InlineData("lesson too long", "training[2].dialogues[0].sentences[1]", "does not fit its bubble")]
    [InlineData("no training", "training", "is missing")]
    public void A_broken_story_file_is_refused_with_the_place_and_the_reason(string fault, string field, string reason)
    {
        var root = JsonNode.Parse(File.ReadAllText(Shipped.PathOf("en")))!;
        Break(root, fault);

        // The file name is only a label here, expected at the head of the message, and 10 is the
        // language the content must declare.
        var error = Assert.Throws<StoryFileException>(() => StoryFile.Parse(Encoding.UTF8.GetBytes(root.ToJsonString()), "stories_en.json", 10));

        Assert.Equal(field, error.Field);
        Assert.Contains(reason, error.Message);
        Assert.StartsWith("stories_en.json: ", error.Message);
    }

    /// <summary>
    /// The first text breaks off inside an object and the second has no bytes at all; both must end
    /// in a StoryFileException, not in a bare JSON error.
    /// </summary>
    [Theory]
    [InlineData("{ \"language\": 10, ")]
    [InlineData("")]
    public void Text_that_is_not_json_is_refused_as_a_whole(string text)
    {
        var error = Assert.Throws<StoryFileException>(() => StoryFile.Parse(Encoding.UTF8.GetBytes(text), "stories_en.json", 10));
        Assert.Contains("not valid JSON", error.Message);
    }

    [Fact]
    public void Bytes_that_are_not_utf8_are_refused()
    {
        // 0xC3 announces a two-byte UTF-8 character, but 0x28 cannot be its second byte, so the
        // text is refused for its encoding.
        var error = Assert.Throws<StoryFileException>(() => StoryFile.Parse(new byte[] { 0x7B, 0xC3, 0x28, 0x7D }, "stories_en.json", 10));
        Assert.Contains("not UTF-8", error.Message);
    }

    /// <summary>
    /// Reduces a story to its target level and its order of speakers: OpenLevel 0 with turns left,
    /// right, left gives "0:LRL". Sentences are left out, so translations may word or split them
    /// differently.
    /// </summary>
    private static string[] Shape(Storyes[] stories) =>
        [.. stories.Select(story => $"{story.OpenLevel}:" + string.Concat(story.dialogues.Select(turn => turn.leftRight ? "L" : "R")))];

    /// <summary>
    /// Changes the tree in place, one fault at a time, so the reported field can only come from
    /// that fault.
    /// </summary>
    private static void Break(JsonNode root, string fault)
    {
        var map = root["map"]!.AsArray();
        switch (fault)
        {
            case "empty story": map[2]!["dialogues"] = new JsonArray(); break;
            case "turn without sentences": map[0]!["dialogues"]![1]!["sentences"] = new JsonArray(); break;
            // Two spaces, not an empty string: a sentence of blanks counts as empty too.
            case "empty sentence": map[0]!["dialogues"]![0]!["sentences"]![0] = "  "; break;
            // Twelve times 14 characters plus 11 spaces make 179, more than a bubble takes.
            case "sentence too long": root["level1"]![0]!["dialogues"]![2]!["sentences"]![0] = string.Join(' ', Enumerable.Repeat("Bounce higher,", 12)); break;
            case "line break": map[1]!["dialogues"]![0]!["sentences"]![0] = "Good work!\nNobody got hurt."; break;
            case "six map stories": map.RemoveAt(3); break;
            case "wrong language": root["language"] = 15; break;
            case "unknown field": map[0]!["ringing"] = true; break;
            case "missing names": root.AsObject().Remove("nameLeft"); break;
            // Well above the upper limit of 21 that the error message names.
            case "level out of range": map[6]!["OpenLevel"] = 99; break;
            case "text leftRight": map[3]!["dialogues"]![0]!["leftRight"] = "left"; break;
            case "three lessons": root["training"]!.AsArray().RemoveAt(1); break;
            // Nine times 19 characters plus 8 spaces also make 179.
            case "lesson too long": root["training"]![2]!["dialogues"]![0]!["sentences"]![1] = string.Join(' ', Enumerable.Repeat("Aim for the flames,", 9)); break;
            case "no training": root.AsObject().Remove("training"); break;
        }
    }

    /// <summary>A copy of the shipped story folder that a test may break.</summary>
    private sealed class ShippedCopy : IDisposable
    {
        private readonly string _directory = Directory.CreateTempSubdirectory("firebounce-stories-").FullName;

        public ShippedCopy()
        {
            foreach (var file in Directory.GetFiles(Shipped.Directory))
                File.Copy(file, Path.Combine(_directory, Path.GetFileName(file)));
            // Created after the copying, so the library points at a complete folder.
            Library = new StoryLibrary(_directory);
        }

        public StoryLibrary Library { get; }

        public void Dispose() => Directory.Delete(_directory, recursive: true);
    }
}
