namespace FireBounce.Engine.UI;

public enum ScrollAxis
{
    /// <summary>Cells run left to right; dragging left shows later cells.</summary>
    Horizontal,

    /// <summary>Cells run top to bottom; dragging up shows later cells.</summary>
    Vertical,
}
