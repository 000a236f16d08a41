using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Game.Meta.LevelStart;
using FireBounce.Game.Scenes.Interface;

namespace FireBounce.Game.Scenes.LevelStart;

/// <summary>The level start popup: its dimmer root carries the <see cref="PlayPopup"/>.</summary>
public static class PlayPopupTemplate
{
    private static readonly Vector2 BoardSize = new(480f, 700f);

    public static GameObject Template()
    {
        var popup = PopupShell.Create("PlayPopup", BoardSize, null);
        popup.GameObject.AddComponent<PlayPopup>();
        popup.GameObject.SetActive(false);
        return popup.GameObject;
    }
}
