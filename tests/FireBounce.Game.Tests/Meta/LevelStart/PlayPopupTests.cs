/*
 * Drives the level start popup over the map scene through PlayPopupRig. A test opens the popup
 * with chosen levels and needs, presses buttons by name or taps keys, then compares the visible
 * objects with the static GameController fields that the popup writes. The rig's Press and Tap run
 * the host for SettleSeconds afterwards, so assertions see the popup once its animation is over.
 * The last test starts from the bare map and lets PlayPopupOpener make the copy.
 */
using System.Text.Json;
using FireBounce.Engine.Input;
using FireBounce.Engine.UI;
using FireBounce.Game.Meta.LevelStart;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes.LevelStart;
using FireBounce.Game.Services;
using FireBounce.Game.Shell;

namespace FireBounce.Game.Tests.Meta.LevelStart;

/// <summary>The level start popup of one building: its stars, the pre-selected level, the locked button, closing and the keys.</summary>
public sealed class PlayPopupTests
{
    /// <summary>
    /// A star is open when the completed count reaches its need, and the highest open one is
    /// chosen. With 4 completed against needs 3, 4 and 5, stars one and two open and star two is
    /// chosen. With 2 completed none opens, yet star one is still chosen.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 2, 1, "1,0,0")]
    [InlineData(1, 0, 1, 2, 2, "1,1,0")]
    [InlineData(5, 3, 4, 5, 3, "1,1,1")]
    [InlineData(4, 3, 4, 5, 2, "1,1,0")]
    [InlineData(2, 3, 4, 5, 1, "0,0,0")]
    public void The_highest_level_the_completed_count_opens_is_pre_selected_among_the_open_stars(
        int completed, int need1, int need2, int need3, int chosen, string open)
    {
        // Levels 1, 2 and 3 match the star numbers, so one expected value serves both for
        // curPlayLevel and for the chosen star.
        using var rig = PlayPopupRig.Open((1, 2, 3), (need1, need2, need3), new Dictionary<string, int> { ["stars"] = completed });

        Assert.Equal(chosen, GameController.curPlayLevel);
        Assert.Equal([.. Enumerable.Range(1, 3).Select(star => star == chosen)], Enumerable.Range(1, 3).Select(rig.IsChosen));
        Assert.Equal(open, rig.Marks("Open"));
        // Locks must be the exact inverse of the open marks. The swap goes through 'x', since a
        // direct second replace would also turn the new zeros back: "1,1,0" becomes "x,x,0", then
        // "x,x,1", then "0,0,1".
        Assert.Equal(open.Replace('1', 'x').Replace('0', '1').Replace('x', '0'), rig.Marks("Lock"));
        // The chosen star is closed only when no star is open, so that row alone expects the
        // locked button in place of Play.
        Assert.Equal(open == "0,0,0", rig.Shows("Locked"));
        Assert.Equal(open != "0,0,0", rig.Shows("Play"));
    }

    [Fact]
    public void With_nothing_completed_star_three_shows_the_locked_button_with_0_of_2_and_star_one_brings_play_back()
    {
        // Without stored values the completed count is 0. That meets star one's need of 0 but not
        // star three's need of 2, hence "0/2".
        using var rig = PlayPopupRig.Open((1, 2, 3), (0, 1, 2));
        Assert.True(rig.Shows("Play"));

        rig.Press("Star3");
        // The state is copied into a tuple here because the rig reads live objects, which the next
        // presses change.
        var locked = (Level: GameController.curPlayLevel, Play: rig.Shows("Play"), Locked: rig.Shows("Locked"), Text: rig.Text("Progress"),
            Chosen: rig.IsChosen(3), Before: rig.IsChosen(1));
        // Pressing the locked button must neither close the popup nor show the loader.
        rig.Press("Locked");
        var afterLockedPress = (Open: rig.IsOpen, Loading: Info(rig).loadderGO!.ActiveInHierarchy);
        rig.Press("Star1");

        Assert.Equal((3, false, true, "0/2", true, false), locked);
        Assert.Equal((true, false), afterLockedPress);
        Assert.Equal((1, true, false), (GameController.curPlayLevel, rig.Shows("Play"), rig.Shows("Locked")));
    }

    [Fact]
    public void Completed_levels_show_their_completed_star_and_the_title_is_the_building_s_name()
    {
        // Level 5 has no completed entry, so the middle star must stay unmarked between its two
        // completed neighbours.
        using var rig = PlayPopupRig.Open((4, 5, 6), (3, 4, 5),
            new Dictionary<string, int> { ["stars"] = 4, ["level_4"] = 1, ["level_6"] = 1 }, name: "School");

        Assert.Equal("1,0,1", rig.Marks("Complete"));
        Assert.Equal("School", rig.Text("Title"));
        Assert.Equal(["4", "5", "6"], new[] { rig.Play.numberStar1, rig.Play.numberStar2, rig.Play.numberStar3 }.Select(label => label!.Text));
    }

    [Fact]
    public void A_level_without_a_level_file_shows_coming_soon_instead_of_play_and_cannot_start()
    {
        // The first number past the last level. Needs of 0 open all three stars, so the third is
        // chosen and curPlayLevel becomes missing + 2.
        int missing = SceneNumbering.MaxLevel + 1;
        using var rig = PlayPopupRig.Open((missing, missing + 1, missing + 2), (0, 0, 0));

        Assert.Equal(missing + 2, GameController.curPlayLevel);
        Assert.True(rig.Shows("ComingSoon"));
        Assert.False(rig.Shows("Play") || rig.Shows("Locked"));
        // Play is not shown and cannot be pressed, so the start is tried by a direct call and then
        // by the Confirm key.
        rig.Play.StartLevel();
        rig.Tap(InputKey.Confirm);
        Assert.False(Info(rig).loadderGO!.ActiveInHierarchy);
        Assert.Equal(SceneNumbering.MapScene, rig.Context.Scenes.ActiveScene!.BuildIndex);
    }

