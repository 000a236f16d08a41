/*
 * Builds the fire station popup as a detached, inactive object tree. Template starts from
 * PopupShell's dimmer and board, puts the FireStation and RegistrEvens components on the popup's
 * root, then passes both to the helpers that fill the board: cards, capsule, coin counter and
 * watch button. The helpers store what they make in the station's fields and hook its methods to
 * the buttons, so the station must exist before they run. Icons, Prices and the capsule's animator
 * states share one numbering, in which upgrade n uses array entry n - 1 and state n.
 */
using System.Numerics;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.Meta.Upgrades;
using FireBounce.Game.Scenes.Interface;
using FireBounce.Game.Shell.Localisation;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes;

/// <summary>The fire station popup template: four upgrade cards, the capsule with stars, price and buy, the coins and the watch button.</summary>
public static class FireStationPopup
{
    public const string ScreenName = "FireStation";

    /// <summary>Prices of each upgrade's five levels, rising so that the last levels are a goal of several levels' coins.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<int>> Prices =
    [
        [100, 200, 350, 550, 800],
        [120, 240, 400, 600, 900],
        [150, 300, 500, 750, 1100],
        [200, 400, 650, 950, 1400],
    ];

    /// <summary>
    /// The number of icons sets the number of cards and of numbered animator states. Prices needs a
    /// row for each icon in the same order, and Template hands over exactly four cards, so an
    /// upgrade cannot be added here alone.
    /// </summary>
    private static readonly string[] Icons = ["ui/icon_trampoline", "ui/icon_speed", "ui/icon_super", "ui/icon_economist"];

    /// <summary>
    /// Fractions of a rectangle, x from the left and y from the top, used both for the anchor on
    /// the parent and for the element's own pivot.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0f), Centre = new(0.5f, 0.5f), BottomLeft = new(0f, 1f), Bottom = new(0.5f, 1f);
    private static readonly Vector2 BoardSize = new(500f, 780f);
    private static readonly Vector2 CardSize = new(106f, 130f), RingSize = new(122f, 146f), CardIconSize = new(72f, 72f), BadgeSize = new(40f, 40f);
    private static readonly Vector2 CapsuleSize = new(460f, 310f), StarSize = new(44f, 44f);
    private static readonly Vector2 WatchSize = new(230f, 96f), SpinnerSize = new(64f, 64f);
    /// <summary>
    /// On the board the cards span 150 to 280 and the capsule 300 to 610. StarsTop and PriceRowTop
    /// count from the capsule's own top, so the stars take 158 to 202 and the price row 222 to 296
    /// of its 310.
    /// </summary>
    private const float CardsTop = 150f, CardSpacing = 114f, CapsuleTop = 300f, StarsTop = 158f, StarSpacing = 52f, PriceRowTop = 222f;
    /// <summary>
    /// One star for each price in a row of Prices, so the two change together.
    /// </summary>
    private const int StarCount = 5;
    private const float SpinSeconds = 1.2f, PopSeconds = 0.25f;

    /// <summary>A template, inactive and outside any scene; <see cref="FireStationOpener"/> opens copies of it.</summary>
    public static GameObject Template()
    {
        var popup = PopupShell.Create("FireStationPopup", BoardSize, TextIds.FireStation);
        var station = popup.GameObject.AddComponent<FireStation>();
        var events = popup.GameObject.AddComponent<RegistrEvens>();
        events.name_screen = ScreenName;
        var board = popup.Board!;
        var cards = Cards(board, station, events);
        (station.bon1, station.bon2, station.bon3, station.bon4) = (cards[0], cards[1], cards[2], cards[3]);
        Capsule(board, station, events);
        Money(board);
        WatchButton(board, station, events);
        // Closing goes through the station, not straight to popup.Close, so that the station's own
        // closing method runs.
        ButtonEventName.Bind(CloseButton.Create(board, station.CloseFireStation), events);
        popup.GameObject.SetActive(false);
        return popup.GameObject;
    }

