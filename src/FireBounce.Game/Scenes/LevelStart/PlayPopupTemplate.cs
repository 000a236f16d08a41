/*
 * Assembles the level start popup in code and returns its root switched off. Template puts
 * PlayPopup and RegistrEvens on the root, and the helpers for stars, bonuses and play buttons each
 * build one band of the board and store the parts in PlayPopup's fields. Those fields are the link
 * between layout and behaviour: PlayPopup can show, hide or relabel only what is handed to it
 * here. Clicks go back to PlayPopup's methods, for bonuses by way of a BonusButton, and each
 * button is also bound to the shared RegistrEvens under an event name.
 */
using System.Numerics;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.Meta.LevelStart;
using FireBounce.Game.Scenes.Interface;
using FireBounce.Game.Shell.Localisation;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes.LevelStart;

/// <summary>The level start popup template: the building's title, its three level stars, the three bonuses and the play button.</summary>
public static class PlayPopupTemplate
{
    public const string ScreenName = "PlayPopup";

    /// <summary>
    /// Indexed by bonus number minus one, in the same order as the pictures in BonusBuyTemplate, so
    /// a change here needs the same change there.
    /// </summary>
    private static readonly string[] BonusArt = ["ui/bonus_trampoline", "ui/bonus_speed", "ui/bonus_super"];

    private static readonly Vector2 Top = new(0.5f, 0f), Centre = new(0.5f, 0.5f), Bottom = new(0.5f, 1f);
    private static readonly Vector2 TopRight = new(1f, 0f), BottomRight = new(1f, 1f), MiddleLeft = new(0f, 0.5f);
    private static readonly Vector2 BoardSize = new(500f, 700f);
    private static readonly Vector2 TitleSize = new(400f, 84f);
    private static readonly Vector2 SlotSize = new(128f, 150f), StarSize = new(92f, 92f), LockSize = new(60f, 60f), NumberSize = new(100f, 40f);
    private static readonly Vector2 CaptionSize = new(440f, 44f);
    private static readonly Vector2 BonusSize = new(128f, 128f), BonusArtSize = new(96f, 96f), CountSize = new(60f, 44f), CheckSize = new(52f, 52f);
    /// <summary>
    /// Added to the 128-unit cell this gives a ring of 146, which equals Spacing, so the rings of
    /// two neighbouring armed bonuses just touch.
    /// </summary>
    private static readonly Vector2 RingMargin = new(18f, 18f);
    private static readonly Vector2 PlaySize = new(320f, 110f), PadlockSize = new(56f, 56f), ProgressSize = new(200f, 80f);
    /// <summary>
    /// Bands on the 700-high board, from the top: title 38 to 122, stars 140 to 290, caption 318 to
    /// 362, bonuses 372 to 500, play button 550 to 660. A Spacing of 146 leaves 18 between 128-wide
    /// cells, and a row of three fills 420 of the board's 500.
    /// </summary>
    private const float TitleTop = 38f, StarsTop = 140f, CaptionTop = 318f, BonusesTop = 372f, PlayBottom = -40f, Spacing = 146f;
    private const float PulseSeconds = 0.8f, PulseScale = 1.12f;

    /// <summary>A template, inactive and outside any scene; the map opens copies of it and fills in the building's levels first.</summary>
    public static GameObject Template()
    {
        // The shell gets no title because the heading is levelText, whose words depend on the
        // building.
        var popup = PopupShell.Create(ScreenName, BoardSize, title: null);
        var play = popup.GameObject.AddComponent<PlayPopup>();
        var events = popup.GameObject.AddComponent<RegistrEvens>();
        events.name_screen = ScreenName;
        var board = popup.Board!;
        play.levelText = Text(Element("Title", board, Top, Top, new Vector2(0f, TitleTop), TitleSize), "", PanelFrame.TitleSize, PanelFrame.Ink);
        // The purchase popup is a separate root kept in a field, not a child of this board, so
        // switching this popup on does not show it.
        play.PopupBonusBuy = BonusBuyTemplate.Template();
        Stars(board, play, events);
        Bonuses(board, play, events);
        PlayButtons(board, play, events);
        var close = CloseButton.Create(board, play.ClosePopup);
        // The button carries two handlers: PlayPopup's own ClosePopup, given at creation, and the
        // shell's Close added here.
        close.OnClick.Add(popup.Close);
        ButtonEventName.Bind(close, events, "close");
        popup.GameObject.SetActive(false);
        return popup.GameObject;
    }

