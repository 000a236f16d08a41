/*
 * Feeds damaged text and bytes to LevelFile.Parse and checks that it yields a level or a
 * LevelFileException naming the right place and reason. The fixed cases start from
 * LevelJson.Minimal and make one change, by string replacement, byte splicing or LevelJson.With,
 * so that change explains the error. The last test damages the level files LevelCatalog points to,
 * with Damage drawing on a seeded random source.
 */
using System.Text;
using FireBounce.Game.Level.Content;

namespace FireBounce.Game.Tests.Level.Content;

/// <summary>Level text a broken disk or a hostile user could produce: each is a level file error naming the place and the reason.</summary>
public sealed class HostileLevelTextTests
{
    /// <summary>
    /// Each of these items is valid by itself, so a list of copies can be refused for its length
    /// alone. The window needs its fire and its girl, because a level lacking either is refused as
    /// a whole.
    /// </summary>
    private const string Window = """{ "position": { "x": 0.75, "y": 5.5 }, "fireStage": 1, "girls": 1 }""";
    private const string Hazard = """{ "position": { "x": 6, "y": 8 } }""";
    private const string Puddle = """{ "x": 0, "width": 1 }""";
    private const string Spawn = """{ "prop": "bat", "pos": { "x": 6, "y": 8 }, "tame1": 5, "tame2": 9, "destroiTime": 5 }""";

    /// <summary>
    /// For a bad field name the place is the object that holds it: windows[0] in the second row,
    /// the empty root path in the third.
    /// </summary>
    [Theory]
    [InlineData("\"coins\"", "\"\\ud800\"", "windows[0].bonuses[0]", "is not valid Unicode text")]
    [InlineData("\"fireStage\"", "\"\\udc00fireStage\"", "windows[0]", "has a field name that is not valid Unicode text")]
    [InlineData("\"building\"", "\"bui\\ud83dlding\"", "", "has a field name that is not valid Unicode text")]
    public void A_lone_surrogate_escape_is_named_with_its_place(string original, string replacement, string field, string reason)
    {
        string text = LevelJson.Minimal.Replace(original, replacement);

        var error = Assert.Throws<LevelFileException>(() => LevelFile.Parse(text, LevelJson.FileName));

        Assert.Equal((LevelJson.FileName, field), (error.FileName, error.Field));
        Assert.Contains(reason, error.Reason);
    }

    [Fact]
    public void A_lone_surrogate_escape_in_a_scenery_prop_is_named_with_its_place()
    {
        // The escape goes in after With has written its JSON, so it reaches the parser as raw text
        // and not through JsonNode.
        string text = LevelJson.With("scenery", $"[{Spawn}]").Replace("\"bat\"", "\"\\ud800\"");

        var error = Assert.Throws<LevelFileException>(() => LevelFile.Parse(text, LevelJson.FileName));

        Assert.Equal("scenery[0].prop", error.Field);
        Assert.Contains("is not valid Unicode text", error.Reason);
    }

    [Theory]
    [InlineData(new byte[] { 0xFF }, "line 3, column 15")]
    [InlineData(new byte[] { 0xC3, 0x28 }, "line 3, column 15")]
    [InlineData(new byte[] { 0xED, 0xA0, 0x80 }, "line 3, column 15")]
    public void Bytes_that_are_not_utf8_are_named_by_line_and_column(byte[] bad, string field)
    {
        byte[] good = Encoding.UTF8.GetBytes(LevelJson.Minimal);
        int at = IndexAfter(good, "\"street\": { ");
        byte[] broken = [.. good[..at], .. bad, .. good[at..]];

        var error = Assert.Throws<LevelFileException>(() => LevelFile.Parse(broken, LevelJson.FileName));

        Assert.Equal(field, error.Field);
        Assert.Equal("is not UTF-8 text", error.Reason);
    }

