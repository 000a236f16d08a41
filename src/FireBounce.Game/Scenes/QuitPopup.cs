using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.Meta;
using FireBounce.Game.Scenes.Interface;
using FireBounce.Game.Shell.Localisation;

namespace FireBounce.Game.Scenes;

/// <summary>The popup that asks whether to quit: Yes quits the game, No (or Back) closes it.</summary>
public static class QuitPopup
{
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 BoardSize = new(440f, 300f), AnswerSize = new(180f, 100f);
    private const float AnswerTop = 160f, AnswerSpread = 100f, AnswerLabelSize = 44f;

    /// <summary>A template, inactive and outside any scene; the title's Back key opens copies of it.</summary>
    public static GameObject Template()
    {
        var popup = PopupShell.Create("QuitPopup", BoardSize, TextIds.QuitQuestion);
        var close = popup.GameObject.AddComponent<ClosePopup>();
        close.m_background = popup.GameObject;
        popup.OnClosed.Add(close.Close);
        var board = popup.Board!;
        var events = popup.GameObject.AddComponent<RegistrEvens>();
        events.name_screen = popup.GameObject.Name;
        ButtonEventName.Bind(Answer(board, "Yes", TextIds.Yes, -AnswerSpread, "ui/button_red", close.CloseAplication), events, "yes");
        // The focus starts on the safe answer.
        var no = Answer(board, "No", TextIds.No, AnswerSpread, "ui/button_go", popup.Close);
        (no.IsBackButton, no.IsDefault) = (true, true);
        ButtonEventName.Bind(no, events, "no");
        popup.GameObject.SetActive(false);
        return popup.GameObject;
    }

    private static Button Answer(Transform board, string name, TextId text, float x, string art, Action action) =>
        BigButton.Create(board, name, text, art, action, Top, new Vector2(x, AnswerTop), AnswerSize, AnswerLabelSize);
}
