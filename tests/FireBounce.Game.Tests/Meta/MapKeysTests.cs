/*
 * Plays the map through simulated keys on the scene that MapRig opens for a given number of
 * completed levels. Up and Down slide the camera between the points of LevelCamera, while Next
 * moves the focus and Confirm acts on the focused building. A slide takes many frames, so tests
 * run the host for some seconds before reading the camera. GameController.usePopup is the shared
 * flag that blocks these keys.
 */
using System.Numerics;
using FireBounce.Engine.Input;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Tests.Meta;

/// <summary>The map played with the keyboard or a gamepad: sliding along the town and opening buildings.</summary>
public sealed class MapKeysTests
{
    /// <summary>
    /// The last column is an index into the camera points. With no level completed, three presses
    /// of Up still end at point 1, and with four completed they reach point 2.
    /// </summary>
    [Theory]
    [InlineData(0, InputKey.Up, 1, 1)]
    [InlineData(0, InputKey.Up, 3, 1)]
    [InlineData(0, InputKey.Down, 1, 0)]
    [InlineData(4, InputKey.Up, 3, 2)]
    [InlineData(4, InputKey.Down, 3, 0)]
    public void Up_and_down_slide_the_camera_building_by_building_never_past_the_buildings_that_take_taps(
        int stars, InputKey key, int presses, int point)
    {
        using var rig = MapRig.Open(stars);

        for (int i = 0; i < presses; i++)
            rig.Host.Tap(key);
        rig.Host.RunSeconds(5f);

        Assert.Equal(rig.Points[point], rig.CameraAt);
    }

    [Fact]
    public void A_key_slide_goes_at_the_arrows_speed_and_a_drag_of_the_map_stops_it()
    {
        using var rig = MapRig.Open(4);
        rig.Host.Tap(InputKey.Up);

        float before = rig.CameraAt.Y;
        rig.Host.RunFrame();
        // At 8 units a second and 60 frames a second, one frame moves the camera about 0.1333
        // units.
        Assert.Equal(8f / 60f, rig.CameraAt.Y - before, 4);

        // A drag of ten pixels is enough to cancel the slide. The position is read after it, so
        // the drag's own movement does not count.
        rig.Host.Drag(new Vector2(60f, 250f), new Vector2(60f, 260f));
        float stopped = rig.CameraAt.Y;
        rig.Host.RunSeconds(1f);
        Assert.Equal(stopped, rig.CameraAt.Y);
    }

    [Fact]
    public void Tab_reaches_the_strip_and_the_buildings_in_view_that_take_taps_and_confirm_on_a_building_opens_it_as_a_tap()
    {
        using var rig = MapRig.Open(3);
        var before = Reached(rig);
        rig.Host.Tap(InputKey.Up);
        rig.Host.RunSeconds(2f);
        var after = Reached(rig);

        Assert.Superset(new HashSet<string?> { "Back", "Settings", "Building1Focus", "Building2Focus", "FireStation", "NextLevel" }, before);
        // The hospital takes taps under its clouds but stands above the view until Up slides there; the hotel takes none.
        Assert.DoesNotContain("Building3Focus", before);
        Assert.Contains("Building3Focus", after);
        Assert.DoesNotContain("Building4Focus", after);

        // The assertions above showed that Tab reaches this building, which is what lets the loop
        // end.
        while (rig.Focused != "Building3Focus")
            rig.Host.Tap(InputKey.Next);
        rig.Host.Tap(InputKey.Confirm);
        // Buildings hold three levels each, so the third starts at level 7.
        Assert.Equal(7, Assert.Single(rig.PlayPopups).star1Lvl);
        Assert.Same(rig.Building(3).Transform, rig.Map.smoke!.Transform.Parent);
    }

    [Fact]
    public void While_a_popup_or_a_call_is_open_the_keys_neither_slide_the_map_nor_open_a_building()
    {
        using var rig = MapRig.Open(4);
        rig.Host.Tap(InputKey.Next);
        while (rig.Focused != "Building2Focus")
            rig.Host.Tap(InputKey.Next);
        var camera = rig.CameraAt;
        // The flag alone stands for an open popup. It is set after the focus has reached a
        // building, so Confirm has a target it would otherwise open.
        GameController.usePopup = true;

        rig.Host.Tap(InputKey.Confirm);
        rig.Host.Tap(InputKey.Up);
        rig.Host.RunSeconds(1f);

        Assert.Empty(rig.PlayPopups);
        Assert.Equal(camera, rig.CameraAt);
    }

    /// <summary>
    /// Collects the focus after each of twelve steps. A step without focus adds null, which the
    /// subset checks tolerate.
    /// </summary>
    private static HashSet<string?> Reached(MapRig rig)
    {
        var reached = new HashSet<string?>();
        for (int i = 0; i < 12; i++)
        {
            rig.Host.Tap(InputKey.Next);
            reached.Add(rig.Focused);
        }
        return reached;
    }
}
