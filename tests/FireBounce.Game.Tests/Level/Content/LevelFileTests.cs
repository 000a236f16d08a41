/*
 * Pins down what LevelFile.Parse accepts, which values it fills in, and how it words a refusal.
 * Cases start from LevelJson.Minimal, mostly changed at one path by LevelJson.With, so the
 * expected error belongs to that change. A refusal is a LevelFileException whose file, field and
 * reason also appear in its message, which AssertNames checks for single-field errors.
 */
using System.Numerics;
using FireBounce.Game.Level.Content;

namespace FireBounce.Game.Tests.Level.Content;

public sealed class LevelFileTests
{
    /// <summary>
    /// Minimal gives none of the optional values asserted here, so each one comes from the parser.
    /// Other tests lean on them: the default maxSpeed of 7 is what makes a slowDownPool of 7 too
    /// large.
    /// </summary>
    [Fact]
    public void Fields_left_out_take_the_initial_values()
    {
        var level = LevelFile.Parse(LevelJson.Minimal, LevelJson.FileName);

        Assert.Equal(new Vector2(0f, -9.81f), level.Gravity);
        Assert.Equal((2.5f, 0f, true), (level.Camera.Smooth, level.Camera.Offset, level.Camera.UseBounds));
        var fireMan = level.FireMan;
        Assert.Equal((new Vector2(1, 2), new Vector2(1, 1), new Vector2(1, 5), 10f, 7),
            (fireMan.StartAngle, fireMan.MinAngle, fireMan.MaxAngle, fireMan.Speed, fireMan.TimeSuperFireMan));
        Assert.Equal((0f, 7, 0f, 4), (level.Carriers.StartX, level.Carriers.MaxSpeed, level.Carriers.Vanish, level.Carriers.SlowDownPool));
        Assert.Equal(7f, level.Trampoline.Size);
        Assert.Equal((5, 3f, 10), (level.PickUps.CoinsCount, level.PickUps.PotionTime, level.PickUps.SuperFireManSec));
        var window = Assert.Single(level.Windows);
        Assert.Equal((10, false), (window.FireTimeUpdate, window.LeaveWindow));
        Assert.Empty(level.Bats.Concat(level.Searchlights));
        Assert.Empty(level.Puddles);
        Assert.Empty(level.Scenery);
    }

    /// <summary>
    /// A null entry is kept and not skipped, so the position of each pick-up in the list stays as
    /// written.
    /// </summary>
    [Fact]
    public void An_empty_pick_up_entry_stays_in_its_place()
    {
        var level = LevelFile.Parse(LevelJson.With("windows[0].bonuses", """[null, "spark", null, "super_fireman"]"""), LevelJson.FileName);

        Assert.Equal([null, BonusKind.Spark, null, BonusKind.SuperFireMan], level.Windows[0].Bonuses);
    }