    private static void Stars(Transform board, PlayPopup play, RegistrEvens events)
    {
        var one = Star(board, 1, play.btn_Star1, events);
        var two = Star(board, 2, play.btn_Star2, events);
        var three = Star(board, 3, play.btn_Star3, events);
        (play.star1, play.star1Complete, play.lock1, play.numberStar1, play.star1Animator) = one;
        (play.star2, play.star2Complete, play.lock2, play.numberStar2, play.star2Animator) = two;
        (play.star3, play.star3Complete, play.lock3, play.numberStar3, play.star3Animator) = three;
    }

    /// <summary>
    /// The tuple's order must match the assignments in Stars. Three of its members are plain
    /// GameObjects, so swapping two of them would still compile and would show the wrong part.
    /// </summary>
    private static (GameObject Open, GameObject Complete, GameObject Padlock, Label Number, Animator Animator) Star(
        Transform board, int number, Action select, RegistrEvens events)
    {
        // Measured from the middle star: number 1 gives -146, 2 gives 0 and 3 gives 146.
        var slot = Element("Star" + number, board, Top, Top, new Vector2((number - 2) * Spacing, StarsTop), SlotSize);
        Image(slot, "ui/station_card");
        var starAt = new Vector2(0f, 12f);
        // The extra 16 centres the 60-unit lock on the 92-unit star: 28 + 30 and 12 + 46 both come
        // to 58 below the slot's top.
        var padlock = Element("Lock", slot.Transform, Top, Top, starAt + new Vector2(0f, 16f), LockSize);
        Image(padlock, "ui/icon_lock");
        var open = Element("Open", slot.Transform, Top, Top, starAt, StarSize);
        Image(open, "ui/star_empty");
        // Same place and size as the open star but a later sibling, so it is drawn over it once
        // switched on.
        var complete = Element("Complete", slot.Transform, Top, Top, starAt, StarSize);
        Image(complete, "ui/star");
        complete.SetActive(false);
        var label = Text(Element("Number", slot.Transform, Bottom, Bottom, new Vector2(0f, -8f), NumberSize), "", 32f, PanelFrame.Ink);
        // The button sits on the slot itself, so the whole card takes the press and not just the
        // star.
        var button = slot.AddComponent<Button>();
        button.OnClick.Add(select);
        ButtonEventName.Bind(button, events, "star_" + number);
        return (open, complete, padlock, label, Pulse(slot));
    }

    /// <summary>"Enter" makes the chosen star breathe; the others rest at their size.</summary>
    private static Animator Pulse(GameObject slot)
    {
        var animator = slot.AddComponent<Animator>();
        // Unscaled time keeps the star moving even when the game's time scale is zero.
        animator.UnscaledTime = true;
        // This clip does more than wait: its key at scale 1 brings back to size a star that was
        // left in the middle of a pulse.
        animator.AddState("Idle", new TweenClip(PulseSeconds, loop: false).Scale(0f, 1f));
        // Scale goes from 1 to 1.12 at 0.4 seconds and back to 1 at 0.8, so the loop joins without
        // a jump. At its widest the slot is about 143 units, which still clears its neighbours.
        animator.AddState("Chosen", new TweenClip(PulseSeconds, loop: true)
            .Scale(0f, 1f).Scale(PulseSeconds * 0.5f, PulseScale, Ease.SineInOut).Scale(PulseSeconds, 1f, Ease.SineInOut));
        animator.AddTransition("Idle", "Chosen", AnimatorCondition.IsTrue(PlayPopup.EnterParameter));
        animator.AddTransition("Chosen", "Idle", AnimatorCondition.IsFalse(PlayPopup.EnterParameter));
        return animator;
    }

