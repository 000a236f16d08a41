using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Game.Meta.Menu;
using FireBounce.Game.Scenes.Interface;

namespace FireBounce.Game.Scenes.Menu;

/// <summary>The rating popup: its dimmer root carries the <see cref="FeedBeacPopup"/>.</summary>
public static class FeedBeacPopupTemplate
{
    private static readonly Vector2 BoardSize = new(460f, 420f);

    public static GameObject Template()
    {
        var popup = PopupShell.Create("FeedBeacPopup", BoardSize, null);
        popup.GameObject.AddComponent<FeedBeacPopup>();
        popup.GameObject.SetActive(false);
        return popup.GameObject;
    }
}
