/*
 * Tests a list that reuses its cells together with the controller that holds its scroll position.
 * Rig puts both on one element, and OnValueChanged passes the controller's position to the list,
 * which picks and places the cells. The tests scroll by calls, drags or the wheel, let frames run
 * where the movement takes time, and then read the position, the selection or the cells. WordCell
 * records what the list hands it, so that item, place and number of updates can be checked.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.UI;
using static FireBounce.Engine.Tests.UI.WidgetRig;

namespace FireBounce.Engine.Tests.UI;

public sealed class ScrollListTests
{
    // The list covers x 70 to 470, y 380 to 580: cells 100 apart, item at the position in the middle.
    private static readonly Vector2 Middle = new(270f, 480f);

    [Fact]
    public void Only_the_cells_in_view_exist_and_each_shows_the_item_of_its_index()
    {
        using var rig = new Rig(ScrollAxis.Horizontal, count: 50);

        rig.Controller.ScrollTo(10, 0f);

        // The view is four cell steps long, so with item 10 in the middle cells 8 to 12 are in
        // view, the outer two centred on its edges.
        Assert.Equal(5, rig.List.Cells.Count);
        var shown = rig.List.Cells.Where(c => c.GameObject.ActiveSelf).OrderBy(c => c.Index).ToList();
        Assert.Equal([8, 9, 10, 11, 12], shown.Select(c => c.Index));
        Assert.All(shown, c => Assert.Equal($"Cell {c.Index}", ((WordCell)c).Shown));
        // Place runs from 0 at the start of the view to 1 at its end: cell 9 lies one step before
        // the middle, at 0.5 - 100 / 400 = 0.25.
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f], shown.Select(c => ((WordCell)c).Place));
        Assert.Equal(new Vector2(270f, 480f), shown[2].GetComponent<UiRect>()!.ScreenRect.Centre);
    }

    [Fact]
    public void Moving_by_one_cell_hands_one_recycled_cell_its_new_item_and_keeps_the_others()
    {
        using var rig = new Rig(ScrollAxis.Horizontal, count: 50);
        rig.Controller.ScrollTo(10, 0f);
        int before = WordCell.Contents(rig.List);

        rig.Controller.ScrollTo(11, 0f);

        Assert.Equal(5, rig.List.Cells.Count);
        // Cell 8 leaves and 13 enters, so one more update is due; a higher count would mean that
        // cells still in view were filled again.
        Assert.Equal(before + 1, WordCell.Contents(rig.List));
    }

    [Fact]
    public void The_list_opens_with_only_the_cells_of_the_first_items_and_hides_cells_past_the_data()
    {
        using var rig = new Rig(ScrollAxis.Vertical, count: 2);

        // Sorted because the pool need not be in index order. At position 0 there is room for a
        // cell 2 as well, but with two items it has to stay hidden.
        var shown = rig.List.Cells.Where(c => c.GameObject.ActiveSelf).Select(c => c.Index).Order();

        Assert.Equal([0, 1], shown);
        Assert.Equal(0f, rig.Controller.Position);
    }

    [Fact]
    public void Scrolling_to_an_index_eases_there_over_the_duration_on_real_time_and_selects_it_once()
    {
        using var rig = new Rig(ScrollAxis.Horizontal, count: 50);
        rig.Host.Context.Time.TimeScale = 0f;
        var selected = new List<int>();
        rig.Controller.OnSelectionChanged.Add(selected.Add);

        rig.Controller.ScrollTo(10, 0.5f);
        rig.Host.RunSeconds(0.25f);
        float halfway = rig.Controller.Position;
        rig.Host.RunSeconds(0.3f);

        // At an even pace the position would be about 5 after half the time, so the easing has to
        // run ahead of that. The 0.55 seconds in all pass the end, where the position must be
        // exactly 10.
        Assert.InRange(halfway, 5f, 9.9f);
        Assert.Equal(10f, rig.Controller.Position);
        Assert.Equal([10], selected);
    }

    [Theory]
    [InlineData(-5, 0f)]
    [InlineData(80, 49f)]
    public void Scrolling_past_either_end_stops_at_the_last_cell_there(int index, float expected)
    {
        using var rig = new Rig(ScrollAxis.Horizontal, count: 50);

        // With 50 items the target is held between 0 and 49, so -5 ends at 0 and 80 at 49.
        rig.Controller.ScrollTo(index, 0.2f);
        rig.Host.RunSeconds(0.3f);

        Assert.Equal(expected, rig.Controller.Position);
    }

    [Fact]
    public void A_smaller_data_count_pulls_the_position_back_inside()
    {
        using var rig = new Rig(ScrollAxis.Horizontal, count: 50);
        rig.Controller.ScrollTo(30, 0f);

        rig.Controller.DataCount = 5;

        // No frame runs in between: setting DataCount itself moves the position from 30 to the
        // last index, 5 - 1 = 4.
        Assert.Equal(4f, rig.Controller.Position);
    }

    /// <summary>
    /// A drag towards smaller coordinates moves forward by one cell per 100: -230 gives 2.3 and
    /// -170 gives 1.7, and both snap to 2. A drag across the axis counts for nothing, and one back
    /// past the start stays at 0.
    /// </summary>
    [Theory]
    [InlineData(ScrollAxis.Horizontal, -230f, 0f, 2f)]
    [InlineData(ScrollAxis.Horizontal, 0f, -230f, 0f)]
    [InlineData(ScrollAxis.Vertical, 0f, -170f, 2f)]
    [InlineData(ScrollAxis.Vertical, 0f, 60f, 0f)]
    public void A_slow_drag_moves_the_list_with_the_pointer_then_it_snaps_to_the_nearest_cell(ScrollAxis axis, float dx, float dy, float expected)
    {
        using var rig = new Rig(axis, count: 50);

        Press(rig.Host, Middle);
        MoveTo(rig.Host, Middle + new Vector2(dx, dy), frames: 60);
        float whileHeld = rig.Controller.Position;
        // Holding still for ten frames lets the drag's speed die away, so the release snaps to a
        // cell and does not glide.
        MoveTo(rig.Host, Middle + new Vector2(dx, dy), frames: 10);
        Release(rig.Host);
        rig.Host.RunSeconds(0.5f);

        float along = axis == ScrollAxis.Horizontal ? dx : dy;
        Assert.Equal(MathF.Max(0f, -along / 100f), whileHeld, 3);
        Assert.Equal(expected, rig.Controller.Position);
        Assert.Equal((int)expected, rig.Controller.SelectedIndex);
    }

    [Fact]
    public void A_flick_glides_on_slowing_down_and_comes_to_rest_on_a_cell()
    {
        using var rig = new Rig(ScrollAxis.Horizontal, count: 50);

        Press(rig.Host, Middle);
        // Moving 150 in three frames gives 1.5 cells by hand and leaves speed at the release,
        // which must carry the list past 5.
        MoveTo(rig.Host, Middle - new Vector2(150f, 0f), frames: 3);
        float atRelease = rig.Controller.Position;
        Release(rig.Host);
        rig.Host.RunSeconds(3f);

        Assert.Equal(1.5f, atRelease, 3);
        Assert.True(rig.Controller.Position > 5f, $"the flick stopped at {rig.Controller.Position}");
        Assert.Equal(MathF.Round(rig.Controller.Position), rig.Controller.Position);
        Assert.Equal((int)rig.Controller.Position, rig.Controller.SelectedIndex);
    }

    [Fact]
    public void A_tap_on_a_cell_button_clicks_it_but_a_drag_from_it_scrolls_without_clicking()
    {
        using var rig = new Rig(ScrollAxis.Horizontal, count: 50);
        var clicked = new List<int>();
        // The handler reads Index at the time of the click, because a reused cell gets a new index
        // after this loop.
        foreach (var cell in rig.List.Cells)
            cell.GetComponent<Button>()!.OnClick.Add(() => clicked.Add(cell.Index));

        rig.Host.Click(Middle);
        Press(rig.Host, Middle);
        MoveTo(rig.Host, Middle - new Vector2(120f, 0f), frames: 30);
        // Stops the movement before the release, so 1.2 cells snap back to 1 without a glide.
        MoveTo(rig.Host, Middle - new Vector2(120f, 0f), frames: 10);
        Release(rig.Host);
        rig.Host.RunSeconds(0.5f);

        Assert.Equal([0], clicked);
        Assert.Equal(1f, rig.Controller.Position);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_masked_list_takes_no_tap_on_the_part_of_a_cell_beyond_its_edge(bool masked, int clicks)
    {
        using var rig = new Rig(ScrollAxis.Horizontal, count: 50);
        if (masked)
            rig.List.GameObject.AddComponent<UiMask>();
        int clicked = 0;
        foreach (var cell in rig.List.Cells)
            cell.GetComponent<Button>()!.OnClick.Add(() => clicked++);

        // Cell 2 is centred on the right edge at 470 and spans 425 to 515, so 500 hits it outside
        // the list and 450 inside. The second tap counts with or without the mask, hence clicks +
        // 1 below.
        rig.Host.Click(new Vector2(500f, 480f));
        rig.Host.Click(new Vector2(450f, 480f));

        Assert.Equal(clicks + 1, clicked);
    }

    /// <summary>
    /// Negative notches move forward. Turns of -3 and 1 give 3 - 1 = 2, three turns of -0.4 add up
    /// to 1.2 and settle on 1, and a turn back from the start stays at 0.
    /// </summary>
    [Theory]
    [InlineData(ScrollAxis.Horizontal, new[] { -1f }, 1f)]
    [InlineData(ScrollAxis.Vertical, new[] { -1f, -1f, -1f }, 3f)]
    [InlineData(ScrollAxis.Vertical, new[] { -3f, 1f }, 2f)]
    [InlineData(ScrollAxis.Vertical, new[] { -0.4f, -0.4f, -0.4f }, 1f)]
    [InlineData(ScrollAxis.Vertical, new[] { 2f }, 0f)]
    public void Each_wheel_notch_over_the_list_turns_it_by_one_cell(ScrollAxis axis, float[] turns, float expected)
    {
        using var rig = new Rig(axis, count: 50);
        rig.Host.Context.Input.MovePointer(Middle);

        foreach (float notches in turns)
        {
            // One turn per frame, so a later turn can arrive before the list has settled from the
            // one before.
            rig.Host.Context.Input.TurnWheel(notches);
            rig.Host.RunFrame();
        }
        rig.Host.RunSeconds(0.5f);

        Assert.Equal(expected, rig.Controller.Position);
    }

    [Fact]
    public void The_wheel_away_from_the_list_does_nothing()
    {
        using var rig = new Rig(ScrollAxis.Horizontal, count: 50);
        rig.Host.Context.Input.MovePointer(new Vector2(20f, 20f));

        rig.Host.Context.Input.TurnWheel(-2f);
        rig.Host.RunSeconds(0.5f);

        Assert.Equal(0f, rig.Controller.Position);
    }

    [Fact]
    public void A_template_without_a_cell_component_is_an_error_naming_it()
    {
        var template = new GameObject("Plain card");
        template.AddComponent<UiRect>();

        // The error has to come while the rig is being built, so a wrong template shows up at once
        // and not at a later scroll.
        var error = Assert.Throws<InvalidOperationException>(() => new Rig(ScrollAxis.Horizontal, count: 3, template).Dispose());

        Assert.Contains("Plain card", error.Message, StringComparison.Ordinal);
    }

    private sealed class WordList : ScrollList<string>;

    private sealed class WordCell : ScrollCell<string>
    {
        /// <summary>
        /// Counts the updates over the cell's whole life and is not reset when the cell is reused.
        /// </summary>
        private int _contents;

        public string Shown { get; private set; } = "";
        /// <summary>
        /// NaN until the list first places the cell, so an unplaced cell cannot pass for one at 0.
        /// </summary>
        public float Place { get; private set; } = float.NaN;

        /// <summary>
        /// Sums over the whole pool, hidden cells included, so the difference between two readings
        /// is the number of updates made in between.
        /// </summary>
        public static int Contents(WordList list) => list.Cells.Sum(c => ((WordCell)c)._contents);

        public override void UpdateContent(string item)
        {
            Shown = item;
            _contents++;
        }

        public override void UpdatePosition(float position) => Place = position;
    }

    private sealed class Rig : IDisposable
    {
        public Rig(ScrollAxis axis, int count, GameObject? template = null)
        {
            template ??= CellTemplate();
            var items = Enumerable.Range(0, count).Select(i => $"Cell {i}").ToList();
            Host = Screen(canvas =>
            {
                // The long side follows the axis, so a step of 100 is a quarter of the view in
                // both directions.
                var view = Element("List", canvas, Middle, axis == ScrollAxis.Horizontal ? new Vector2(400f, 200f) : new Vector2(200f, 400f));
                List = view.AddComponent<WordList>();
                List.Axis = axis;
                List.CellTemplate = template;
                Controller = view.AddComponent<ScrollPositionController>();
                Controller.Axis = axis;
                // Hooked up before the count is set and the tests scroll, so that changes of
                // position reach the list.
                Controller.OnValueChanged.Add(List.UpdatePosition);
            });
            // The count and the items are handed over separately and must agree: the controller
            // limits the position by the count, while the list fills its cells from the items.
            Controller.DataCount = count;
            List.UpdateContents(items);
        }

        public HeadlessHost Host { get; }
        public WordList List { get; private set; } = null!;
        public ScrollPositionController Controller { get; private set; } = null!;

        public void Dispose() => Host.Dispose();

        private static GameObject CellTemplate()
        {
            var cell = new GameObject("Card");
            // At 90 wide in steps of 100, neighbouring cards leave a gap of 10, so a tap in the
            // middle of one cannot hit another.
            cell.AddComponent<UiRect>().Size = new Vector2(90f, 90f);
            cell.AddComponent<WordCell>();
            cell.AddComponent<Button>();
            return cell;
        }
    }
}
