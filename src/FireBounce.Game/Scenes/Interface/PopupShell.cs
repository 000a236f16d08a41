using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Shell.Localisation;

namespace FireBounce.Game.Scenes.Interface;

/// <summary>A popup ready to fill: a full-screen dimmer holding a titled board that grows open and closes animated.</summary>
public static class PopupShell
{
    /// <summary>The popup's own object is the dimmer; its <see cref="Popup.Board"/> is the titled board to fill.</summary>
    public static Popup Create(string name, Vector2 boardSize, TextId? title, Transform? parent = null)
    {
        var root = new GameObject(name, parent);
        root.AddComponent<UiRect>().Stretch = true;
        var popup = root.AddComponent<Popup>();
        popup.Dimmer = Dimmer.Create(root);
        popup.Board = PanelFrame.Create(root.Transform, "Board", boardSize, title).Transform;
        return popup;
    }
}
