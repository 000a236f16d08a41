/*
 * Builds the map's fixed interface on one canvas and returns the MenuStartLevel that runs it.
 * Build puts the shared components on the canvas first, because the buttons made afterwards take
 * their handlers and event binding from them. Parts that change during play go into fields of
 * MenuStartLevel, except the hearts button, which goes to the Map passed in. The private helpers
 * each make one button or decoration and leave the hand and the hearts button hidden.
 */
using System.Numerics;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.LevelUi.Hud;
using FireBounce.Game.Meta.Map;
using FireBounce.Game.Scenes.DailyRewards;
using FireBounce.Game.Scenes.Interface;
using FireBounce.Game.Scenes.Settings;
using FireBounce.Game.Shell;
using FireBounce.Game.Shell.Localisation;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes.Map;

/// <summary>
/// The map's interface: the way back to the menu, the settings and the coins along the top; the fire
/// station with its hint, the next level and the calendar along the bottom.
/// </summary>
public static class MapStrip
{
    public const string ScreenName = "Map";

    /// <summary>
    /// Anchors as fractions of the parent, with y running down from 0 at the top. An offset
    /// therefore has to be negative to move inwards from the right or bottom edge.
    /// </summary>
    private static readonly Vector2 TopLeft = Vector2.Zero, TopRight = new(1f, 0f), Bottom = new(0.5f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 1f), BottomRight = new(1f, 1f), Centre = new(0.5f, 0.5f);
    private static readonly Vector2 MenuSize = new(170f, 84f), RoundSize = new(84f, 84f), StationSize = new(110f, 110f);
    private static readonly Vector2 BadgeSize = new(64f, 64f), HandSize = new(84f, 84f), PlaySize = new(260f, 110f);
    private const float MenuFont = 30f, PlayFont = 52f, BadgeFont = 32f, Margin = 18f, BottomMargin = 30f;
    private const float HandBobSeconds = 0.8f, HandBob = 14f;

    /// <summary>The canvas named "Canvas" that popups open on, with the strip's <see cref="MenuStartLevel"/>.</summary>
    public static MenuStartLevel Build(Scene scene, Meta.Map.Map map)
    {
        var canvas = scene.Add(Canvas(Engine.UI.PopupOpener.CanvasName));
        var events = canvas.AddComponent<RegistrEvens>();
        events.name_screen = ScreenName;
        var strip = canvas.AddComponent<MenuStartLevel>();
        strip.SettingPopup = SettingsPopup.Template();
        strip.fireStationPopup = FireStationPopup.Template();

        var loader = canvas.AddComponent<SceneLoader>();
        var menu = BigButton.Create(canvas.Transform, "Back", TextIds.MapMenu, "ui/button_orange", loader.OpenTitle, TopLeft,
            new Vector2(Margin, Margin), MenuSize, MenuFont);
        menu.IsBackButton = true;
        ButtonEventName.Bind(menu, events, "back");
        // Two margins plus the menu button's width, 36 + 170 = 206, leave one margin of 18 between
        // the two buttons.
        RoundButton(canvas.Transform, "Settings", "ui/button_gear", TopLeft, new Vector2(Margin * 2f + MenuSize.X, Margin), RoundSize,
            strip.OpenPopupSetting, events);
        var (panel, count) = CoinCounter.Create(canvas.Transform, "CoinPanel", TopRight, new Vector2(-Margin, Margin));
        panel.AddComponent<Coins>().textCoins = count;
        map.btn_Ads_Hearts = HeartsButton(canvas.Transform, events);

        strip.btnUpgrade = FireStation(canvas.Transform, strip, events);
        // Looked up by the name FireStation gives the hand, so renaming that element breaks this
        // line. The lookup has to find it while it is inactive.
        strip.handUpgrade = strip.btnUpgrade.Transform.Find("Hand")!.GameObject;
        var next = BigButton.Create(canvas.Transform, "NextLevel", TextIds.Play, "ui/button_go", strip.StartLevel, Bottom,
            new Vector2(0f, -BottomMargin), PlaySize, PlayFont);
        // Enter plays on: it opens the next level's building.
        next.IsDefault = true;
        ButtonEventName.Bind(next, events, "next_level");
        // The label is handed to the strip because the number on it follows the player's progress;
        // the "1" set in Badge is only a starting text.
        strip.textLevel = Badge(next.Transform);
        strip.btnDeailyReward = DailyRewardButton.Create(canvas.Transform, BottomRight, new Vector2(-Margin, -BottomMargin - 5f)).GameObject;
        return strip;
    }

