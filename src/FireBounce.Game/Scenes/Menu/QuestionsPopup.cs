/*
 * Builds the how-to-play popup as an inactive object that MenuScene hands to MenuManager. Template
 * lays out one icon and one text per entry of Steps, then adds the two buttons, which both go
 * through popup.Close.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.Meta;
using FireBounce.Game.Scenes.Interface;
using FireBounce.Game.Shell.Localisation;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes.Menu;

/// <summary>The questions popup: how to play, one short line per step, with OK (or Back) to close it.</summary>
public static class QuestionsPopup
{
    public const string ScreenName = "Questions";

    private static readonly Vector2 Top = new(0.5f, 0f), TopLeft = new(0f, 0f), Bottom = new(0.5f, 1f);
    private static readonly Vector2 BoardSize = new(480f, 780f), IconSize = new(56f, 56f), LineSize = new(344f, 96f);
    /// <summary>
    /// The text column starts 16 units after the icon column (30 + 56 + 16 = 102) and ends at 446
    /// of the board's 480.
    /// </summary>
    private const float FirstLine = 130f, LineStep = 104f, IconLeft = 30f, TextLeft = 102f, LineFont = 25f;

    /// <summary>
    /// The array order is the reading order. Five rows end at 130 + 4 * 104 + 96 = 642 of the
    /// board's 780, and a sixth would end at 746, in the space the OK button needs.
    /// </summary>
    private static readonly (string Icon, TextId Text)[] Steps =
    [
        ("characters/fireman_rise_0", TextIds.HelpThrow),
        ("ui/icon_trampoline", TextIds.HelpSteer),
        ("fx/flame_0", TextIds.HelpFires),
        ("characters/girl_wave_0", TextIds.HelpRescue),
        ("characters/fireman_fall_0", TextIds.HelpGround),
    ];

    public static GameObject Template()
    {
        var popup = PopupShell.Create(ScreenName, BoardSize, TextIds.HelpTitle);
        var close = popup.GameObject.AddComponent<ClosePopup>();
        close.m_background = popup.GameObject;
        popup.OnClosed.Add(close.Close);
        var events = popup.GameObject.AddComponent<RegistrEvens>();
        events.name_screen = ScreenName;
        var board = popup.Board!;
        for (int i = 0; i < Steps.Length; i++)
        {
            float top = FirstLine + i * LineStep;
            // Half the height difference centres the icon on its text line: (96 - 56) / 2 = 20, so
            // the first icon sits at 150 beside a line that starts at 130.
            Image(Element("Icon" + i, board, TopLeft, TopLeft, new Vector2(IconLeft, top + (LineSize.Y - IconSize.Y) / 2f), IconSize), Steps[i].Icon);
            Text(Element("Step" + i, board, TopLeft, TopLeft, new Vector2(TextLeft, top), LineSize), Steps[i].Text, LineFont, PanelFrame.Ink,
                TextAlignment.Left);
        }
        var ok = BigButton.Create(board, "Ok", TextIds.Ok, "ui/button_go", popup.Close, Bottom, new Vector2(0f, -30f), new Vector2(240f, 96f), 42f);
        ok.IsDefault = true;
        ButtonEventName.Bind(ok, events, "ok");
        ButtonEventName.Bind(CloseButton.Create(board, popup.Close), events, "close");
        popup.GameObject.SetActive(false);
        return popup.GameObject;
    }
}
