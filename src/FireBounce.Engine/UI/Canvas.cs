using FireBounce.Engine.Core;

namespace FireBounce.Engine.UI;

/// <summary>
/// The root of a screen-space interface: its children with a <see cref="UiRect"/> are laid out on
/// the 540 x 960 reference screen and drawn over the world, canvases in ascending sort order.
/// </summary>
public sealed class Canvas : Component
{
    [Configured] public int SortOrder { get; set; }
}
