using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.Scenes.Interface;
using FireBounce.Game.Shell;
using FireBounce.Game.Shell.Localisation;
using FireBounce.Game.Shell.Settings;

namespace FireBounce.Game.Scenes.Settings;

/// <summary>The popup that asks before the profile is erased: Yes erases, No (or Back) keeps everything.</summary>
public static class ErasePopup
{
    public const string ScreenName = "EraseProgress";

    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 BoardSize = new(440f, 330f), AnswerSize = new(180f, 100f);
    private const float AnswerTop = 190f, AnswerSpread = 100f, AnswerLabelSize = 44f;

    /// <summary>A template, inactive and outside any scene; the settings' erase button opens copies of it.</summary>
    public static GameObject Template()
    {
        var popup = PopupShell.Create("ErasePopup", BoardSize, TextIds.EraseQuestion);
        var root = popup.GameObject;
        root.AddComponent<SaveLoad>();
        var confirmation = root.AddComponent<EraseConfirmation>();
        var events = root.AddComponent<RegistrEvens>();
        events.name_screen = ScreenName;
        var board = popup.Board!;
        Answer(board, "Yes", TextIds.Yes, -AnswerSpread, "ui/button_red", confirmation.Erase, events);
        // The focus starts on the safe answer.
        var no = Answer(board, "No", TextIds.No, AnswerSpread, "ui/button_go", popup.Close, events);
        (no.IsBackButton, no.IsDefault) = (true, true);
        root.SetActive(false);
        return root;
    }

    private static Button Answer(Transform board, string name, TextId text, float x, string art, Action action, RegistrEvens events)
    {
        var button = BigButton.Create(board, name, text, art, action, Top, new Vector2(x, AnswerTop), AnswerSize, AnswerLabelSize);
        ButtonEventName.Bind(button, events);
        return button;
    }
}