    private static PriceBonus[] Cards(Transform board, FireStation station, RegistrEvens events)
    {
        var cards = new PriceBonus[Icons.Length];
        for (int i = 0; i < cards.Length; i++)
        {
            // Centres the row on the board: four cards get -171, -57, 57 and 171. The division
            // must stay in floats, as 3 / 2 in integers gives 1 and would push the row to the
            // right.
            float x = (i - (cards.Length - 1) / 2f) * CardSpacing;
            // Numbers start at 1, so index 0 makes card 1. A card is pivoted at its centre, hence
            // half its height on top of CardsTop: 150 + 65 = 215.
            cards[i] = Card(board, station, events, i + 1, new Vector2(x, CardsTop + CardSize.Y / 2f));
        }
        // The focus starts on the first card: nothing can be bought before a card is chosen.
        cards[0].GetComponent<Button>()!.IsDefault = true;
        return cards;
    }

    private static PriceBonus Card(Transform board, FireStation station, RegistrEvens events, int number, Vector2 centre)
    {
        // The ring is a sibling of the card with the same centre, and 16 larger each way, so 8 of
        // it shows on every side.
        var ring = Element("Selected", board, Top, Centre, centre, RingSize);
        Image(ring, "ui/card_ring");
        ring.SetActive(false);
        var element = Element("Bonus" + number, board, Top, Centre, centre, CardSize);
        Image(element, "ui/station_card");
        Image(Element("Icon", element.Transform, Centre, Centre, new Vector2(0f, -8f), CardIconSize), Icons[number - 1]);
        var badge = Element("Complete", element.Transform, Bottom, Centre, new Vector2(0f, -18f), BadgeSize);
        Image(badge, "ui/badge_complete");
        badge.SetActive(false);
        var card = element.AddComponent<PriceBonus>();
        (card.fireStation, card.numberBonus, card.completeBadge, card.selectedRing) = (station, number, badge, ring);
        // Spreads the row into a collection of the card's own, so a change to it does not reach
        // the shared table.
        card.prices = [.. Prices[number - 1]];
        var button = element.AddComponent<Button>();
        button.OnClick.Add(card.ShowCapsule);
        ButtonEventName.Bind(button, events);
        return card;
    }

    private static void Capsule(Transform board, FireStation station, RegistrEvens events)
    {
        var capsule = Element("Capsule", board, Top, Top, new Vector2(0f, CapsuleTop), CapsuleSize);
        Image(capsule, "ui/capsule");
        station.animatorCapsule = CapsuleAnimator(capsule);
        var inside = capsule.Transform;
        station.nameBonus = Text(Element("Name", inside, Top, Top, new Vector2(0f, 14f), new Vector2(420f, 52f)), "", 38f, PanelFrame.Ink);
        station.descriptionBonus = Text(Element("Description", inside, Top, Top, new Vector2(0f, 66f), new Vector2(420f, 78f)), "", 26f,
            PanelFrame.Ink);
        station.stars = Stars(inside);
        // Covers 24 to 134 of the capsule, where the name and description cover 14 to 144, so the
        // hint is readable only while those are empty or hidden.
        var hint = Element("ChooseHint", inside, Top, Top, new Vector2(0f, 24f), new Vector2(400f, 110f));
        Text(hint, TextIds.ChooseUpgrade, 32f, PanelFrame.Ink);
        station.chooseHint = hint;
        station.priceRow = PriceRow(inside, station, events);
        // Sits at the same top as the price row, so only one of the two can show without
        // overlapping; the station holds both objects.
        var complete = Element("CompleteMark", inside, Top, Top, new Vector2(0f, PriceRowTop), new Vector2(400f, 70f));
        Text(complete, TextIds.FullyUpgraded, 36f, "#2E8A3A");
        station.completeMark = complete;
    }

    /// <summary>"State" picks the shown upgrade; each new pick pops the capsule.</summary>
    private static Animator CapsuleAnimator(GameObject capsule)
    {
        var animator = capsule.AddComponent<Animator>();
        // Unscaled time lets the pop play even while the game's time scale is zero.
        animator.UnscaledTime = true;
        // State 0 stands for no choice and has no clip, so entering it plays no pop.
        animator.AddState("State0");
        animator.AddTransition(Animator.AnyState, "State0", AnimatorCondition.IntEquals(FireStation.StateParameter, 0));
        // State numbers equal card numbers. The clip goes from 0.94 to 1.04 at 0.125 s and ends on
        // 1 at 0.25 s; since it does not loop, its last key has to be the capsule's true size.
        for (int state = 1; state <= Icons.Length; state++)
        {
            string name = "State" + state;
            animator.AddState(name, new TweenClip(PopSeconds, loop: false)
                .Scale(0f, 0.94f).Scale(PopSeconds * 0.5f, 1.04f, Ease.SineInOut).Scale(PopSeconds, 1f, Ease.SineInOut));
            animator.AddTransition(Animator.AnyState, name, AnimatorCondition.IntEquals(FireStation.StateParameter, state));
        }
        return animator;
    }

