using FireBounce.Engine.Core;
using FireBounce.Engine.UI;

namespace FireBounce.Game.Meta.Menu;

/// <summary>The carousel's scrolling list of level cards; a pressed card is scrolled to.</summary>
public sealed class Example04ScrollView : ScrollList<Example04CellDto>
{
    [Configured] public ScrollPositionController? scrollPositionController;
    [Configured] public float scrollToDuration = 0.35f;
    public Example04ScrollViewContext? context;

    public void UpdateData(IReadOnlyList<Example04CellDto> items, Example04ScrollViewContext cellContext)
    {
        context = cellContext;
        cellContext.OnPressedCell = ScrollToCell;
        UpdateContents(items);
        if (scrollPositionController is not null)
            scrollPositionController.DataCount = items.Count;
    }

    public void SelectCell(int index) => scrollPositionController?.ScrollTo(index, scrollToDuration);

    /// <summary>Gives every card in view its record again.</summary>
    public void Refresh() => UpdateContents(Items);

    private void ScrollToCell(Example04ScrollViewCell cell) => SelectCell(cell.Index);
}
