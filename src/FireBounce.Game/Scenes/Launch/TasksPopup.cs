/*
 * Builds the inactive popup that introduces a level. Template lays out the texts on PopupShell's
 * board and stores them in the LevelTasks component, which holds them for filling in and whose
 * Play method the main button calls. Close and map buttons give the other ways out, and all three
 * buttons are bound to one RegistrEvens component. LevelTasks, RegistrEvens and SceneLoader sit on
 * the popup's root and must be added before the buttons that use them.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.Scenes.Interface;
using FireBounce.Game.Shell;
using FireBounce.Game.Shell.Localisation;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes.Launch;

/// <summary>The popup with the current level's tasks and hint, and the button that plays it.</summary>
public static class TasksPopup
{
    public const string ScreenName = "popupTasks";

    private static readonly Vector2 Top = new(0.5f, 0f), TopLeft = new(0f, 0f), Bottom = new(0.5f, 1f), BottomLeft = new(0f, 1f);
    private static readonly Vector2 BoardSize = new(480f, 680f);
    // Play makes room on its left for the map button.
    private static readonly Vector2 MapButtonSize = new(116f, 90f);
    /// <summary>
    /// Moves the 300 wide Play button to 152 to 452 of the 480 wide board; the map button ends at
    /// 140, which leaves a gap of 12.
    /// </summary>
    private const float PlayShift = 62f;
    private static readonly Vector2 IconSize = new(64f, 64f), RowSize = new(340f, 64f);
    private const float LevelTop = 122f, EitherTop = 182f, FiresTop = 236f, PeopleTop = 312f, HintTop = 400f;
    private const float RowLeft = 40f, RowTextLeft = 116f;
    private const string Accent = "#C2410C";

    /// <summary>A template, inactive and outside any scene; <see cref="StaticInfo.OpenTasks"/> opens copies of it.</summary>
    public static GameObject Template()
    {
        var popup = PopupShell.Create(ScreenName, BoardSize, TextIds.TasksTitle);
        var board = popup.Board!;
        var content = popup.GameObject.AddComponent<LevelTasks>();
        var events = popup.GameObject.AddComponent<RegistrEvens>();
        events.name_screen = ScreenName;

        content.textLevel = Line(board, "Level", TextIds.LevelNumber, LevelTop, new Vector2(420f, 52f), 36f, Accent);
        // Starts at the board's top with no offset, so the tops of the lines inside are still
        // board positions. It groups the "either" line and both rows, letting them be hidden as
        // one while the level number and hint stay.
        var tasks = Element("Tasks", board, Top, Top, Vector2.Zero, new Vector2(BoardSize.X, HintTop));
        Line(tasks.Transform, "Either", TextIds.TasksEither, EitherTop, new Vector2(420f, 44f), 26f, PanelFrame.Ink);
        content.textFires = Row(tasks.Transform, "Fires", TextIds.TasksFires, FiresTop, "fx/flame_0");
        content.textPeople = Row(tasks.Transform, "People", TextIds.TasksPeople, PeopleTop, "characters/girl_wave_0");
        content.tasks = tasks;
        content.textHint = Line(board, "Hint", TextIds.HintSteer, HintTop, new Vector2(420f, 110f), 24f, PanelFrame.Ink);

        var play = BigButton.Create(board, "Play", TextIds.Play, "ui/button_go", content.Play, Bottom, new Vector2(PlayShift, -36f));
        play.IsDefault = true;
        ButtonEventName.Bind(play, events, "play");
        ButtonEventName.Bind(CloseButton.Create(board, popup.Close), events, "close");
        // The way to the map, whose buildings hold every level.
        var loader = popup.GameObject.AddComponent<SceneLoader>();
        // The different bottom offsets line up the middles: 46 + 90 / 2 and 36 + 110 / 2 both come
        // to 91 above the board's edge.
        ButtonEventName.Bind(BigButton.Create(board, "Map", TextIds.Map, "ui/button_blue", loader.OpenLevels, BottomLeft,
            new Vector2(24f, -46f), MapButtonSize, 30f), events, "map");
        popup.GameObject.SetActive(false);
        return popup.GameObject;
    }

    /// <summary>
    /// The icon covers 40 to 104 and the text 116 to 456 of the board's width.
    /// </summary>
    private static MultiLanguageText Row(Transform parent, string name, TextId id, float top, string icon)
    {
        Image(Element(name + "Icon", parent, TopLeft, TopLeft, new Vector2(RowLeft, top), IconSize), icon);
        var text = Element(name, parent, TopLeft, TopLeft, new Vector2(RowTextLeft, top), RowSize);
        // A task keeps its number beside its words: the line shrinks rather than wrapping the number onto a line of its own.
        Text(text, id, 30f, PanelFrame.Ink, TextAlignment.Left).Wrap = false;
        // Returns the translating component, not the label, so that LevelTasks can work with the
        // text by its id. The element must have been given a TextId, as it is just above; Line
        // relies on the same.
        return text.GetComponent<MultiLanguageText>()!;
    }

    private static MultiLanguageText Line(Transform parent, string name, TextId id, float top, Vector2 size, float fontSize, string colour)
    {
        var line = Element(name, parent, Top, Top, new Vector2(0f, top), size);
        Text(line, id, fontSize, colour);
        return line.GetComponent<MultiLanguageText>()!;
    }
}
