/*
 * Builds the win and lose popups as hidden object trees and returns them for BuildInterface to
 * hand to the manager. Each popup gets its screen component first, because the rows, labels and
 * buttons made next are stored in that component's fields or call its methods. FigureRow,
 * VideoOffer, Sticker and HalfButton place their pieces at fixed offsets from the board's top, so
 * the heights have to be kept in step by hand. LogPresses comes after the last button, since it
 * collects the buttons that exist at that moment.
 */
using System.Globalization;
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.LevelUi.Screens;
using FireBounce.Game.Scenes.Interface;
using FireBounce.Game.Shell;
using FireBounce.Game.Shell.Localisation;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes.Level;

/// <summary>The win screen and the lose popup, popups over the stopped level; every press is logged with its screen.</summary>
internal sealed partial class LevelSceneBuilder
{
    /// <summary>
    /// The names the presses are logged under. The win popup's object is called "WinnerPopup", so
    /// its log name differs from its object name; the lose popup uses one name for both.
    /// </summary>
    public const string WinScreenName = "WinScreen";
    public const string LosePopupName = "LosePopup";
    public const string WinJingle = "win", LoseJingle = "lose";

    private const string Ink = PanelFrame.Ink;
    /// <summary>
    /// Anchors are fractions of the parent with y growing downwards: (0.5, 0) is the middle of the
    /// top edge and (1, 0.5) the middle of the right edge.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0f), MiddleRight = new(1f, 0.5f);
    private static readonly Vector2 WinBoard = new(460f, 780f), LoseBoard = new(460f, 620f);
    private static readonly Vector2 RowSize = new(400f, 64f), RowIcon = new(48f, 48f);
    private static readonly Vector2 WideButton = new(340f, 110f), HalfButtonSize = new(204f, 100f);
    private static readonly Vector2 Badge = new(64f, 64f);
    private const float StickerRoom = 40f;
    /// <summary>
    /// Rows are 64 high and 74 apart, which leaves 10 between them. Half buttons are 204 wide with
    /// centres 216 apart, which leaves 12 between the pair.
    /// </summary>
    private const float RowTop = 160f, RowStep = 74f, HalfButtonSpread = 108f, HalfLabelSize = 38f;

    private static GameObject WinScreenPopup(Transform root)
    {
        // No title is passed to the shell, because the title here is a label of the screen itself,
        // empty until its text is set.
        var popup = PopupShell.Create("WinnerPopup", WinBoard, null, root);
        var board = popup.Board!;
        var screen = popup.GameObject.AddComponent<WinScreen>();
        popup.GameObject.AddComponent<AudioSur>().nameSound = WinJingle;
        screen.textLevel = Text(Element("Title", board, Top, Top, new Vector2(0f, 30f), new Vector2(420f, 70f)), "", 54f, Ink);
        Text(Element("Subtitle", board, Top, Top, new Vector2(0f, 100f), new Vector2(420f, 44f)), TextIds.LevelComplete, 32f, "#D7322A");
        screen.textMoneyTake = FigureRow(board, "MoneyTake", 0, "ui/coin", TextIds.Collected).Value;
        screen.textMoneyComplyte = FigureRow(board, "MoneyComplyte", 1, "ui/star", TextIds.LevelBonus).Value;
        var (total, totalValue) = FigureRow(board, "MoneyTotal", 2, "ui/coin_stack", TextIds.Total);
        screen.textMoneyTotal = totalValue;
        // The badge is parented to the total row, so it moves and hides together with it.
        screen.moneyX2 = DoubledBadge(total);
        var (adsReward, adsValue) = FigureRow(board, "MoneyAdsReward", 3, "ui/badge_video", TextIds.VideoBonus);
        (screen.moneyAdsReward, screen.textMoneyAds) = (adsReward.GameObject, adsValue);
        // The reward row and the video offer are hidden on their own account, so showing the popup
        // doesn't reveal them; they need to be activated through the fields set here.
        adsReward.GameObject.SetActive(false);
        (screen.buttonAds, screen.textBonusAds) = VideoOffer(board, screen.ShowAds);
        // Back leads to the map and the default key replays the level, so the two keys never
        // compete for one button.
        var map = HalfButton(board, "Map", TextIds.Map, -HalfButtonSpread, 650f, "ui/button_orange", screen.GoToMenu);
        map.IsBackButton = true;
        HalfButton(board, TextIds.PlayAgain.English, TextIds.PlayAgain, HalfButtonSpread, 650f, "ui/button_go",
            screen.RestartLevel).IsDefault = true;
        LogPresses(popup.GameObject, WinScreenName);
        popup.GameObject.SetActive(false);
        return popup.GameObject;
    }

