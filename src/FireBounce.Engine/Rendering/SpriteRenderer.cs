using System.Numerics;
using FireBounce.Engine.Core;

namespace FireBounce.Engine.Rendering;

/// <summary>
/// Draws one SVG asset at its object's transform, sized by the asset (100 SVG units per world
/// unit) times the world scale. Pure data: the desktop host does the drawing.
/// </summary>
public sealed class SpriteRenderer : Component, IWorldRenderer
{
    /// <summary>Asset id such as "level/building_bottom" (content/art/level/building_bottom.svg).</summary>
    [Configured] public string AssetId { get; set; } = "";
    [Configured] public ColorRgba Color { get; set; } = ColorRgba.White;
    [Configured] public bool FlipX { get; set; }
    [Configured] public bool FlipY { get; set; }
    [Configured] public string SortingLayer { get; set; } = SortingLayers.Default;
    [Configured] public int OrderInLayer { get; set; }
    [Configured] public MaskInteraction MaskInteraction { get; set; }

    /// <summary>The mask to show inside; when empty, the nearest mask on this object or its parents.</summary>
    [Configured] public SpriteMask? Mask { get; set; }

    /// <summary>
    /// The sprite's world rectangle (centre and size) from its asset's size, its pivot and its
    /// object's world position and scale; null when the asset has no known size.
    /// </summary>
    public (Vector2 Centre, Vector2 Size)? WorldBounds()
    {
        if (Context.Sprites.SizeOf(AssetId) is not { } natural)
            return null;
        Vector3 scale = Transform.LossyScale;
        var size = new Vector2(natural.X * MathF.Abs(scale.X), natural.Y * MathF.Abs(scale.Y));
        Vector3 position = Transform.Position;
        float centreY = SpriteCatalog.HasBottomPivot(AssetId) ? position.Y + size.Y / 2f : position.Y;
        return (new Vector2(position.X, centreY), size);
    }

    /// <summary>The active mask this sprite is clipped to; null when it ignores masks or has none (then it is not drawn).</summary>
    public SpriteMask? FindMask()
    {
        if (MaskInteraction == MaskInteraction.None)
            return null;
        var mask = Mask ?? GetComponentInParent<SpriteMask>();
        return mask is { IsActiveAndEnabled: true } ? mask : null;
    }
}
