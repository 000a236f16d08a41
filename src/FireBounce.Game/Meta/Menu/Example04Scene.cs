using FireBounce.Engine.Core;
using FireBounce.Engine.Input;
using FireBounce.Engine.UI;
using FireBounce.Game.Shell;

namespace FireBounce.Game.Meta.Menu;

/// <summary>
/// The menu's level carousel: one card per level, opened on the highest level completed, browsed
/// with the arrows (or Left and Right) from level 1 up to that level; the selection is the level to play.
/// </summary>
public sealed class Example04Scene : Component
{
    [Configured] public Example04ScrollView? scrollView;
    [Configured] public Label? selectedItemInfo;
    [Configured] public List<string> levels = [];
    [Configured] public List<bool> rains = [];
    [Configured] public List<bool> snows = [];
    public StaticInfo? staticInfo;
    public List<Example04CellDto> cellData = [];
    public Example04ScrollViewContext? context;
    public MenuManager? menuManager;

    private int LevelComplite => staticInfo?.levelComplite ?? 0;

    public void HandlePrevButton()
    {
        if (context is not { selectedIndex: > 0 } selection)
            return;
        SelectCell(selection.selectedIndex - 1);
        menuManager?.PlayAudioMoove();
    }

    public void HandleNextButton()
    {
        if (context is null || context.selectedIndex + 1 >= LevelComplite || context.selectedIndex + 1 >= cellData.Count)
            return;
        SelectCell(context.selectedIndex + 1);
        menuManager?.PlayAudioMoove();
    }

    public void SelectCell(int index)
    {
        if (index < 0 || index >= cellData.Count || scrollView is null || context is null)
            return;
        scrollView.SelectCell(index);
        context.selectedIndex = index;
        scrollView.Refresh();
    }

    public void HandleSelectedIndexChanged(int index)
    {
        if (staticInfo is not null)
            staticInfo.curLevel = index + 1;
    }

    protected override void Start()
    {
        menuManager = Context.Objects.FindFirst<MenuManager>();
        staticInfo = Context.Objects.FindFirst<StaticInfo>();
        cellData = levels.Select((picture, k) => new Example04CellDto("Cell " + (k + 1), k + 1, picture, Flag(rains, k), Flag(snows, k))).ToList();
        context = new Example04ScrollViewContext { OnSelectedIndexChanged = HandleSelectedIndexChanged };
        context.selectedIndex = 0;
        if (scrollView is null)
            return;
        scrollView.UpdateData(cellData, context);
        if (scrollView.scrollPositionController is { } scroll)
        {
            // A drag stops at the highest level completed, as the arrows do, and where it stops is the selection.
            scroll.DataCount = Math.Clamp(LevelComplite, 1, Math.Max(1, cellData.Count));
            scroll.OnSelectionChanged.Add(HandleScrolledTo);
        }
        scrollView.SelectCell(0);
        SelectCell(LevelComplite - 1);
    }

    protected override void Update()
    {
        var input = Context.Input;
        bool previous = input.WasPressed(InputKey.Left), next = input.WasPressed(InputKey.Right);
        if ((!previous && !next) || !TakesSidewaysKeys())
            return;
        if (previous)
            HandlePrevButton();
        else
            HandleNextButton();
    }

    private void HandleScrolledTo(int index)
    {
        if (context is not null)
            context.selectedIndex = index;
    }

    // Left and Right browse while no popup is open and the focus, if it shows, rests on a control that leaves them to the carousel.
    private bool TakesSidewaysKeys()
    {
        if (Context.Objects.FindAll<Popup>().Any(popup => popup.GameObject.ActiveInHierarchy))
            return false;
        var focused = Context.Objects.FindAll<Button>().FirstOrDefault(button => button.HasFocus);
        return focused is null || focused.LeavesSidewaysArrows;
    }

    private static bool Flag(List<bool> flags, int index) => index < flags.Count && flags[index];
}
