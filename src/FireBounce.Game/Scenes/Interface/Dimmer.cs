using FireBounce.Engine.Core;
using FireBounce.Engine.UI;

namespace FireBounce.Game.Scenes.Interface;

/// <summary>The dark veil over the screen behind a popup or panel; it stops taps from reaching what lies behind.</summary>
public static class Dimmer
{
    /// <summary>Turns <paramref name="cover"/>, a full-screen element, into the dimmer.</summary>
    public static UiImage Create(GameObject cover)
    {
        var image = cover.AddComponent<UiImage>();
        image.Color = Popup.DimColor;
        image.BlocksPointer = true;
        return image;
    }
}