    /// <summary>
    /// Puts an empty slot and a hidden filled star at each place. Only the filled ones are
    /// returned, from left to right, so showing the first n of the list marks n levels while the
    /// slots stay visible.
    /// </summary>
    private static List<GameObject> Stars(Transform capsule)
    {
        var stars = new List<GameObject>();
        for (int i = 0; i < StarCount; i++)
        {
            var at = new Vector2((i - (StarCount - 1) / 2f) * StarSpacing, StarsTop);
            Image(Element("StarSlot" + i, capsule, Top, Top, at, StarSize), "ui/star_empty");
            var star = Element("Star" + i, capsule, Top, Top, at, StarSize);
            Image(star, "ui/star");
            star.SetActive(false);
            stars.Add(star);
        }
        return stars;
    }

    private static GameObject PriceRow(Transform capsule, FireStation station, RegistrEvens events)
    {
        var row = Element("PriceRow", capsule, Top, Top, new Vector2(0f, PriceRowTop), new Vector2(420f, 74f));
        // BottomLeft with Y at 0.5 is the middle of the left edge. In the row's 420 the coin takes
        // 6 to 58, the price 66 to 196 and the buy button the last 200.
        Image(Element("Coin", row.Transform, BottomLeft with { Y = 0.5f }, BottomLeft with { Y = 0.5f }, new Vector2(6f, 0f),
            new Vector2(52f, 52f)), "ui/coin");
        station.textPrice = Text(Element("Price", row.Transform, BottomLeft with { Y = 0.5f }, BottomLeft with { Y = 0.5f },
            new Vector2(66f, 0f), new Vector2(130f, 60f)), "0", 44f, PanelFrame.Ink, TextAlignment.Left);
        var buy = BigButton.Create(row.Transform, "Buy", TextIds.Buy, "ui/button_orange", station.BuyBonus, new Vector2(1f, 0.5f), Vector2.Zero,
            new Vector2(200f, 74f), 40f);
        ButtonEventName.Bind(buy, events);
        return row;
    }

    private static void Money(Transform board)
    {
        // The offset puts the 72 high counter's middle 78 above the board's bottom edge, level
        // with the middle of the 96 high watch button.
        var (panel, count) = CoinCounter.Create(board, "CoinPanel", BottomLeft, new Vector2(26f, -42f));
        panel.AddComponent<BalanceFollower>().textCoins = count;
    }

    /// <summary>The watch button and, at the same place, the spinner shown while no video is ready.</summary>
    private static void WatchButton(Transform board, FireStation station, RegistrEvens events)
    {
        var place = new Vector2(-26f, -30f);
        var corner = new Vector2(1f, 1f);
        var watch = Element("Watch", board, corner, corner, place, WatchSize);
        Image(watch, "ui/button_blue");
        var button = watch.AddComponent<Button>();
        button.OnClick.Add(station.ShowADS);
        ButtonEventName.Bind(button, events);
        Image(Element("Video", watch.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(18f, -4f), new Vector2(56f, 56f)),
            "ui/icon_video");
        // The amount is fixed text, neither translated nor read from the station.
        Text(Element("Label", watch.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-18f, -4f), new Vector2(130f, 64f)),
            "+100", 44f, "#FFFFFF", outlineWidth: 4f);
        station.adsImage = watch;

        // The watch button hangs by its bottom-right corner but the spinner by its centre, so half
        // the button's size is taken off: (-26, -30) less (115, 48) gives (-141, -78), the
        // button's middle.
        var spinner = Element("Spinner", board, corner, new Vector2(0.5f, 0.5f), place - WatchSize / 2f, SpinnerSize);
        Image(spinner, "ui/spinner");
        var spin = spinner.AddComponent<Animator>();
        spin.UnscaledTime = true;
        // A full turn ends at the angle it started from, so the loop has no visible jump.
        spin.AddState("Spin", new TweenClip(SpinSeconds, loop: true).Rotate(0f, 0f).Rotate(SpinSeconds, -360f));
        station.spinnerImage = spinner;
    }
}
