/*
 * Builds the inactive popup shown when no level is left: a titled board from PopupShell with a
 * star, a message and one OK button that closes it. The RegistrEvens component is added before the
 * button because the button is bound to it.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Game.Ads;
using FireBounce.Game.Scenes.Interface;
using FireBounce.Game.Shell;
using FireBounce.Game.Shell.Localisation;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes.Launch;

/// <summary>The popup that congratulates the player once every level is done.</summary>
public static class EndLevelsPopup
{
    public const string ScreenName = "popupEndLevels";

    private static readonly Vector2 Top = new(0.5f, 0f), Bottom = new(0.5f, 1f);
    private static readonly Vector2 BoardSize = new(480f, 520f);
    private static readonly Vector2 StarSize = new(120f, 120f), MessageSize = new(420f, 140f), OkSize = new(240f, 100f);
    private const float StarTop = 130f, MessageTop = 256f;

    /// <summary>A template, inactive and outside any scene; <see cref="StaticInfo.OpenTasks"/> opens copies of it.</summary>
    public static GameObject Template()
    {
        var popup = PopupShell.Create(ScreenName, BoardSize, TextIds.EndTitle);
        var board = popup.Board!;
        var events = popup.GameObject.AddComponent<RegistrEvens>();
        events.name_screen = ScreenName;
        Image(Element("Star", board, Top, Top, new Vector2(0f, StarTop), StarSize), "ui/star");
        Text(Element("Message", board, Top, Top, new Vector2(0f, MessageTop), MessageSize), TextIds.EndMessage, 30f, PanelFrame.Ink);
        // The board has no CloseButton, so OK must also answer the Back key; without that flag
        // nothing here would.
        var ok = BigButton.Create(board, "Ok", TextIds.Ok, "ui/button_go", popup.Close, Bottom, new Vector2(0f, -36f), OkSize, 48f);
        (ok.IsDefault, ok.IsBackButton) = (true, true);
        // Uses the same "close" name as the tasks popup's close button, though this button is
        // called Ok.
        ButtonEventName.Bind(ok, events, "close");
        popup.GameObject.SetActive(false);
        return popup.GameObject;
    }
}
