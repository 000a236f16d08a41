/*
 * Checks that the shipped interface texts are complete, and that a damaged text file is refused
 * with an error naming the file, the field and the reason. Shipped reads the real file into
 * dictionaries, Valid writes them out again and Broken does so with one named fault, so the broken
 * inputs follow the shipped texts as they change. Most tests hand such bytes to
 * InterfaceTextFile.Parse; the others go through Load for path faults, or through
 * InterfaceTexts.LoadOrEnglish for the fallback the game uses.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using FireBounce.Engine.Core;
using FireBounce.Game.Shell.Localisation;

namespace FireBounce.Game.Tests.Shell.Localisation;

/// <summary>The shipped text file, and the faults a broken disk or a careless edit could put in one.</summary>
public sealed class InterfaceTextFileTests
{
    private const string FileName = "interface.json";

    private static readonly JsonSerializerOptions Writing = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    [Fact]
    public void The_shipped_file_has_every_text_in_every_language_each_different_from_the_english_where_the_script_differs()
    {
        var texts = InterfaceTextFile.Load(InterfaceTexts.ShippedPath);

        foreach (var id in TextIds.All)
        {
            // The 7 fills the number slot of texts that have one, such as "Level 7".
            var translations = texts.TranslationsOf(id, 7);
            Assert.Equal(GameLanguages.All.Count, translations.Count);
            Assert.All(translations, text => Assert.False(string.IsNullOrWhiteSpace(text), id.Key));
            // Positions in the list of translations, compared with the first one. They are indices
            // and not language numbers, so reordering GameLanguages.All means choosing them again.
            foreach (int position in (int[])[5, 6, 8, 10, 11])
                Assert.NotEqual(translations[0], translations[position]);
        }
        Assert.Equal("Level 7", texts.In(TextIds.LevelNumber, GameLanguages.English, 7));
        Assert.Equal("第7关", texts.In(TextIds.LevelNumber, (int)SystemLanguage.ChineseSimplified, 7));
    }

    [Fact]
    public void A_language_the_game_does_not_speak_reads_the_english_text_in_code()
    {
        var texts = InterfaceTextFile.Load(InterfaceTexts.ShippedPath);

        Assert.Equal(texts.In(TextIds.Play, GameLanguages.English), texts.In(TextIds.Play, (int)SystemLanguage.Dutch));
    }

    /// <summary>
    /// Fault name for Broken, the field the error must name, and a part of its reason. A field is
    /// the quoted text id, followed by a dot and the language code when one translation is at
    /// fault; it is empty when the whole file has the wrong shape.
    /// </summary>
    [Theory]
    [InlineData("missing language", "\"title.play\".de", "is missing: the text has no German translation")]
    [InlineData("missing id", "\"pause.resume\"", "is missing")]
    [InlineData("unknown id", "\"pause.resumee\"", "is not a text the game shows")]
    [InlineData("unknown language", "\"title.play\".nl", "is not one of the game's languages")]
    [InlineData("duplicate id", "\"title.play\"", "appears twice")]
    [InlineData("duplicate language", "\"title.play\".en", "appears twice")]
    [InlineData("empty text", "\"common.yes\".ja", "is empty")]
    [InlineData("number text", "\"title.play\".ru", "must be text")]
    [InlineData("lost number slot", "\"chooser.level\".tr", "must hold the number's place {0}")]
    [InlineData("extra number slot", "\"chooser.level\".fr", "must hold the number's place {0}")]
    [InlineData("lone surrogate", "\"common.no\".ko", "is not valid Unicode text")]
    [InlineData("not an object", "", "must be one object of text ids")]
    [InlineData("translations not an object", "\"common.back\"", "must be an object of translations")]
    public void A_broken_entry_names_the_text_id_and_the_language(string fault, string field, string reason)
    {
        var error = Assert.Throws<TextFileException>(() => InterfaceTextFile.Parse(Encoding.UTF8.GetBytes(Broken(fault)), FileName));

        Assert.Equal((FileName, field), (error.FileName, error.Field));
        Assert.Contains(reason, error.Reason);
        Assert.StartsWith($"{FileName}: {field}", error.Message);
    }

    [Theory]
    [InlineData(new byte[] { 0xFF }, 12, "line 3, column 13", "is not UTF-8 text")]
    [InlineData(new byte[] { (byte)',', (byte)'}' }, 8, "line 3, column 9", "is not valid JSON")]
    public void Text_that_is_not_utf8_or_not_json_is_named_with_its_line_and_column(byte[] inserted, int column, string field, string reason)
    {
        byte[] valid = Encoding.UTF8.GetBytes(Valid());
        int at = IndexOfLine(valid, 3) + column;
        // The bytes are spliced in after encoding, because a string could not carry an invalid
        // byte such as 0xFF through the encoder.
        byte[] broken = [.. valid[..at], .. inserted, .. valid[at..]];

        var error = Assert.Throws<TextFileException>(() => InterfaceTextFile.Parse(broken, FileName));

        Assert.Equal(field, error.Field);
        Assert.Contains(reason, error.Reason);
    }

    [Fact]
    public void A_byte_order_mark_is_allowed()
    {
        // EF BB BF is the UTF-8 byte order mark, which editors may put at the start of a file.
        byte[] withMark = [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(Valid())];

        Assert.Equal("PLAY", InterfaceTextFile.Parse(withMark, FileName).In(TextIds.Play, GameLanguages.English));
    }

    [Fact]
    public void A_missing_oversized_or_folder_path_is_refused_with_the_path_named()
    {
        string folder = Directory.CreateTempSubdirectory("firebounce-texts-").FullName;
        try
        {
            string huge = Path.Combine(folder, "huge.json");
            // One byte over the limit is the smallest file that must be refused. The content is
            // not JSON either, so the message shows that the size is what was reported.
            File.WriteAllBytes(huge, new byte[InterfaceTextFile.MaxFileBytes + 1]);

            Assert.Contains("does not exist", Assert.Throws<TextFileException>(() => InterfaceTextFile.Load(Path.Combine(folder, "none.json"))).Message);
            Assert.Contains("more than the", Assert.Throws<TextFileException>(() => InterfaceTextFile.Load(huge)).Message);
            Assert.Contains("is a folder", Assert.Throws<TextFileException>(() => InterfaceTextFile.Load(folder)).Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_broken_file_is_logged_once_and_leaves_english_under_every_language()
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory("firebounce-texts-").FullName, FileName);
        File.WriteAllText(path, Broken("missing language"));
        using var log = new DebugLog(null, null);

        var texts = InterfaceTexts.LoadOrEnglish(path, log);

        // Assert.Single holds the log to one line, which joins the error's message to the note
        // about English.
        Assert.Equal("interface.json: \"title.play\".de: is missing: the text has no German translation; the interface is shown in English", Assert.Single(log.Recent));
        // One missing German translation drops the whole file: Russian and Japanese also read the
        // English texts held in code, and number slots are still filled.
        Assert.All(GameLanguages.All, language => Assert.Equal("PLAY", texts.In(TextIds.Play, language.Number)));
        Assert.Equal("Level 3", texts.In(TextIds.LevelNumber, (int)SystemLanguage.Japanese, 3));
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }

    /// <summary>
    /// Reads the file anew on each call, so Broken can change the dictionaries without affecting
    /// another test.
    /// </summary>
    private static Dictionary<string, Dictionary<string, string>> Shipped() =>
        JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(File.ReadAllText(InterfaceTexts.ShippedPath))!;

    private static string Valid() => JsonSerializer.Serialize(Shipped(), Writing);

    /// <summary>
    /// Makes one fault in a copy of the shipped texts. Faults a dictionary can hold are made in it
    /// and written at the end; repeated keys, a number as text and a wrong shape cannot be held
    /// there, so those cases edit the written JSON. An edit that finds nothing leaves the file
    /// valid and the test then fails for want of an error.
    /// </summary>
    private static string Broken(string fault)
    {
        var texts = Shipped();
        switch (fault)
        {
            case "missing language": texts["title.play"].Remove("de"); break;
            case "missing id": texts.Remove("pause.resume"); break;
            // The right id stays in place, so the unknown one is the only fault.
            case "unknown id": texts["pause.resumee"] = texts["pause.resume"]; break;
            case "unknown language": texts["title.play"]["nl"] = "SPELEN"; break;
            case "empty text": texts["common.yes"]["ja"] = " "; break;
            case "lost number slot": texts["chooser.level"]["tr"] = "Bölüm"; break;
            case "extra number slot": texts["chooser.level"]["fr"] = "Niveau {0} {1}"; break;
            // A marker that the last line swaps for an escaped half of a surrogate pair, since the
            // serializer would not write such a half out as it stands.
            case "lone surrogate": texts["common.no"]["ko"] = "LONE"; break;
            case "duplicate id":
                // Renaming another entry gives a second "title.play" and also loses
                // "quit.question"; the repeated id is the one that must be reported.
                return JsonSerializer.Serialize(texts, Writing).Replace("\"quit.question\": {", "\"title.play\": {");
            case "duplicate language":
                return JsonSerializer.Serialize(texts, Writing).Replace("\"en\": \"PLAY\",", "\"en\": \"PLAY\",\n    \"en\": \"PLAY\",");
            case "number text":
                return JsonSerializer.Serialize(texts, Writing).Replace("\"ИГРАТЬ\"", "42");
            case "not an object": return "[]";
            case "translations not an object":
                // The empty array becomes the value of "common.back", and its old translations
                // move under a made-up key "x" so that the text stays well-formed JSON.
                return JsonSerializer.Serialize(texts, Writing).Replace("\"common.back\": {", "\"common.back\": [], \"x\": {");
        }
        // For the other faults the marker is absent and this replacement changes nothing.
        return JsonSerializer.Serialize(texts, Writing).Replace("\"LONE\"", "\"\\ud800\"");
    }

    private static int IndexOfLine(byte[] text, int line)
    {
        int index = 0;
        for (int found = 1; found < line; found++)
            index = Array.IndexOf(text, (byte)'\n', index) + 1;
        return index;
    }
}