    [Fact]
    public void A_byte_order_mark_is_no_fault()
    {
        byte[] marked = [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(LevelJson.Minimal)];

        Assert.Single(LevelFile.Parse(marked, LevelJson.FileName).Windows);
    }

    public static TheoryData<string, string, int> Lists => new()
    {
        { "windows", Window, LevelLimits.MaxWindows },
        { "windows[0].bonuses", "null", LevelLimits.MaxBonusesPerWindow },
        { "bats", Hazard, LevelLimits.MaxBats },
        { "searchlights", Hazard, LevelLimits.MaxSearchlights },
        { "puddles", Puddle, LevelLimits.MaxPuddles },
        { "scenery", Spawn, LevelLimits.MaxSceneryEntries },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_list_may_hold_up_to_its_limit_and_no_more(string path, string item, int limit)
    {
        Assert.NotNull(LevelFile.Parse(LevelJson.With(path, ListOf(item, limit)), LevelJson.FileName));

        // One over the limit tests the boundary; twenty times the limit shows that the message
        // gives the full count and not the first number too many.
        foreach (int count in (int[])[limit + 1, 20 * limit])
        {
            var error = Assert.Throws<LevelFileException>(() => LevelFile.Parse(LevelJson.With(path, ListOf(item, count)), LevelJson.FileName));

            Assert.Equal(path, error.Field);
            Assert.Equal($"holds {count} entries; at most {limit} are allowed", error.Reason);
        }
    }

    [Theory]
    [InlineData(20, null)]
    [InlineData(21, "must be between 0 and 20")]
    [InlineData(1000, "must be between 0 and 20")]
    public void A_window_holds_at_most_twenty_girls(int girls, string? reason)
    {
        string text = LevelJson.With("windows[0].girls", girls.ToString(System.Globalization.CultureInfo.InvariantCulture));

        if (reason is null)
        {
            Assert.Equal(girls, LevelFile.Parse(text, LevelJson.FileName).Windows[0].Girls);
            return;
        }
        var error = Assert.Throws<LevelFileException>(() => LevelFile.Parse(text, LevelJson.FileName));
        Assert.Equal(("windows[0].girls", reason), (error.Field, error.Reason));
    }

    /// <summary>
    /// The seed is the level number, so a failing round can be repeated. Nothing is asserted: an
    /// exception other than LevelFileException escapes the catch and fails the test.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Any_random_damage_to_a_shipped_level_is_a_level_file_error_or_still_a_level(int levelNumber)
    {
        byte[] original = File.ReadAllBytes(new LevelCatalog().PathOf(levelNumber));
        var random = new Random(levelNumber);
        for (int round = 0; round < 2000; round++)
        {
            byte[] damaged = Damage(original, random);
            try
            {
                LevelFile.Parse(damaged, LevelJson.FileName);
            }
            catch (LevelFileException)
            {
            }
        }
    }

    /// <summary>
    /// Picks a position, then flips one bit there, inserts the six characters of an unpaired
    /// surrogate escape, or drops that byte. It changes a copy because the caller reuses the
    /// original each round. The original must not be empty.
    /// </summary>
    private static byte[] Damage(byte[] original, Random random)
    {
        byte[] damaged = [.. original];
        int at = random.Next(damaged.Length);
        switch (random.Next(3))
        {
            case 0:
                damaged[at] ^= (byte)(1 << random.Next(8));
                return damaged;
            case 1:
                return [.. damaged[..at], .. "\\ud800"u8, .. damaged[at..]];
            default:
                return [.. damaged[..at], .. damaged[(at + 1)..]];
        }
    }

    private static string ListOf(string item, int count) => "[" + string.Join(", ", Enumerable.Repeat(item, count)) + "]";

    /// <summary>
    /// The marker must occur in the text and be ASCII, because its length is counted in characters
    /// but added to a byte position.
    /// </summary>
    private static int IndexAfter(byte[] text, string marker) =>
        text.AsSpan().IndexOf(Encoding.UTF8.GetBytes(marker)) + marker.Length;
}
