using FireBounce.Engine.Core;

namespace FireBounce.Game.Meta.Menu;

/// <summary>A component without behaviour, kept for the scene data with its nested one.</summary>
public sealed class ScrollViewController : Component
{
    /// <summary>Without behaviour; the menu's carousel is the outer <see cref="Menu.Example04Scene"/>.</summary>
    public sealed class Example04Scene : Component;
}
