using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Game.Ads;
using FireBounce.Game.Scenes.Interface;
using FireBounce.Game.Shell.Localisation;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes.LevelStart;

/// <summary>The notice that a resource needed to start a level has run out: its name and a button that closes it.</summary>
public static class ResourceNoticeTemplate
{
    private static readonly Vector2 Top = new(0.5f, 0f), Bottom = new(0.5f, 1f);
    private static readonly Vector2 BoardSize = new(440f, 400f), NameSize = new(380f, 80f);

    /// <summary>A template, inactive and outside any scene; the energy gate opens copies of it.</summary>
    public static GameObject Template()
    {
        var popup = PopupShell.Create("PopupResource", BoardSize, TextIds.LevelStartNotEnough);
        var notice = popup.GameObject.AddComponent<PopupResource>();
        var board = popup.Board!;
        notice.textResource = Text(Element("Resource", board, Top, Top, new Vector2(0f, PanelFrame.ContentTop), NameSize), "", 44f, "#C2410C");
        var ok = BigButton.Create(board, "Ok", TextIds.Ok, "ui/button_go", static () => { }, Bottom, new Vector2(0f, -40f));
        // The notice wires its button to its own close on its first frame.
        ok.OnClick.Clear();
        (ok.IsDefault, ok.IsBackButton) = (true, true);
        notice.btnAds = ok;
        popup.GameObject.SetActive(false);
        return popup.GameObject;
    }
}