    private static void Bonuses(Transform board, PlayPopup play, RegistrEvens events)
    {
        Text(Element("BonusCaption", board, Top, Top, new Vector2(0f, CaptionTop), CaptionSize), TextIds.LevelStartBonuses, 30f, PanelFrame.Ink);
        (play.chekOb1, play.countBonus1) = Bonus(board, play, 1, events);
        (play.chekOb2, play.countBonus2) = Bonus(board, play, 2, events);
        (play.chekOb3, play.countBonus3) = Bonus(board, play, 3, events);
    }

    /// <summary>
    /// Builds one bonus cell and returns only the two parts PlayPopup changes later, the armed ring
    /// and the stock count.
    /// </summary>
    private static (GameObject Check, Label Count) Bonus(Transform board, PlayPopup play, int number, RegistrEvens events)
    {
        var cell = Element("Bonus" + number, board, Top, Top, new Vector2((number - 2) * Spacing, BonusesTop), BonusSize);
        Image(cell, "ui/station_card");
        Image(Element("Picture", cell.Transform, Centre, Centre, new Vector2(0f, -6f), BonusArtSize), BonusArt[number - 1]);
        // A ring round the whole cell, so an armed bonus stands out from across the popup.
        var check = Element("Check", cell.Transform, Centre, Centre, Vector2.Zero, BonusSize + RingMargin);
        Image(check, "ui/card_ring");
        // A child of the ring, so the tick appears and disappears with it.
        Image(Element("Mark", check.Transform, TopRight, Centre, new Vector2(-14f, 14f), CheckSize), "ui/check");
        check.SetActive(false);
        // Centred near the cell's corner, the badge sticks out 30 - 14 = 16 units to the right,
        // just inside the 18-unit gap before the next cell.
        var badge = Element("Stock", cell.Transform, BottomRight, Centre, new Vector2(-14f, -10f), CountSize);
        Image(badge, "ui/panel");
        var count = Text(badge, "0", 30f, PanelFrame.Ink);
        // A click handler takes no arguments, so this component carries the popup and the bonus
        // number that Press needs.
        var bonus = cell.AddComponent<BonusButton>();
        (bonus.playPopup, bonus.numberBonus) = (play, number);
        var button = cell.AddComponent<Button>();
        button.OnClick.Add(bonus.Press);
        ButtonEventName.Bind(button, events, "bonus_" + number);
        return (check, count);
    }

    /// <summary>
    /// Play, Locked and ComingSoon share one place and one size, so only one should be active at a
    /// time. The template starts with Play showing and the other two hidden.
    /// </summary>
    private static void PlayButtons(Transform board, PlayPopup play, RegistrEvens events)
    {
        var playButton = BigButton.Create(board, "Play", TextIds.Play, "ui/button_go", play.StartLevel, Bottom, new Vector2(0f, PlayBottom), PlaySize);
        playButton.IsDefault = true;
        ButtonEventName.Bind(playButton, events, "play");
        play.btnPlay = playButton.GameObject;

        var locked = Element("Locked", board, Bottom, Bottom, new Vector2(0f, PlayBottom), PlaySize);
        Image(locked, "ui/button_blue");
        Image(Element("Padlock", locked.Transform, MiddleLeft, MiddleLeft, new Vector2(36f, 0f), PadlockSize), "ui/icon_lock");
        // Moved 30 right of centre to make room for the padlock: the text box starts at 90 and the
        // padlock ends at 92.
        play.btnPlay2Text = Text(Element("Progress", locked.Transform, Centre, Centre, new Vector2(30f, -4f), ProgressSize), "", 46f, "#FFFFFF",
            outlineWidth: 4f);
        // Starts nothing: the progress it shows is the whole answer to a locked level.
        ButtonEventName.Bind(locked.AddComponent<Button>(), events, "locked");
        locked.SetActive(false);
        play.btnPlay2 = locked;

        // Text alone, with no picture and no Button, so there is nothing here to press.
        var soon = Element("ComingSoon", board, Bottom, Bottom, new Vector2(0f, PlayBottom), PlaySize);
        Text(soon, TextIds.LevelStartComingSoon, 40f, "#C2410C");
        soon.SetActive(false);
        play.comingSoon = soon;
    }
}
