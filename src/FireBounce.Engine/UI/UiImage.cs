using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;

namespace FireBounce.Engine.UI;

/// <summary>An interface image: an SVG asset stretched over its <see cref="UiRect"/>, or a flat colour when no asset is set.</summary>
public sealed class UiImage : Component
{
    [Configured] public string AssetId { get; set; } = "";
    [Configured] public ColorRgba Color { get; set; } = ColorRgba.White;

    /// <summary>Stops clicks from reaching what lies behind (a dimmer, a panel).</summary>
    [Configured] public bool BlocksPointer { get; set; }
}
