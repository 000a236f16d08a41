using FireBounce.Engine.Core;
using FireBounce.Engine.UI;

namespace FireBounce.Game.Meta.Menu;

/// <summary>A row of the test list: it shows its record's message.</summary>
public sealed class MyScrollViewCell : ScrollCell<MyCellDto>
{
    [Configured] public Label? message;

    public override void UpdateContent(MyCellDto item)
    {
        if (message is not null)
            message.Text = item.Message;
    }
}
