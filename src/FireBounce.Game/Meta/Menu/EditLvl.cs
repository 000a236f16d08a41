using FireBounce.Engine.Core;
using FireBounce.Engine.UI;

namespace FireBounce.Game.Meta.Menu;

/// <summary>A level editing field kept for the scene data; setting the level does nothing.</summary>
public sealed class EditLvl : Component
{
    [Configured] public Label? stLev;

    public void SetLevel()
    {
    }
}
