/*
 * Assembles the bonus purchase popup in code and returns its root switched off. Template puts
 * BonusBuy and RegistrEvens on the root, then builds the parts under the board and stores in
 * BonusBuy's fields those that change at run time. The head, mid and price labels hold placeholder
 * text and all three pictures are hidden, so BonusBuy has to be filled in before the popup says
 * anything useful.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.Meta.LevelStart;
using FireBounce.Game.Scenes.Interface;
using FireBounce.Game.Shell.Localisation;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes.LevelStart;

/// <summary>The bonus purchase popup template: one bonus's picture, title, description and price, and the buy button.</summary>
public static class BonusBuyTemplate
{
    public const string ScreenName = "BonusBuy";

    /// <summary>
    /// Indexed by bonus number minus one, so bonus 3 takes ui/bonus_super; PlayPopupTemplate lists
    /// the same pictures in the same order.
    /// </summary>
    private static readonly string[] BonusArt = ["ui/bonus_trampoline", "ui/bonus_speed", "ui/bonus_super"];

    private static readonly Vector2 Top = new(0.5f, 0f), Bottom = new(0.5f, 1f), MiddleLeft = new(0f, 0.5f), MiddleRight = new(1f, 0.5f);
    private static readonly Vector2 BoardSize = new(480f, 620f);
    private static readonly Vector2 HeadSize = new(380f, 84f), CellSize = new(150f, 150f), MidSize = new(420f, 120f);
    private static readonly Vector2 RowSize = new(420f, 96f), CoinSize = new(56f, 56f), PriceSize = new(120f, 64f), BuySize = new(220f, 96f);
    /// <summary>
    /// Offsets grow downwards, so a row hung from the bottom needs a negative one. On the 620-high
    /// board the picture spans 136 to 286, the text 300 to 420 and the price row 484 to 580.
    /// </summary>
    private const float HeadTop = 38f, CellTop = 136f, MidTop = 300f, RowBottom = -40f;

    /// <summary>A template, inactive and outside any scene; the level start popup opens copies of it.</summary>
    public static GameObject Template()
    {
        var popup = PopupShell.Create(ScreenName, BoardSize, title: null);
        var buy = popup.GameObject.AddComponent<BonusBuy>();
        var events = popup.GameObject.AddComponent<RegistrEvens>();
        events.name_screen = ScreenName;
        var board = popup.Board!;
        buy.HeadLineText = Text(Element("Head", board, Top, Top, new Vector2(0f, HeadTop), HeadSize), "", 44f, PanelFrame.Ink);
        (buy.cell1, buy.cell2, buy.cell3) = (Cell(board, 1), Cell(board, 2), Cell(board, 3));
        buy.MidLineText = Text(Element("Mid", board, Top, Top, new Vector2(0f, MidTop), MidSize), "", 32f, PanelFrame.Ink);
        buy.priceText = PriceRow(board, buy, events);
        ButtonEventName.Bind(CloseButton.Create(board, popup.Close), events, "close");
        popup.GameObject.SetActive(false);
        return popup.GameObject;
    }

    /// <summary>
    /// The three cells lie on the same spot, so two active at once would overlap.
    /// </summary>
    private static GameObject Cell(Transform board, int number)
    {
        var cell = Element("Cell" + number, board, Top, Top, new Vector2(0f, CellTop), CellSize);
        Image(cell, BonusArt[number - 1]);
        cell.SetActive(false);
        return cell;
    }

    private static Label PriceRow(Transform board, BonusBuy buy, RegistrEvens events)
    {
        var row = Element("PriceRow", board, Bottom, Bottom, new Vector2(0f, RowBottom), RowSize);
        Image(Element("Coin", row.Transform, MiddleLeft, MiddleLeft, new Vector2(10f, 0f), CoinSize), "ui/coin");
        var price = Text(Element("Price", row.Transform, MiddleLeft, MiddleLeft, new Vector2(74f, 0f), PriceSize), "0", 46f, PanelFrame.Ink,
            TextAlignment.Left);
        // In the 420-wide row the price box ends at 74 + 120 = 194 and this button starts at 420 -
        // 220 = 200, so a wider price box would run under it.
        var button = BigButton.Create(row.Transform, "Buy", TextIds.Buy, "ui/button_orange", buy.BuyBonus, MiddleRight, Vector2.Zero, BuySize, 42f);
        button.IsDefault = true;
        ButtonEventName.Bind(button, events, "buy");
        return price;
    }
}
