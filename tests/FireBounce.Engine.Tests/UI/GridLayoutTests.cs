/*
 * Checks where a grid puts its children, how it follows changes to them, and how it fails without
 * columns. Calendar builds a headless screen with a seven-column grid of 28 elements and returns
 * both the host and the elements. The layout tests run a frame before they read ScreenRect, as
 * that frame places the children, while the error test calls Arrange directly.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using static FireBounce.Engine.Tests.UI.WidgetRig;

namespace FireBounce.Engine.Tests.UI;

public sealed class GridLayoutTests
{
    // The grid covers x 20 to 520, y 100 to 600; cells are 60 x 50 with 10 x 20 between them.
    private static readonly Vector2 GridTopLeft = new(20f, 100f);

    /// <summary>
    /// Columns and rows both step by 70 (60 + 10 and 50 + 20). Day 8 sits in column 1, row 1, so
    /// from the upper left it starts at 20 + 70 = 90 and 100 + 70 = 170. From the upper right, x
    /// runs back from 520 - 60 = 460 to 390.
    /// </summary>
    [Theory]
    [InlineData(GridCorner.UpperLeft, 0, 20f, 100f)]
    [InlineData(GridCorner.UpperLeft, 8, 90f, 170f)]
    [InlineData(GridCorner.UpperLeft, 27, 440f, 310f)]
    [InlineData(GridCorner.UpperRight, 0, 460f, 100f)]
    [InlineData(GridCorner.UpperRight, 8, 390f, 170f)]
    [InlineData(GridCorner.LowerLeft, 0, 20f, 550f)]
    [InlineData(GridCorner.LowerRight, 27, 40f, 340f)]
    public void A_calendar_of_28_days_fills_seven_columns_and_four_rows_from_the_start_corner(GridCorner corner, int day, float x, float y)
    {
        var (host, days) = Calendar(corner);
        using var _ = host;

        host.RunFrame();

        Assert.Equal(new RectF(x, y, 60f, 50f), days[day].GetComponent<UiRect>()!.ScreenRect);
    }

    [Fact]
    public void Hidden_and_added_children_are_laid_out_again_before_the_next_drawing()
    {
        var (host, days) = Calendar(GridCorner.UpperLeft);
        using var _ = host;
        var grid = days[0].Transform.Parent!;

        // Hiding the first day moves the others up a slot, so the new child becomes the 28th, at
        // 20 + 6 * 70 = 440 and 100 + 3 * 70 = 310.
        days[0].SetActive(false);
        var extra = new GameObject("Day 29", grid);
        extra.AddComponent<UiRect>();
        host.RunFrame();

        Assert.Equal(GridTopLeft, days[1].GetComponent<UiRect>()!.ScreenRect.Position);
        Assert.Equal(new Vector2(440f, 310f), extra.GetComponent<UiRect>()!.ScreenRect.Position);
    }

    [Fact]
    public void A_grid_without_columns_is_an_error_naming_it()
    {
        var (host, days) = Calendar(GridCorner.UpperLeft);
        using var _ = host;
        var grid = days[0].GetComponentInParent<GridLayout>()!;
        grid.Columns = 0;

        var error = Assert.Throws<InvalidOperationException>(grid.Arrange);

        Assert.Contains("Calendar", error.Message, StringComparison.Ordinal);
    }

    private static (Hosting.HeadlessHost, List<GameObject>) Calendar(GridCorner corner)
    {
        var days = new List<GameObject>();
        var host = Screen(canvas =>
        {
            var calendar = Element("Calendar", canvas, new Vector2(270f, 350f), new Vector2(500f, 500f));
            // Made at zero with a size of 1 x 1, so the expected rectangles can come from the grid
            // alone.
            for (int day = 0; day < 28; day++)
                days.Add(Element($"Day {day + 1}", calendar.Transform, Vector2.Zero, Vector2.One));
            var grid = calendar.AddComponent<GridLayout>();
            grid.CellSize = new Vector2(60f, 50f);
            grid.Spacing = new Vector2(10f, 20f);
            grid.Columns = 7;
            grid.StartCorner = corner;
        });
        return (host, days);
    }
}