    /// <summary>
    /// An instance method, unlike the win screen's, because Exit calls the manager. The restart
    /// comes from the component on the canvas, which the pause panel shares.
    /// </summary>
    private GameObject LosePopupPanel(Transform root, RemooveGame restart)
    {
        var popup = PopupShell.Create(LosePopupName, LoseBoard, TextIds.HeFell, root);
        var board = popup.Board!;
        var lose = popup.GameObject.AddComponent<LosePopup>();
        popup.GameObject.AddComponent<AudioSur>().nameSound = LoseJingle;
        var (_, price) = CoinCounter.Create(board, "Price", Top, new Vector2(0f, 132f), "ui/coin", TextIds.Price);
        // The price is read from the component once, while building; a later change of resumePrice
        // doesn't reach this label by itself.
        price.Text = lose.resumePrice.ToString(CultureInfo.InvariantCulture);
        var resume = BigButton.Create(board, "ResumeGame", TextIds.Continue, "ui/button_go", lose.ResumeGame,
            Top, new Vector2(0f, 226f), WideButton);
        resume.IsDefault = true;
        Sticker(resume.Transform, "ui/coin");
        var video = BigButton.Create(board, "ButtonAds", TextIds.FreeContinue, "ui/button_blue", lose.ShowAd,
            Top, new Vector2(0f, 350f), WideButton);
        Sticker(video.Transform, "ui/badge_video");
        lose.buttonAds = video.GameObject;
        // The button keeps its place at 350 to 460 while hidden, so the lower buttons at 484 don't
        // move when it appears.
        video.GameObject.SetActive(false);
        HalfButton(board, TextIds.TryAgain.English, TextIds.TryAgain, -HalfButtonSpread, 484f, "ui/button_orange",
            restart.RestartLevel);
        HalfButton(board, "Exit", TextIds.Exit, HalfButtonSpread, 484f, "ui/button_red", _manager.ExitScene)
            .IsBackButton = true;
        LogPresses(popup.GameObject, LosePopupName);
        popup.GameObject.SetActive(false);
        return popup.GameObject;
    }

    /// <summary>A row of the win screen: icon, caption, and the figure on the right, which counts up.</summary>
    private static (Transform Row, Label Value) FigureRow(Transform board, string name, int index, string icon, TextId caption)
    {
        // The index gives the height: row 0 sits at 160, row 3 at 160 + 74 * 3 = 382 and ends at
        // 446, just above the video offer at 462. A fifth row would run into that offer.
        var row = Element(name, board, Top, Top, new Vector2(0f, RowTop + RowStep * index), RowSize);
        Image(row, "ui/panel_row");
        Image(Element("Icon", row.Transform, MiddleLeft, MiddleLeft, new Vector2(10f, -2f), RowIcon), icon);
        Text(Element("Caption", row.Transform, MiddleLeft, MiddleLeft, new Vector2(68f, -2f), new Vector2(200f, 44f)), caption, 28f, Ink,
            TextAlignment.Left);
        var value = Text(Element("Value", row.Transform, MiddleRight, MiddleRight, new Vector2(-18f, -2f), new Vector2(116f, 52f)), "", 40f, Ink,
            TextAlignment.Right);
        // CountUp sits on the same object as the label it drives, and the caller gets that label
        // to set the figure.
        value.GameObject.AddComponent<CountUp>().label = value;
        return (row.Transform, value);
    }

