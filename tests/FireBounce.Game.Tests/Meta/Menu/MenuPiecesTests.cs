/*
 * Tests small menu components, mostly in scenes built inside the test instead of the real menu.
 * Each scene is a SceneDefinition whose callback creates the objects and hands the component back
 * through a captured local. That local is filled only when the scene is built, so LoadScene has to
 * come before its first use. The card picture lookup needs no scene and is called directly.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.UI;
using FireBounce.Game.Meta.Menu;
using FireBounce.Game.Scenes.Menu;
using FireBounce.Game.Shell;

namespace FireBounce.Game.Tests.Meta.Menu;

/// <summary>The menu's level-dot strip, its test list, its single surviving object and the components kept for the scene data, each on a small scene of its own.</summary>
public sealed class MenuPiecesTests
{
    // Dots one unit apart from x = 0; the target at x = 10.
    [Theory]
    [InlineData(1, 3, 10f, 9f)]
    [InlineData(3, 3, 8f, 7f)]
    [InlineData(4, 3, 7f, 7f)]
    public void The_strip_opens_with_the_current_dot_at_the_target_and_slides_until_the_next_one_is_there(int curLevel, int maxLevel,
        float opening, float resting)
    {
        // The strip's x is the target's x minus the dot's offset. Level 3 uses the dot at offset
        // 2, so it opens at 10 - 2 = 8 and slides to 7, where dot 4 meets the target. Level 4 lies
        // past the maximum of 3, so it opens at 7 and stays.
        MenuCamera? strip = null;
        using var host = new HeadlessHost(new SceneDefinition("Strip", scene =>
        {
            var info = scene.CreateObject("StaticInfo").AddComponent<StaticInfo>();
            (info.curLevel, info.maxLevel) = (curLevel, maxLevel);
            var target = scene.CreateObject("Target");
            target.Transform.Position = new Vector3(10f, 0f, 0f);
            var root = scene.CreateObject("Strip");
            root.Transform.Position = new Vector3(0f, 2f, 0f);
            strip = root.AddComponent<MenuCamera>();
            strip.target = target.Transform;
            strip.speed = 2f;
            strip.dotLevels = [.. Enumerable.Range(0, 5).Select(i => Dot(root, i))];
        }));
        host.LoadScene(0);
        host.RunFrame();
        float opened = strip!.Transform.Position.X;
        host.RunSeconds(2f);

        // The tolerance leaves room for the movement of the one frame already run.
        Assert.Equal(opening, opened, 0.05f);
        // Compared exactly: the strip must land on its resting place without overshooting, and
        // keep its own height of 2.
        Assert.Equal(new Vector3(resting, 2f, 0f), strip.Transform.Position);
        Assert.False(strip.moove);
    }

    /// <summary>
    /// The building's position is (level - 1) / 3 in whole numbers: levels 1 and 3 give 0, level 4
    /// gives 1, level 9 gives 2, level 13 gives 4 and level 21 gives 6. The rows include first and
    /// last levels of a building, where an off-by-one would show.
    /// </summary>
    [Theory]
    [InlineData(1, "map/building_flats_bottom")]
    [InlineData(3, "map/building_flats_bottom")]
    [InlineData(4, "map/building_school_bottom")]
    [InlineData(9, "map/building_hospital_bottom")]
    [InlineData(13, "map/building_factory_bottom")]
    [InlineData(21, "map/building_theatre_bottom")]
    public void A_level_s_card_shows_the_building_that_holds_it_three_levels_to_a_building(int level, string picture) =>
        Assert.Equal(picture, LevelCarousel.PictureOf(level));

    [Fact]
    public void The_test_list_holds_fifty_numbered_rows_and_shows_their_messages()
    {
        MyScrollView? list = null;
        using var host = new HeadlessHost(new SceneDefinition("List", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UiRect>().Stretch = true;
            var root = new GameObject("List", canvas.Transform);
            root.AddComponent<UiRect>().Size = new Vector2(400f, 600f);
            var controller = root.AddComponent<ScrollPositionController>();
            // The row is only a template for the list's cells, so it is created without a parent
            // in the canvas.
            var row = new GameObject("Row");
            row.AddComponent<UiRect>();
            row.AddComponent<MyScrollViewCell>().message = new GameObject("Message", row.Transform).AddComponent<Label>();
            list = root.AddComponent<MyScrollView>();
            (list.CellTemplate, list.scrollPositionController, list.Axis) = (row, controller, ScrollAxis.Vertical);
        }));
        host.LoadScene(0);
        host.RunFrame();

        Assert.Equal(50, list!.scrollPositionController!.DataCount);
        // Checks the data behind the list, "Cell 0" to "Cell 49" in order; the next check looks at
        // a cell's label, to show that the data reaches the screen.
        Assert.Equal(Enumerable.Range(0, 50).Select(i => "Cell " + i), list.Items.Select(item => item.Message));
        Assert.Contains(list.Cells, cell => cell.Index == 0 && ((MyScrollViewCell)cell).message!.Text == "Cell 0");
    }

    [Fact]
    public void One_notification_object_survives_scene_loads_and_a_later_copy_gives_way()
    {
        using var host = new HeadlessHost(new SceneDefinition("Scene", scene => scene.CreateObject("Notification").AddComponent<Notification>()));
        host.LoadScene(0);
        host.RunFrame();
        host.LoadScene(0);
        // The second load creates another Notification beside the surviving one; the frames give
        // the extra copy time to be destroyed.
        host.RunFrames(2);

        Assert.Single(host.Context.Objects.FindAll<Notification>(), notification => !notification.IsDestroyed);
    }

    [Fact]
    public void The_components_kept_only_for_the_scene_data_change_nothing()
    {
        EditLvl? edit = null;
        var kept = new SceneDefinition("Kept", scene =>
        {
            var root = scene.CreateObject("Kept");
            edit = root.AddComponent<EditLvl>();
            edit.stLev = root.AddComponent<Label>();
            edit.stLev.Text = "7";
            root.AddComponent<NewBehaviourScript>();
            root.AddComponent<ScrollViewController>();
            // This nested type is separate from the Example04Scene that runs the menu's carousel,
            // although they share a name.
            root.AddComponent<ScrollViewController.Example04Scene>();
        });
        // Without ThrowOnComponentError an exception in one of these components might not fail the
        // test, as the only assertion reads a label.
        using var host = new HeadlessHost(new EngineSettings { ThrowOnComponentError = true, Scenes = [kept] });
        host.LoadScene(0);
        host.RunFrames(3);

        edit!.SetLevel();

        Assert.Equal("7", edit.stLev!.Text);
    }

    /// <summary>
    /// Names count from 1 but positions from 0, so index 0 is "Dot1" at x = 0. The position is
    /// local, so the dots travel with the strip.
    /// </summary>
    private static GameObject Dot(GameObject strip, int index)
    {
        var dot = new GameObject("Dot" + (index + 1), strip.Transform);
        dot.Transform.LocalPosition = new Vector3(index, 0f, 0f);
        return dot;
    }
}
