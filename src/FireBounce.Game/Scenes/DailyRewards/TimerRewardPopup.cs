/*
 * Builds the timer-based reward popup as one inactive template and opens copies of it. Template
 * puts the timer, the event names and the interface component on the same root, then hands the
 * interface the strip, status text, buttons and notice it works with, wiring the buttons to its
 * methods. Strip and Debug build the two rows of the board, and the day cells and claim notice
 * come from the builders shared with the calendar popup. Open marks the screen as covered before
 * the copy appears.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.Meta.DailyRewards;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes.Interface;
using FireBounce.Game.Shell.Localisation;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes.DailyRewards;

/// <summary>The timer-based reward popup: a scrolling strip of days, the status line, claim or close, and the claim notice.</summary>
public static class TimerRewardPopup
{
    public const string ScreenName = "TimerReward";

    private static readonly Vector2 BoardSize = new(480f, 620f), ViewportSize = new(440f, DailyRewardPopup.CellSize.Y);
    /// <summary>
    /// Vertical positions grow downwards, so the negative DebugBottom lifts the tester's row 20
    /// above the board's lower edge.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0f), Bottom = new(0.5f, 1f), TopLeft = Vector2.Zero;
    private static readonly Vector2 DebugButtonSize = new(104f, 64f);
    private const float StripTop = 150f, StatusTop = 270f, ClaimTop = 370f, DebugBottom = -20f;

    /// <summary>An inactive template outside any scene, paying <paramref name="rewards"/> (the week of <see cref="TimerRewardTable"/> by default).</summary>
    public static GameObject Template(IReadOnlyList<Reward>? rewards = null, bool isDebug = false)
    {
        var popup = PopupShell.Create("TimerRewardPopup", BoardSize, TextIds.DailyRewards);
        var root = popup.GameObject;
        var timer = root.AddComponent<DailyRewardTimer>();
        // Spread into a collection of the timer's own, so adding or removing days there does not
        // alter the shared table.
        timer.rewards = [.. rewards ?? TimerRewardTable.Days];
        root.AddComponent<RegistrEvens>().name_screen = ScreenName;
        var ui = root.AddComponent<DailyRewardsInterface>();
        var board = popup.Board!;
        ui.isDebug = isDebug;
        // The tints go in the opposite way to the calendar's: here colorClaim marks days taken and
        // colorAvailable the day that is due.
        ui.dailyRewardPrefab = DailyRewardPopup.Cell(colorClaim: DailyRewardPopup.TakenTint, colorAvailable: DailyRewardPopup.DueTint);
        (ui.viewport, ui.dailyRewardsGroup) = Strip(board, timer.rewards.Count);
        ui.textStatus = Text(Element("TextStatus", board, Top, Top, new Vector2(0f, StatusTop), new Vector2(440f, 76f)), "", 32f, PanelFrame.Ink);
        ui.btnClaim = BigButton.Create(board, "BtnClaim", TextIds.DailyClaim, "ui/button_go", ui.Claim, Top, new Vector2(0f, ClaimTop));
        ui.btnClaim.IsDefault = true;
        ui.btnClose = CloseButton.Create(board, ui.CloseDailyPanel);
        // Renamed afterwards because the call that creates the button is given no name.
        ui.btnClose.GameObject.Name = "BtnClose";
        // The notice comes last, so it covers the tester's row too.
        Debug(board, ui);
        (ui.panelReward, ui.imageReward, ui.textReward, ui.btnPanelRewardClose) = ClaimNotice.Create(board, ui.CloseRewardNotice);
        root.SetActive(false);
        return root;
    }

    /// <summary>Opens a copy of <paramref name="template"/> over the scene; the screen behind takes no taps meanwhile.</summary>
    public static GameObject Open(GameObject template, SceneObjects objects)
    {
        // This only raises the flag. It belongs to the run state and not to the popup, so taps
        // stay ignored until other code clears it.
        GameController.usePopup = true;
        return PopupOpener.Open(template, objects);
    }

    private static (UiRect Viewport, Transform Strip) Strip(Transform board, int days)
    {
        var viewport = Element("Viewport", board, Top, Top, new Vector2(0f, StripTop), ViewportSize);
        // The strip can be wider than the viewport, and the mask hides the days that stick out.
        viewport.AddComponent<UiMask>();
        // One cell plus one gap, 62 + 4 = 66. Seven days make a strip of 462 behind a viewport of
        // 440, so 22 lies outside, including the gap after the last day.
        var pitch = DailyRewardPopup.CellSize.X + DailyRewardPopup.CellSpacing.X;
        var strip = Element("DailyRewardsGroup", viewport.Transform, TopLeft, TopLeft, Vector2.Zero,
            new Vector2(days * pitch, DailyRewardPopup.CellSize.Y));
        // One column per day keeps the days in a single row; the minimum of 1 avoids a grid of
        // zero columns when the reward list is empty.
        var grid = strip.AddComponent<GridLayout>();
        (grid.CellSize, grid.Spacing, grid.Columns) = (DailyRewardPopup.CellSize, DailyRewardPopup.CellSpacing, Math.Max(1, days));
        return (viewport.GetComponent<UiRect>()!, strip.Transform);
    }

    /// <summary>A tester's row along the bottom: a day on, an hour on, reset, reload.</summary>
    private static void Debug(Transform board, DailyRewardsInterface ui)
    {
        // The row is built whatever isDebug says; the flag is merely handed to the interface
        // component, which also receives the row as debugPanel.
        var row = Element("DebugPanel", board, Bottom, Bottom, new Vector2(0f, DebugBottom), new Vector2(440f, DebugButtonSize.Y));
        Button DebugButton(string name, string label, float x, Action action)
        {
            var element = Element(name, row.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x, 0f), DebugButtonSize);
            Image(element, "ui/button_blue");
            // The label is 12 smaller than the button each way, which leaves a margin of 6 on
            // every side.
            Text(Element("Label", element.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, DebugButtonSize - new Vector2(12f, 12f)),
                label, 24f, "#FFFFFF", outlineWidth: 2f);
            var button = element.AddComponent<Button>();
            button.OnClick.Add(action);
            return button;
        }
        // Developer-only labels, never shown to players.
        ui.btnDebugDay = DebugButton("DebugDay", "+1d", -165f, ui.AddDebugDay);
        // The four centres lie 110 apart and each button is 104 wide, so gaps of 6 remain and the
        // row spans -217 to 217 within its width of 440.
        ui.btnDebugHour = DebugButton("DebugHour", "+1h", -55f, ui.AddDebugHour);
        ui.btnDebugReset = DebugButton("DebugReset", "Reset", 55f, ui.ResetTimer);
        ui.btnDebugReload = DebugButton("DebugReload", "Reload", 165f, ui.ReloadScene);
        ui.debugPanel = row;
    }
}