    [Theory]
    [InlineData("close button")]
    [InlineData("Back key")]
    public void Closing_disarms_every_bonus_and_frees_the_screen_behind(string how)
    {
        // Both bonuses need stock, or a press would open the purchase popup instead of arming
        // them.
        using var rig = PlayPopupRig.Open((1, 2, 3), (0, 1, 2), new Dictionary<string, int> { ["Bonus1"] = 1, ["Bonus3"] = 2 });
        rig.Press("Bonus1");
        rig.Press("Bonus3");
        // Proves the bonuses were armed. Without this the checks after closing would pass even if
        // nothing had ever been set.
        Assert.True(GameController.useBonus1 && GameController.useBonus3);

        if (how == "Back key")
            rig.Tap(InputKey.Back);
        else
            rig.Press("BtnClose");

        Assert.False(rig.IsOpen);
        Assert.False(GameController.useBonus1 || GameController.useBonus2 || GameController.useBonus3);
        Assert.False(GameController.usePopup);
        // Arming takes nothing from stock, so closing leaves the stored counts of 1 and 2.
        Assert.Equal((1, 2), (GameController.getPriceBonus(1), GameController.getPriceBonus(3)));
    }

    [Fact]
    public void Enter_plays_the_pre_selected_level_and_tab_reaches_every_star_and_bonus()
    {
        using var rig = PlayPopupRig.Open((1, 2, 3), (0, 1, 2), new Dictionary<string, int> { ["stars"] = 1 });
        var reached = new HashSet<string>();
        // Ten steps leave room for the eight expected names. Superset accepts further focus stops,
        // and a step with no focus is recorded as an empty string.
        for (int tab = 0; tab < 10; tab++)
        {
            rig.Tap(InputKey.Next);
            reached.Add(rig.Focused ?? "");
        }
        Assert.Superset(new HashSet<string> { "Star1", "Star2", "Star3", "Bonus1", "Bonus2", "Bonus3", "Play", "BtnClose" }, reached);

        // A second popup is used because the tabs above moved the focus of the first. One
        // completed level meets the needs 0 and 1, so Confirm must start level 2.
        using var fresh = PlayPopupRig.Open((1, 2, 3), (0, 1, 2), new Dictionary<string, int> { ["stars"] = 1 });
        fresh.Tap(InputKey.Confirm);

        Assert.Equal(SceneNumbering.LevelBuildIndex(2), fresh.Context.Scenes.ActiveScene!.BuildIndex);
    }

    [Fact]
    public void Every_button_of_the_popup_logs_its_press_under_the_popup_s_screen()
    {
        // One unit of bonus two lets its press arm it. A purchase popup would otherwise lie on
        // top, and the rig would look for BtnClose there.
        using var rig = PlayPopupRig.Open((1, 2, 3), (0, 1, 2), new Dictionary<string, int> { ["Bonus2"] = 1 });

        // The order matters: Locked is shown only after star three is chosen, and star one then
        // brings Play back.
        foreach (var button in new[] { "Star3", "Locked", "Star1", "Bonus2", "BtnClose" })
            rig.Press(button);

        Assert.Equal(
        [
            """{"PlayPopup":"star_3"}""", """{"PlayPopup":"locked"}""", """{"PlayPopup":"star_1"}""", """{"PlayPopup":"bonus_2"}""",
            """{"PlayPopup":"close"}""",
        ], ButtonPresses());
    }

    [Fact]
    public void The_opener_opens_a_grown_copy_of_its_popup_under_the_canvas()
    {
        using var rig = PlayPopupRig.Start();
        var opener = rig.Context.Scenes.ActiveScene!.CreateObject("Opener").AddComponent<PlayPopupOpener>();
        opener.popupPrefab = PlayPopupTemplate.Template();

        var copy = opener.OpenPopup()!;
        rig.Host.RunSeconds(PlayPopupRig.SettleSeconds);

        // The template itself must stay out of the scene. The board's scale is read after
        // SettleSeconds, which outlasts the opening time by 0.1 seconds, so it must have reached
        // full size.
        Assert.NotSame(opener.popupPrefab, copy);
        Assert.Equal(PopupOpener.CanvasName, copy.Transform.Parent!.GameObject.Name);
        Assert.Equal(System.Numerics.Vector3.One, copy.GetComponent<Popup>()!.Board!.LocalScale);
    }

    /// <summary>
    /// Keeps the parameters of the click_btn events in logged order. GetRawText returns the JSON as
    /// written, so names and values are compared exactly.
    /// </summary>
    private static List<string> ButtonPresses() =>
    [
        .. AnalyticsLogger.LoggedEvents
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(line => line.GetProperty("name").GetString() == "click_btn")
            .Select(line => line.GetProperty("parameters").GetRawText()),
    ];

    /// <summary>
    /// Gives access to loadderGO, whose active state tells the tests whether a level load has
    /// begun.
    /// </summary>
    private static StaticInfo Info(PlayPopupRig rig) => rig.Context.Objects.FindFirst<StaticInfo>()!;
}