    /// <summary>
    /// The first value is the path to change, the second its new JSON (null removes it), the third
    /// the field the error must name. The two paths differ when a rule spans fields: street.left
    /// set to 5 meets the unchanged street.right of 5, and the error names street.right. Putting
    /// out the sole fire is reported on the windows list. The puddle at 4.8 is itself inside -5 to
    /// 5, so its width must count too. 1e39 is refused because it exceeds the range of a float,
    /// 1e400 even that of a double.
    /// </summary>
    [Theory]
    [InlineData("street", null, "street", "is missing")]
    [InlineData("windows[0].fireStage", null, "windows[0].fireStage", "is missing")]
    [InlineData("windows[0].position", """{ "x": 1 }""", "windows[0].position.y", "is missing")]
    [InlineData("windows[0].girls", "\"two\"", "windows[0].girls", "is not a number")]
    [InlineData("windows[0].fireStage", "1.5", "windows[0].fireStage", "must be a whole number")]
    [InlineData("windows[0].leaveWindow", "1", "windows[0].leaveWindow", "must be true or false")]
    [InlineData("windows", "{}", "windows", "must be a list")]
    [InlineData("camera.bounds", "[]", "camera.bounds", "must be an object")]
    [InlineData("windows[0].fireStage", "4", "windows[0].fireStage", "must be between 0 and 3")]
    [InlineData("windows[0].fireStage", "-1", "windows[0].fireStage", "must be between 0 and 3")]
    [InlineData("windows[0].fireTimeUpdate", "0", "windows[0].fireTimeUpdate", "must be at least 4")]
    [InlineData("windows[0].position.y", "15", "windows[0].position.y", "must lie on the building")]
    [InlineData("fireMan.speeed", "12", "fireMan.speeed", "unknown field 'speeed'")]
    [InlineData("windowz", "[]", "windowz", "unknown field 'windowz'")]
    [InlineData("windows[0].bonuses[1]", "\"lava\"", "windows[0].bonuses[1]", "unknown pick-up kind 'lava'")]
    [InlineData("windows[0].bonuses[0]", "3", "windows[0].bonuses[0]", "must be a pick-up kind or null")]
    [InlineData("street.left", "5", "street.right", "must be greater than street.left (5)")]
    [InlineData("camera.bounds.bottom", "20", "camera.bounds.top", "must be greater than bottom (20)")]
    [InlineData("fireMan.speed", "\"NaN\"", "fireMan.speed", "is not a number")]
    [InlineData("fireMan.speed", "1e39", "fireMan.speed", "must be a finite number")]
    [InlineData("windows[0].position.x", "1e400", "windows[0].position.x", "must be a finite number")]
    [InlineData("bats", """[{ "position": { "x": 2000, "y": 3 } }]""", "bats[0].position.x", "must be a finite number")]
    [InlineData("fireMan.speed", "150", "fireMan.speed", "at most 100")]
    [InlineData("fireMan.maxAngle", """{ "x": 2, "y": 1 }""", "fireMan.maxAngle", "at least as steep as minAngle")]
    [InlineData("gravity", """{ "x": 0, "y": 9.81 }""", "gravity.y", "must be below 0")]
    [InlineData("windows", "[]", "windows", "must hold at least one window")]
    [InlineData("windows[0].fireStage", "0", "windows", "has no burning window")]
    [InlineData("windows[0].girls", "0", "windows", "has no girl")]
    [InlineData("carriers.slowDownPool", "7", "carriers.slowDownPool", "below maxSpeed (7)")]
    [InlineData("carriers.startX", "-5", "carriers.startX", "must lie between street.left (-5) and street.right (5)")]
    [InlineData("fireCar.speed", "0.5", "fireCar.speed", "is too slow")]
    [InlineData("puddles", """[{ "x": 4.8, "width": 1 }]""", "puddles[0].x", "between street.left (-5) and street.right (5)")]
    [InlineData("scenery", """[{ "prop": "ufo", "pos": { "x": 0, "y": 0 }, "tame1": 1, "tame2": 2, "destroiTime": 5 }]""",
        "scenery[0].prop", "unknown scenery prop 'ufo'")]
    [InlineData("scenery", """[{ "prop": "bat", "pos": { "x": 6, "y": 8 }, "tame1": 5, "tame2": 5, "destroiTime": 5 }]""",
        "scenery[0].tame2", "must be greater than tame1 (5)")]
    [InlineData("pickUps.potion.time", "0", "pickUps.potion.time", "must be above 0")]
    public void A_broken_field_is_named_with_its_reason(string path, string? json, string field, string reason)
    {
        var error = Assert.Throws<LevelFileException>(() => LevelFile.Parse(LevelJson.With(path, json), LevelJson.FileName));

        AssertNames(error, field, reason);
    }

    /// <summary>
    /// The field is compared by its start, so a row may give the line without the column. In the
    /// second row two spaces, the quoted name, the colon and a space fill 14 columns, which puts
    /// NaN at column 15. The list in the last row is valid JSON but not an object, so its reason
    /// differs.
    /// </summary>
    [Theory]
    [InlineData("""{ "building": """, "line 1", "is not valid JSON")]
    [InlineData("{\n  \"building\": NaN\n}", "line 2, column 15", "is not valid JSON")]
    [InlineData("""{ "street": { "left": -5, "right": 5, }, }""", "line 1", "is not valid JSON")]
    [InlineData("[]", "", "must be an object")]
    public void Text_that_is_not_a_level_object_is_refused(string text, string field, string reason)
    {
        var error = Assert.Throws<LevelFileException>(() => LevelFile.Parse(text, LevelJson.FileName));

        Assert.Equal(LevelJson.FileName, error.FileName);
        Assert.StartsWith(field, error.Field);
        Assert.Contains(reason, error.Reason);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void A_field_given_twice_is_refused()
    {
        // The duplicate is written by text replacement because a JsonNode object holds one value
        // per name, so With could not produce it.
        string twice = LevelJson.Minimal.Replace("\"fireStage\": 1", "\"fireStage\": 1, \"fireStage\": 3");

        var error = Assert.Throws<LevelFileException>(() => LevelFile.Parse(twice, LevelJson.FileName));

        AssertNames(error, "windows[0].fireStage", "appears twice");
    }

    /// <summary>
    /// The field must match exactly, while the reason may be a fragment, which lets rows leave out
    /// the rest of the wording. The message must open with file and field in that order and contain
    /// the same reason.
    /// </summary>
    private static void AssertNames(LevelFileException error, string field, string reason)
    {
        Assert.Equal((LevelJson.FileName, field), (error.FileName, error.Field));
        Assert.Contains(reason, error.Reason);
        Assert.StartsWith($"{LevelJson.FileName}: {field}: ", error.Message);
        Assert.Contains(reason, error.Message);
    }
}
