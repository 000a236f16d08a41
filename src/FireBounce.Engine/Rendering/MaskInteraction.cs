namespace FireBounce.Engine.Rendering;

/// <summary>Whether a sprite is clipped to a <see cref="SpriteMask"/>.</summary>
public enum MaskInteraction
{
    None,

    /// <summary>Only the part inside the mask's rectangle shows; without an active mask nothing shows.</summary>
    VisibleInsideMask,
}