    /// <summary>
    /// The corner serves as both anchor and pivot, so the button lies wholly inside the parent when
    /// the offset points inwards. Unlike the other buttons here, these are bound to events without
    /// a name of their own.
    /// </summary>
    private static Button RoundButton(Transform parent, string name, string art, Vector2 corner, Vector2 offset, Vector2 size,
        Action onClick, RegistrEvens events)
    {
        var element = Element(name, parent, corner, corner, offset, size);
        Image(element, art);
        var button = element.AddComponent<Button>();
        button.OnClick.Add(onClick);
        ButtonEventName.Bind(button, events);
        return button;
    }

    private static GameObject FireStation(Transform parent, MenuStartLevel strip, RegistrEvens events)
    {
        var button = RoundButton(parent, "FireStation", "ui/button_orange", BottomLeft, new Vector2(Margin, -BottomMargin), StationSize,
            strip.OpenFireStation, events);
        Image(Element("Icon", button.Transform, Centre, Centre, Vector2.Zero, StationSize * 0.7f), "ui/icon_station");
        // Raised by 110 * 0.9 = 99 from the button's centre. The button's half height of 55 and
        // the hand's 42 add up to 97, so the resting hand just clears the button.
        var hand = Element("Hand", button.Transform, Centre, Centre, new Vector2(0f, -StationSize.Y * 0.9f), HandSize);
        Image(hand, "ui/hand_tap");
        var bob = hand.AddComponent<Animator>();
        bob.UnscaledTime = true;
        // The offset goes from zero to 14 at 0.4 seconds and back to zero at 0.8, so the loop
        // repeats without a jump.
        bob.AddState("Bob", new TweenClip(HandBobSeconds, loop: true)
            .Move(0f, Vector3.Zero, Ease.SineInOut).Move(HandBobSeconds / 2f, new Vector3(0f, HandBob, 0f), Ease.SineInOut).Move(HandBobSeconds, Vector3.Zero));
        hand.SetActive(false);
        return button.GameObject;
    }

    /// <summary>The number of the next level to play, on a round badge at the play button's top-right corner.</summary>
    private static Label Badge(Transform button)
    {
        // Its centre is pinned near the corner, 14 in and 14 down, so the 64-unit badge sticks out
        // 18 units past the top and right edges.
        var badge = Element("LevelBadge", button, TopRight, Centre, new Vector2(-14f, 14f), BadgeSize);
        Image(badge, "ui/button_blue");
        return Text(Element("Number", badge.Transform, Centre, Centre, Vector2.Zero, BadgeSize), "1", BadgeFont, "#FFFFFF", outlineWidth: 3f);
    }

    /// <summary>Offers a rewarded video when a level asks for more hearts; hidden until then.</summary>
    private static GameObject HeartsButton(Transform parent, RegistrEvens events)
    {
        // Hangs one margin below the coin counter, whose height is part of the offset. The ad
        // object is looked up at each press and not kept, and if none is found the press does
        // nothing.
        var button = RoundButton(parent, "AdsHearts", "ui/badge_video", TopRight, new Vector2(-Margin, Margin * 2f + CoinCounter.Size.Y),
            RoundSize, () => EngineContext.Current.Objects.FindFirst<GoogleMobADS>()?.showRewardedVideo(), events);
        button.GameObject.SetActive(false);
        return button.GameObject;
    }
}
