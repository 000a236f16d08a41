/*
 * Builds the grid of language buttons for the settings popup. Create sizes a two-column grid from
 * the number of names, then has LanguageCell fill it, one cell per position. That position ties
 * everything together: it picks the displayed name, the language code in GameLanguages.All and the
 * value LanguageButton hands on when clicked. SettingsPopup.Template calls Create and keeps the
 * inactive panel in Setting.panelLanguage.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.Shell.Localisation;
using FireBounce.Game.Shell.Settings;
using static FireBounce.Game.Scenes.SceneKit;
using static FireBounce.Game.Scenes.Settings.SettingsPopup;

namespace FireBounce.Game.Scenes.Settings;

/// <summary>The language sub-panel: one button per language of the game's table, in its order, and Back.</summary>
public static class LanguagePanel
{
    // Each language is named in its own script, so a player finds it whatever the screen speaks now.
    private static readonly string[] Names =
        ["English", "Español", "Français", "Deutsch", "Italiano", "日本語", "한국어", "Português", "Русский", "Türkçe", "简体中文", "繁體中文"];

    private static readonly Vector2 CellSize = new(200f, 74f), Spacing = new(16f, 12f);
    private const int Columns = 2;
    private const float GridTop = 140f, NameSize = 34f, NameOutline = 3f;
    private static readonly Vector2 NameMargin = new(16f, 14f), NameLift = new(0f, -3f);
    private static readonly Vector2 BackSize = new(260f, 90f);
    private const float BackTop = 676f;

    public static GameObject Create(Transform board, Setting setting, RegistrEvens events)
    {
        var panel = SubPanel(board, "PanelLanguage", TextIds.Language);
        // Rounds up, so an odd count still gets a row for its last name: 12 names make 6 rows, 13
        // would make 7.
        int rows = (Names.Length + Columns - 1) / Columns;
        // Gaps lie only between cells, hence the minus ones. Six rows give 416 by 504, ending at
        // 140 + 504 = 644, above Back at 676; a seventh would end at 730 and run under Back.
        var gridSize = new Vector2(Columns * CellSize.X + (Columns - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
        var grid = Element("Languages", panel.Transform, Top, Top, new Vector2(0f, GridTop), gridSize).AddComponent<GridLayout>();
        (grid.CellSize, grid.Spacing, grid.Columns) = (CellSize, Spacing, Columns);
        for (int position = 0; position < Names.Length; position++)
            LanguageCell(grid.Transform, position, setting, events);
        var back = LoggedButton(panel.Transform, "Back", TextIds.Back, "ui/button_orange", setting.ClosePanelLanguage,
            new Vector2(0f, BackTop), BackSize, events);
        back.IsBackButton = true;
        panel.SetActive(false);
        return panel;
    }

    private static void LanguageCell(Transform grid, int position, Setting setting, RegistrEvens events)
    {
        // Names must keep the order of GameLanguages.All and be no longer than it: a swapped entry
        // would label a button with another language, and an extra one would index past the end.
        var cell = Element("Language_" + GameLanguages.All[position].Code, grid, TopLeft, TopLeft, Vector2.Zero, CellSize);
        Image(cell, "ui/button_blue");
        var pick = cell.AddComponent<LanguageButton>();
        (pick.setting, pick.position, pick.art, pick.currentArt) = (setting, position, "ui/button_blue", "ui/button_go");
        var button = cell.AddComponent<Button>();
        button.OnClick.Add(pick.Pick);
        ButtonEventName.Bind(button, events);
        Text(Element("Label", cell.Transform, Centre, Centre, NameLift, CellSize - NameMargin), Names[position], NameSize, "#FFFFFF",
            outlineWidth: NameOutline);
    }
}
