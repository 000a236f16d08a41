/*
 * Fills a scrolling list with fixed records as the component wakes and, when a scroll controller
 * is set, lets its value changes move the rows.
 */
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;

namespace FireBounce.Game.Meta.Menu;

/// <summary>A test list of fifty numbered rows on the scrolling list.</summary>
public sealed class MyScrollView : ScrollList<MyCellDto>
{
    private const int Rows = 50;

    [Configured] public ScrollPositionController? scrollPositionController;

    protected override void Awake()
    {
        // Messages run from "Cell 0" to "Cell 49"; the level number is 0 throughout.
        var records = Enumerable.Range(0, Rows).Select(i => new MyCellDto("Cell " + i, 0)).ToList();
        if (scrollPositionController is not null)
        {
            scrollPositionController.DataCount = Rows;
            scrollPositionController.OnValueChanged.Add(UpdatePosition);
        }
        UpdateContents(records);
    }
}