    /// <summary>The "x2" burst on the total's corner, shown once a video has doubled the pay.</summary>
    private static GameObject DoubledBadge(Transform totalRow)
    {
        // The badge's centre, not its corner, is pinned near the row's top right corner, so it
        // straddles the edge.
        var badge = Element("MoneyX2", totalRow, TopRight, Centre, new Vector2(-4f, 4f), Badge);
        Image(badge, "ui/badge_burst");
        Text(Element("Label", badge.Transform, Centre, Centre, Vector2.Zero, new Vector2(48f, 36f)), "x2", 28f, White, outlineWidth: 3f);
        badge.SetActive(false);
        return badge;
    }

    /// <summary>The offer of a win video: a caption over a button that says "+ N" between a video and a coin.</summary>
    private static (GameObject Offer, Label Amount) VideoOffer(Transform board, Action watch)
    {
        // The group, not the button inside it, is returned as the offer, so hiding it takes the
        // caption away too.
        var offer = Element("ButtonAds", board, Top, Top, new Vector2(0f, 462f), new Vector2(420f, 160f));
        Text(Element("Caption", offer.Transform, Top, Top, Vector2.Zero, new Vector2(420f, 40f)), TextIds.VideoOffer, 28f, Ink);
        var button = Element("BtnVideo", offer.Transform, Top, Top, new Vector2(0f, 46f), WideButton);
        Image(button, "ui/button_blue");
        button.AddComponent<Button>().OnClick.Add(watch);
        Image(Element("Video", button.Transform, MiddleLeft, MiddleLeft, new Vector2(16f, -4f), Badge), "ui/badge_video");
        Image(Element("Coin", button.Transform, MiddleRight, MiddleRight, new Vector2(-18f, -4f), RowIcon + new Vector2(8f, 8f)), "ui/coin");
        // The amount fits between the icons: on a 340 wide button the video ends at 80, the coin
        // starts at 266, and this label covers 80 to 260.
        var amount = Text(Element("Amount", button.Transform, Centre, Centre, new Vector2(0f, -4f), new Vector2(180f, 70f)), "", 50f, White,
            outlineWidth: 5f);
        offer.SetActive(false);
        return (offer, amount);
    }

    /// <summary>A round icon riding over the left end of a wide button, what the button costs or asks; the label moves clear of it.</summary>
    private static void Sticker(Transform button, string icon)
    {
        Image(Element("Sticker", button, MiddleLeft, Centre, new Vector2(4f, -6f), Badge), icon);
        // The button must already have a child named "Label" with a UiRect, otherwise this fails
        // while the level is being built.
        var label = button.Find("Label")!;
        var rect = label.GameObject.GetComponent<UiRect>()!;
        // Taking 40 off the width and moving the label by half of that keeps the right edge of a
        // centred label in place and pulls its left edge in by 40.
        rect.Size -= new Vector2(StickerRoom, 0f);
        label.LocalPosition += new Vector3(StickerRoom / 2f, 0f, 0f);
    }

    /// <summary>
    /// The sign of x picks the side: -108 for the left button of a pair and 108 for the right one.
    /// </summary>
    private static Button HalfButton(Transform board, string name, TextId text, float x, float y, string art, Action action) =>
        BigButton.Create(board, name, text, art, action, Top, new Vector2(x, y), HalfButtonSize, HalfLabelSize);

    /// <summary>Every button of the screen, hidden ones too, logs its press under the screen's name.</summary>
    private static void LogPresses(GameObject screen, string name)
    {
        // One component per screen carries the name, and the buttons are bound to it. Inactive
        // ones must be included because the video buttons are already hidden by now.
        var events = screen.AddComponent<RegistrEvens>();
        events.name_screen = name;
        foreach (var button in screen.GetComponentsInChildren<Button>(includeInactive: true))
            ButtonEventName.Bind(button, events);
    }
}
