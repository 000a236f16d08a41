/*
 * Exercises the map's strip buttons, story calls, drag and wheel on the scene MapRig opens. The
 * completed count decides the next level and which strip buttons show, and together with the last
 * finished story it decides whether a call rings on opening. Tests then tap, drag or press keys
 * and look at the popups, the camera and the profile. GameController.usePopup is the state popups
 * and calls share: while it is set, buildings ignore taps.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Input;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes.Map;
using FireBounce.Game.Shell;
using FireBounce.Game.Story;

namespace FireBounce.Game.Tests.Meta;

/// <summary>The map's control strip, its calls and the desktop's drag and wheel, on the real map scene.</summary>
public sealed class MapStripTests
{
    /// <summary>
    /// The next level is the completed count plus one, so 4 completed levels lead to level 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "Block of Flats")]
    [InlineData(4, 5, "School")]
    [InlineData(8, 9, "Hospital")]
    public void The_next_level_button_shows_the_next_level_and_opens_the_popup_of_the_building_that_holds_it(int stars, int level, string title)
    {
        using var rig = MapRig.Open(stars);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Strip.textLevel!.Text);

        rig.TapButton("NextLevel");

        var popup = Assert.Single(rig.PlayPopups);
        Assert.Contains(level, new[] { popup.star1Lvl, popup.star2Lvl, popup.star3Lvl });
        Assert.Equal(title, popup.nameLvl);
        // Integer division turns a level into its building, three levels to each: level 5 gives 7
        // / 3 = 2, and level 9 gives 11 / 3 = 3.
        Assert.Equal(rig.Building((level + 2) / 3).Transform, rig.Map.smoke!.Transform.Parent);
    }

    [Fact]
    public void Enter_on_the_map_opens_the_next_level_building()
    {
        using var rig = MapRig.Open(1);

        rig.Host.Tap(InputKey.Confirm);

        // Level 2 is next, but the popup covers the whole building, whose first star is level 1.
        Assert.Equal(1, Assert.Single(rig.PlayPopups).star1Lvl);
    }

    [Fact]
    public void Opening_a_level_no_building_holds_does_nothing_but_log_one_line()
    {
        using var rig = MapRig.Open(21);
        // Taken before the tap so that lines logged while the map opened are skipped below.
        int before = rig.Context.Log.Recent.Count;

        rig.TapButton("NextLevel");

        Assert.Empty(rig.PlayPopups);
        Assert.Null(rig.Map.smoke);
        Assert.False(GameController.usePopup);
        // Lines that begin with a brace are left out, so JSON event lines do not count against the
        // one expected message.
        Assert.Equal(["No building of the map holds level 22"], rig.Context.Log.Recent.Skip(before).Where(line => !line.StartsWith('{')));
    }

    /// <summary>
    /// The Swedish row expects English, as the game has no title in that language.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Russian, "Школа")]
    [InlineData(SystemLanguage.German, "Schule")]
    [InlineData(SystemLanguage.Japanese, "学校")]
    [InlineData(SystemLanguage.Swedish, "School")]
    public void A_building_s_popup_is_titled_in_the_language_in_use_and_in_English_for_a_language_the_game_does_not_speak(
        SystemLanguage language, string title)
    {
        // Only the stored language changes. The host keeps English, so a translated title proves
        // that the profile's choice wins.
        using var rig = MapRig.Open(3, stored: new Dictionary<string, int> { [ProfileKeys.Language] = (int)language });

        rig.Strip.OpenLevel(5);

        Assert.Equal(title, Assert.Single(rig.PlayPopups).nameLvl);
    }

    /// <summary>
    /// 50 coins are enough for the hand and 49 are not. An earlier visit to the station hides it
    /// whatever the coins, and with one completed level the strip's two buttons are hidden as well.
    /// </summary>
    [Theory]
    [InlineData(2, 50, false, true, true)]
    [InlineData(2, 49, false, true, false)]
    [InlineData(2, 500, true, true, false)]
    [InlineData(1, 500, false, false, false)]
    public void The_hand_points_at_the_fire_station_while_an_upgrade_is_affordable_and_the_station_was_never_opened(
        int stars, int coins, bool opened, bool buttons, bool hand)
    {
        var stored = new Dictionary<string, int> { ["coin"] = coins };
        if (opened)
            stored[ProfileKeys.ShowUpgrade] = 1;
        using var rig = MapRig.Open(stars, stored: stored);

        Assert.Equal(buttons, rig.Strip.btnUpgrade!.ActiveSelf);
        Assert.Equal(buttons, rig.Strip.btnDeailyReward!.ActiveSelf);
        // Checked through the hierarchy, since a hand under a hidden parent is not visible even if
        // its own flag is on.
        Assert.Equal(hand, rig.Strip.handUpgrade!.ActiveInHierarchy);
    }

    [Fact]
    public void Opening_the_fire_station_hides_the_hand_for_good()
    {
        // 80 coins are above the 50 at which the hand appears, so only the visit can be what hides
        // it.
        var stored = new Dictionary<string, int> { ["coin"] = 80 };
        using (var rig = MapRig.Open(3, stored: stored))
        {
            rig.TapButton("FireStation");
            rig.Host.RunSeconds(0.5f);

            Assert.True(GameController.usePopup);
            Assert.False(rig.Strip.handUpgrade!.ActiveSelf);
            Assert.Equal(1, rig.Store.GetInt(ProfileKeys.ShowUpgrade));
            // A new rig gets its profile from this dictionary, so the flag is carried over by hand
            // to imitate a later session.
            stored[ProfileKeys.ShowUpgrade] = rig.Store.GetInt(ProfileKeys.ShowUpgrade);
        }
        using var again = MapRig.Open(3, stored: stored);
        Assert.False(again.Strip.handUpgrade!.ActiveSelf);
    }

    [Fact]
    public void Back_on_the_map_returns_to_the_start_scene()
    {
        using var rig = MapRig.Open(3);

        rig.Host.Tap(InputKey.Back);
        // The scene change is given two frames to take effect before the active scene is read.
        rig.Host.RunFrames(2);

        Assert.Equal(SceneNumbering.StartScene, rig.Context.Scenes.ActiveScene!.BuildIndex);
    }

    /// <summary>
    /// In each row the last finished story is one below the story due, for example 5 finished and 6
    /// due with six levels completed.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(6, 5, 6)]
    public void The_call_that_is_due_rings_when_the_map_opens_and_holds_the_buildings_taps(int stars, int endStory, int story)
    {
        using var rig = MapRig.Open(stars, endStory);
        // There is one dialogue player per language, so the English one is picked out. Single
        // throws if it is missing or doubled.
        var player = rig.Context.Objects.FindAll<DialogController>().Single(p => p.lang == DialogLanguage.English);

        // This tap would open the first building's popup if no call were ringing.
        rig.TapWorld(rig.Building(1).Transform.Position);

        Assert.True(player.IsRunning);
        Assert.Equal(story, player.curStorye);
        Assert.True(GameController.usePopup);
        Assert.Empty(rig.PlayPopups);
    }

    [Fact]
    public void The_last_map_call_ends_by_opening_the_popup_of_the_building_holding_its_level()
    {
        using var rig = MapRig.Open(6, 5);
        var player = rig.Context.Objects.FindAll<DialogController>().Single(p => p.lang == DialogLanguage.English);

        // Ends the call directly instead of playing it through; the next frame lets the map react.
        player.EndDialogue();
        rig.Host.RunFrame();

        var popup = Assert.Single(rig.PlayPopups);
        // Six completed levels make level 7 next. It is the first of the third building, and the
        // finished story count moves from 5 to 6.
        Assert.Equal((7, "Hospital"), (popup.star1Lvl, popup.nameLvl));
        Assert.Equal(6, GameController.GetCompleteStory());
    }

    [Fact]
    public void Dragging_the_map_or_turning_the_wheel_moves_the_view_along_the_town_and_never_past_its_ends()
    {
        using var rig = MapRig.Open(4);
        var start = rig.CameraAt;

        // 120 pixels down at 60 pixels a unit, on open ground: the town follows the pointer, so the view goes two units up.
        rig.Host.Drag(new Vector2(60f, 250f), new Vector2(60f, 370f));
        Assert.Equal(start.Y + 2f, rig.CameraAt.Y, 3);

        // A turn of 100 is far more than the town's height, so the camera must stop exactly at its
        // limit, and likewise on the way down.
        rig.Context.Input.TurnWheel(100f);
        rig.Host.RunFrame();
        Assert.Equal(MapTown.CameraTop, rig.CameraAt.Y);
        rig.Context.Input.TurnWheel(-100f);
        rig.Host.RunFrame();
        Assert.Equal(MapTown.CameraBottom, rig.CameraAt.Y);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_leaves_the_map_where_it_is()
    {
        using var rig = MapRig.Open(4);
        var start = rig.CameraAt;
        var menu = rig.Context.Objects.FindObject("Back")!.GetComponent<Engine.UI.UiRect>()!.ScreenRect.Centre;

        // The pointer goes down on the Back button and is still held while it moves. At 60 pixels
        // a unit the 200 pixels would be over three units, so a map that followed would be
        // noticed.
        rig.Context.Input.PressPointer(menu);
        rig.Host.RunFrame();
        rig.Context.Input.MovePointer(menu + new Vector2(0f, 200f));
        rig.Host.RunFrame();

        Assert.Equal(start, rig.CameraAt);
    }
}
