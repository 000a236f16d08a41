/*
 * Exercises the level map through MapRig, which opens the map with a chosen star count and
 * optional stored values, and then drives it with world taps, frames and events. The tests read
 * the resulting state from buildings, arrows, popups and the camera. GameController.usePopup is
 * shared, static state: popups raise it, and taps on the map are ignored while it is set. Much of
 * the outcome shows only after frames have run, so the tests advance the host between an action
 * and its assertion.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Input;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Ads;
using FireBounce.Game.Meta.Menu;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes.Map;
using FireBounce.Game.Shell;
using FireBounce.Game.Story;
using TownMap = FireBounce.Game.Meta.Map.Map;

namespace FireBounce.Game.Tests.Meta;

/// <summary>The level map's buildings, stars, taps, smoke marker, rating popup and camera points, on the real map scene.</summary>
public sealed class MapTests
{
    /// <summary>
    /// The rows follow stars / 3 + 1 uncovered buildings: 8 stars give 2 + 1 = 3, with building 4
    /// waiting under its clouds. With 21 stars seven are uncovered and none waits, which the row
    /// writes as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(2, 1, 2)]
    [InlineData(3, 2, 3)]
    [InlineData(8, 3, 4)]
    [InlineData(21, 7, 0)]
    public void Buildings_up_to_the_next_level_to_play_part_their_clouds_and_show_their_arrows_and_the_one_after_becomes_tappable(
        int stars, int uncovered, int visibleUnderClouds)
    {
        using var rig = MapRig.Open(stars);

        for (int number = 1; number <= MapBuildings.All.Length; number++)
        {
            var building = rig.Building(number);
            Assert.Equal(number > uncovered, rig.Shown(building.clouds));
            Assert.Equal(number <= uncovered, rig.Shown(building.arrows));
            // Building 1 is expected to keep visible false although its clouds are gone, so the
            // flag does not mean "uncovered". With 3 stars it is true for buildings 2 and 3, and 3
            // is still clouded.
            Assert.Equal(number >= 2 && number <= uncovered + 1, building.visible);
        }
        if (visibleUnderClouds > 0)
            Assert.True(rig.Shown(rig.Building(visibleUnderClouds).clouds));
    }

    [Fact]
    public void Gold_stars_mark_completed_levels_and_blue_stars_the_levels_the_count_opens()
    {
        // Level 5 is done but level 4 is not: gold follows each level, blue follows the count.
        using var rig = MapRig.Open(3, stored: new Dictionary<string, int> { ["level_5"] = 1, [ProfileKeys.Stars] = 4 });

        var flats = rig.Building(1);
        var school = rig.Building(2);
        Assert.All([flats.starComplete1, flats.starComplete2, flats.starComplete3], mark => Assert.True(rig.Shown(mark)));
        // The school holds levels 4, 5 and 6, so its second mark is level 5, the one stored as
        // done.
        Assert.Equal([false, true, false], [rig.Shown(school.starComplete1), rig.Shown(school.starComplete2), rig.Shown(school.starComplete3)]);
        // A count of 4 opens levels up to 5, one past the count: levels 4 and 5 are blue, level 6
        // is not, and neither is level 7, the first of building 3.
        Assert.Equal([true, true, false], [rig.Shown(school.starBlue1), rig.Shown(school.starBlue2), rig.Shown(school.starBlue3)]);
        Assert.False(rig.Shown(rig.Building(3).starBlue1));
    }

    [Fact]
    public void A_tap_on_a_clouded_but_tappable_building_opens_its_popup_with_its_levels_needs_and_title_and_puts_the_smoke_on_it()
    {
        using var rig = MapRig.Open(0);

        rig.TapWorld(rig.Building(2).Transform.Position);

        var popup = Assert.Single(rig.PlayPopups);
        // Each need is one less than its level: level 4 needs 3 stars, level 5 needs 4, level 6
        // needs 5.
        Assert.Equal((4, 5, 6, 3, 4, 5, "School"),
            (popup.star1Lvl, popup.star2Lvl, popup.star3Lvl, popup.needStar1Lvl, popup.needStar2Lvl, popup.needStar3Lvl, popup.nameLvl));
        Assert.True(GameController.usePopup);
        Assert.Same(rig.Building(2).Transform, rig.Map.smoke!.Transform.Parent);
        Assert.Equal(rig.Building(2).Transform.Position, rig.Map.smoke.Transform.Position);
    }

    [Fact]
    public void A_tap_on_a_building_still_out_of_reach_does_nothing()
    {
        using var rig = MapRig.Open(0);

        // No stars uncover building 1 and make building 2 tappable, so building 3 is the nearest
        // one out of reach.
        rig.TapWorld(rig.Building(3).Transform.Position);

        Assert.Empty(rig.PlayPopups);
        Assert.Null(rig.Map.smoke);
    }

    [Fact]
    public void While_a_popup_or_a_call_is_open_taps_on_buildings_and_arrows_do_nothing()
    {
        using var rig = MapRig.Open(4);
        var camera = rig.CameraAt;
        // Only the flag is set and no popup is created, so the flag alone has to block the taps.
        // Four stars keep building 2 and its arrows shown, which rules out clouds as the reason.
        GameController.usePopup = true;

        rig.TapWorld(rig.Building(2).Transform.Position);
        rig.TapWorld(rig.Arrow(2, "ArrowUp").Transform.Position);
        // Half a second is long enough for a sliding arrow to move the camera visibly, so an
        // unchanged position means that no slide began.
        rig.Host.RunSeconds(0.5f);

        Assert.Empty(rig.PlayPopups);
        Assert.False(rig.Arrow(2, "ArrowUp").moove);
        Assert.Equal(camera, rig.CameraAt);
    }

    [Fact]
    public void A_second_building_opened_replaces_the_smoke_marker_and_closing_the_popups_removes_it()
    {
        using var rig = MapRig.Open(4);
        rig.TapWorld(rig.Building(1).Transform.Position);
        var first = rig.Map.smoke!;

        // A call that ends on a level opens its building while another may be open.
        rig.Strip.OpenLevel(5);
        rig.Host.RunFrame();

        Assert.True(first.IsDestroyed);
        Assert.Same(rig.Building(2).Transform, rig.Map.smoke!.Transform.Parent);
        // Exactly one puff may remain: a marker left on building 1 would make this fail even if
        // the map already pointed at the new one.
        Assert.Single(rig.Context.Objects.FindAll<FrameAnimation>(), IsPuff);
        // Two popups may be open by now, and the smoke goes only when they are closed, so the loop
        // closes whatever it finds.
        foreach (var popup in rig.Context.Objects.FindAll<Engine.UI.Popup>())
            popup.Close();
        rig.Host.RunSeconds(Engine.UI.Popup.CloseSeconds + 0.1f);
        Assert.Null(rig.Map.smoke);
        Assert.DoesNotContain(rig.Context.Objects.FindAll<FrameAnimation>(), IsPuff);
        Assert.False(GameController.usePopup);
    }

    /// <summary>
    /// Recognises the smoke by its object's name. If that name changes, the Assert.Single check
    /// fails, but the DoesNotContain check would pass without testing anything.
    /// </summary>
    private static bool IsPuff(FrameAnimation animation) => animation.GameObject.Name == "Puff";

    [Theory]
    [InlineData(2, false, true)]
    [InlineData(2, true, false)]
    [InlineData(1, false, false)]
    [InlineData(3, false, false)]
    public void The_rating_popup_opens_on_the_map_only_with_exactly_two_levels_done_and_not_once_it_was_shown(int stars, bool shown, bool opens)
    {
        var stored = new Dictionary<string, int> { [ProfileKeys.FeedbackPanelOpen] = shown ? 1 : 0 };
        using var rig = MapRig.Open(stars, stored: stored);

        Assert.Equal(opens, rig.Context.Objects.FindFirst<FeedBeacPopup>() is not null);
        Assert.Equal(opens, GameController.usePopup);
    }

    [Fact]
    public void With_two_levels_done_the_rating_popup_waits_for_the_story_call_of_that_visit_to_end()
    {
        using var rig = MapRig.Open(2, endStory: 1);
        var call = rig.Context.Objects.FindAll<DialogController>().Single(player => player.IsRunning);

        bool ratingDuringTheCall = false;
        // The limit of 80 taps lets a call that never ends fail at the assertion below instead of
        // hanging the run.
        for (int tap = 0; tap < 80 && call.IsRunning; tap++)
        {
            // Sampled before the tap, while the call still runs, so a popup that opens in the
            // frames where the call ends is not counted as too early.
            ratingDuringTheCall |= rig.Context.Objects.FindFirst<FeedBeacPopup>() is not null;
            rig.Host.Tap(InputKey.Confirm);
            rig.Host.RunFrames(3);
        }
        rig.Host.RunFrame();

        Assert.False(call.IsRunning, "the call did not end");
        Assert.False(ratingDuringTheCall, "the rating popup opened over the ringing call");
        Assert.NotNull(rig.Context.Objects.FindFirst<FeedBeacPopup>());
        Assert.True(GameController.usePopup);
    }

    /// <summary>
    /// The rows sit on both sides of each limit: 3 and 4 stars, then 6 and 7. Point 2 equals the
    /// scene's own camera position, so it also covers "not moved".
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    [InlineData(21, 2)]
    public void The_camera_opens_on_the_first_point_up_to_three_levels_the_second_up_to_six_and_else_stays_where_the_scene_put_it(
        int stars, int point)
    {
        using var rig = MapRig.Open(stars);

        Assert.Equal(MapTown.CameraPoints()[point], rig.CameraAt);
        Assert.Equal(-10f, rig.Camera.Position.Z);
    }

    [Fact]
    public void An_arrow_slides_the_camera_at_eight_units_a_second_to_its_point_and_the_last_arrow_tapped_wins()
    {
        using var rig = MapRig.Open(4);
        var (up, down) = (rig.Arrow(2, "ArrowUp"), rig.Arrow(2, "ArrowDown"));
        var start = rig.CameraAt;

        rig.TapWorld(up.Transform.Position);
        // One frame at 8 units a second is 8 / 60, about 0.133 units. The range accepts one or two
        // frames of movement within the tap, with 1% of slack.
        Assert.InRange(rig.CameraAt.Y - start.Y, 8f / 60f * 0.99f, 8f / 60f * 2.01f);
        rig.TapWorld(down.Transform.Position);
        // The second tap must clear the first arrow's moove, or both arrows would go on pulling
        // the camera.
        Assert.False(up.moove);
        Assert.True(down.moove);
        rig.Host.RunSeconds(3f);

        Assert.Equal(rig.Points[down.nextPos], rig.CameraAt);
        Assert.False(down.moove);
    }

    [Fact]
    public void An_arrow_whose_point_is_where_the_camera_already_is_stops_on_the_frame_it_is_tapped()
    {
        using var rig = MapRig.Open(4);
        var down = rig.Arrow(2, "ArrowDown");
        rig.Camera.Position = new Vector3(rig.Points[down.nextPos], -10f);

        // Presses the pointer directly and runs a single frame, so that the assertion sees the
        // very frame of the tap. The view position is worked out after the camera was placed,
        // because the move changes where the arrow appears.
        rig.Context.Input.PressPointer(rig.Context.Objects.FindFirst<Camera>()!.Projection
            .WorldToView(new Vector2(down.Transform.Position.X, down.Transform.Position.Y)));
        rig.Host.RunFrame();

        Assert.False(down.moove);
        Assert.Equal(rig.Points[down.nextPos], rig.CameraAt);
    }

    [Fact]
    public void A_level_short_of_hearts_shows_the_video_button_only_while_a_video_is_loaded()
    {
        using var rig = MapRig.Open(3);
        var hearts = rig.Map.btn_Ads_Hearts!;

        EventAggregator.TriggerEvent(TownMap.NotEnoughLivesEvent);
        Assert.False(hearts.ActiveSelf);

        rig.Loads.FinishLoads();
        rig.Host.RunFrame();
        EventAggregator.TriggerEvent(TownMap.NotEnoughLivesEvent);
        Assert.True(hearts.ActiveSelf);

        // The button is still showing from the step before, so the event has to hide it once the
        // ad object is gone, not merely leave it alone.
        rig.Context.Objects.FindFirst<GoogleMobADS>()!.GameObject.Destroy();
        rig.Host.RunFrame();
        EventAggregator.TriggerEvent(TownMap.NotEnoughLivesEvent);
        Assert.False(hearts.ActiveSelf);
    }
}
