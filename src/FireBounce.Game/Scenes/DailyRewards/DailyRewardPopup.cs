/*
 * Builds the calendar popup and its day cell as inactive templates, leaving the texts and pictures
 * empty. Template lays out the board, wires its buttons to the calendar component it is given, and
 * gathers the pieces that change later in a DailyRewardPopupParts on the popup root. Cell makes
 * one day and is kept apart from the popup, because the timer popup uses the same cell and sizes
 * with its own tints.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.Meta.DailyRewards;
using FireBounce.Game.Scenes.Interface;
using FireBounce.Game.Shell.Localisation;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes.DailyRewards;

/// <summary>The calendar popup: 28 day cells in rows of seven, the status line, the claim button and the claim notice.</summary>
public static class DailyRewardPopup
{
    /// <summary>
    /// DaysSize counts its four rows by hand, so a different column count for the 28 days needs the
    /// row figures there changed as well.
    /// </summary>
    public const int Columns = 7;
    public static readonly Vector2 CellSize = new(62f, 88f), CellSpacing = new(4f, 6f);
    /// <summary>Gold for the day to claim next, green for days taken.</summary>
    public static readonly ColorRgba DueTint = ColorRgba.FromHex("#FFD23F");
    public static readonly ColorRgba TakenTint = ColorRgba.FromHex("#8FD694");

    private static readonly Vector2 BoardSize = new(480f, 780f);
    private static readonly Vector2 Top = new(0.5f, 0f);
    /// <summary>
    /// Seven cells and six gaps give 62 * 7 + 4 * 6 = 458 wide; four rows and three gaps give 88 *
    /// 4 + 6 * 3 = 370 high. CellSize and CellSpacing must stay declared above, since static fields
    /// are initialised in textual order.
    /// </summary>
    private static readonly Vector2 DaysSize = new(CellSize.X * Columns + CellSpacing.X * (Columns - 1), CellSize.Y * 4 + CellSpacing.Y * 3);
    private const float DaysTop = PanelFrame.ContentTop - 16f, StatusTop = 526f, ClaimTop = 616f;

    /// <summary>An inactive template outside any scene; <paramref name="calendar"/> opens copies of it and takes its buttons.</summary>
    public static GameObject Template(DR calendar, RegistrEvens events)
    {
        var popup = PopupShell.Create("DailyRewardPopup", BoardSize, TextIds.DailyRewards);
        // Holds direct references to the pieces, so that code filling the popup need not search
        // for them by name.
        var parts = popup.GameObject.AddComponent<DailyRewardPopupParts>();
        parts.popup = popup;
        var board = popup.Board!;
        var close = CloseButton.Create(board, calendar.Close);
        ButtonEventName.Bind(close, events, "Close");
        parts.btnClose = close.GameObject;
        parts.dailyRewardsGroup = Days(board);
        parts.textTime = Text(Element("TextTime", board, Top, Top, new Vector2(0f, StatusTop), new Vector2(440f, 76f)), "", 34f, PanelFrame.Ink);
        var claim = BigButton.Create(board, "BtnClaim", TextIds.DailyClaim, "ui/button_go", calendar.Claim, Top, new Vector2(0f, ClaimTop));
        claim.IsDefault = true;
        ButtonEventName.Bind(claim, events, "Claim");
        parts.btnClaim = claim.GameObject;
        (parts.rewardPanel, parts.imageClaim, parts.textrewardGet, var ok) = ClaimNotice.Create(board, calendar.CloseReward);
        ButtonEventName.Bind(ok, events, "CloseReward");
        // Switched off once everything is attached, so the template itself does not show.
        popup.GameObject.SetActive(false);
        return popup.GameObject;
    }

    /// <summary>The day cell: caption on top, the reward's picture, the amount on the footer, with the tints of its two coloured states.</summary>
    public static GameObject Cell(ColorRgba colorClaim, ColorRgba colorAvailable)
    {
        // Which tint means what is up to the caller: the calendar passes DueTint as colorClaim,
        // while the timer popup passes TakenTint there.
        var cell = new GameObject("DailyReward");
        cell.AddComponent<UiRect>().Size = CellSize;
        var ui = cell.AddComponent<DailyRewardUI>();
        ui.imageRewardBackground = Image(cell, "ui/calendar_cell");
        // Offsets run down from the cell's top edge: caption 4 to 26, picture 25 to 63, amount 63
        // to 85, within a height of 88.
        ui.textDay = Text(Element("TextDay", cell.Transform, Top, Top, new Vector2(0f, 4f), new Vector2(58f, 22f)), "", 17f, PanelFrame.Ink);
        ui.imageReward = Image(Element("ImageReward", cell.Transform, Top, Top, new Vector2(0f, 25f), new Vector2(38f, 38f)), "");
        ui.textReward = Text(Element("TextReward", cell.Transform, Top, Top, new Vector2(0f, 63f), new Vector2(58f, 22f)), "", 18f, PanelFrame.Ink);
        (ui.colorClaim, ui.colorAVAILABLE) = (colorClaim, colorAvailable);
        cell.SetActive(false);
        return cell;
    }

    private static GridLayout Days(Transform board)
    {
        // The group is exactly as wide as seven cells with their gaps, leaving 11 on either side
        // of the 480 wide board.
        var days = Element("DailyRewardsGroup", board, Top, Top, new Vector2(0f, DaysTop), DaysSize);
        var grid = days.AddComponent<GridLayout>();
        (grid.CellSize, grid.Spacing, grid.Columns, grid.StartCorner) = (CellSize, CellSpacing, Columns, GridCorner.UpperLeft);
        return grid;
    }
}
