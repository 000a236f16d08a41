using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Meta;
using FireBounce.Game.Shell.Localisation;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes;

/// <summary>The popup that asks whether to quit: Yes quits the game, No (or Back) closes it.</summary>
public static class QuitPopup
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 0f);

    /// <summary>A template, inactive and outside any scene; the title's Back key opens copies of it.</summary>
    public static GameObject Template()
    {
        var popup = new GameObject("QuitPopup");
        popup.AddComponent<UiRect>().Stretch = true;
        Image(popup, "ui/dim").BlocksPointer = true;
        var close = popup.AddComponent<ClosePopup>();
        close.m_background = popup;
        var board = Element("Board", popup.Transform, Centre, Centre, Vector2.Zero, new Vector2(440f, 300f));
        Image(board, "ui/panel_big");
        popup.AddComponent<PopupGrowth>().Board = board.Transform;
        Text(Element("Question", board.Transform, Top, Top, new Vector2(0f, 44f), new Vector2(400f, 90f)),
            TextIds.QuitQuestion, 42f, "#2B1B2E");
        Answer(board.Transform, "Yes", TextIds.Yes, -100f, "ui/button_red", close.CloseAplication);
        Answer(board.Transform, "No", TextIds.No, 100f, "ui/button_go", close.Close).IsBackButton = true;
        popup.SetActive(false);
        return popup;
    }

    private static Button Answer(Transform board, string name, TextId text, float x, string art, Action action)
    {
        var element = Element(name, board, Top, Top, new Vector2(x, 160f), new Vector2(180f, 100f));
        Image(element, art);
        var button = element.AddComponent<Button>();
        button.OnClick.Add(action);
        Text(Element("Label", element.Transform, Centre, Centre, new Vector2(0f, -4f), new Vector2(160f, 80f)), text, 44f, "#FFFFFF", outlineWidth: 4f);
        return button;
    }
}
