using System.Numerics;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.Meta.Menu;
using FireBounce.Game.Shell;
using FireBounce.Game.Shell.Localisation;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes.Menu;

/// <summary>The menu's level carousel: a card per level with its building's picture and weather, and the two arrows.</summary>
public static class LevelCarousel
{
    /// <summary>The buildings in the town's order; each holds three levels.</summary>
    public static readonly IReadOnlyList<string> BuildingLooks = ["flats", "school", "hospital", "hotel", "factory", "tower", "theatre"];

    public const int LevelsPerBuilding = 3;

    private static readonly Vector2 TopCentre = new(0.5f, 0f), Centre = new(0.5f, 0.5f), Bottom = new(0.5f, 1f);
    private static readonly Vector2 ListSize = new(540f, 420f), CardSize = new(270f, 360f);
    // The frame's picture window, where the sky fills the hole the building stands in.
    private static readonly Vector2 SkySize = new(240f, 225f);
    private const float SkyTop = 15f;
    private static readonly Vector2 WindowSize = new(234f, 222f), CaptionSize = new(230f, 64f), ArrowSize = new(84f, 84f), LockSize = new(96f, 96f);
    private const float ListTop = 232f, WindowTop = 18f, CaptionBottom = -30f, ArrowInset = 8f;

    // Neighbouring cards peek in at the screen's edges; one card's travel is one cell.
    private const float CellInterval = 0.55f;

    // Rain falls through the picture window in a short loop; snow drifts down slowly and sways.
    private const float RainDrop = 36f, RainSeconds = 0.35f, SnowDrop = 24f, SnowSway = 8f, SnowSeconds = 2.4f;

    // The card at the middle is full size; at the carousel's edges it has shrunk to this.
    private const float EdgeScale = 0.78f;

    /// <summary>The picture of the building that holds <paramref name="level"/>.</summary>
    public static string PictureOf(int level) =>
        $"map/building_{BuildingLooks[Math.Min((level - 1) / LevelsPerBuilding, BuildingLooks.Count - 1)]}_bottom";

    // Some cards carry weather: rain on the second level of each building, snow on every fourth level that has none.
    public static bool Rains(int level) => level % LevelsPerBuilding == 2;

    public static bool Snows(int level) => !Rains(level) && level % 4 == 0;

    public static Example04Scene Create(Transform canvas, MenuManager menu, RegistrEvens events)
    {
        var list = Element("LevelCarousel", canvas, TopCentre, TopCentre, new Vector2(0f, ListTop), ListSize);
        list.AddComponent<UiMask>();
        var scroll = list.AddComponent<ScrollPositionController>();
        scroll.CellLength = ListSize.X * CellInterval;
        var view = list.AddComponent<Example04ScrollView>();
        (view.CellTemplate, view.CellInterval, view.scrollPositionController) = (CardTemplate(events), CellInterval, scroll);
        scroll.OnValueChanged.Add(view.UpdatePosition);

        var carousel = list.AddComponent<Example04Scene>();
        carousel.scrollView = view;
        var levels = Enumerable.Range(1, SceneNumbering.MaxLevel).ToList();
        carousel.levels = levels.Select(PictureOf).ToList();
        carousel.rains = levels.Select(Rains).ToList();
        carousel.snows = levels.Select(Snows).ToList();

        Arrow(canvas, "Previous", "ui/button_left", new Vector2(0f, 0f), ArrowInset, carousel.HandlePrevButton, events);
        Arrow(canvas, "Next", "ui/button_right", new Vector2(1f, 0f), -ArrowInset, carousel.HandleNextButton, events);
        return carousel;
    }

    private static void Arrow(Transform canvas, string name, string art, Vector2 side, float inset, Action onClick, RegistrEvens events)
    {
        var anchor = side with { Y = 0f };
        var pivot = new Vector2(side.X, 0.5f);
        var element = Element(name, canvas, anchor, pivot, new Vector2(inset, ListTop + ListSize.Y / 2f), ArrowSize);
        Image(element, art);
        var button = element.AddComponent<Button>();
        button.OnClick.Add(onClick);
        ButtonEventName.Bind(button, events);
    }

    private static GameObject CardTemplate(RegistrEvens events)
    {
        var card = new GameObject("Card");
        var rect = card.AddComponent<UiRect>();
        (rect.Anchor, rect.Pivot, rect.Size) = (Centre, Centre, CardSize);
        Image(card, "ui/card_frame");
        var cell = card.AddComponent<Example04ScrollViewCell>();
        cell.button = card.AddComponent<Button>();
        cell.button.LeavesSidewaysArrows = true;
        ButtonEventName.Bind(cell.button, events, "card");
        cell.animator = ScrollAnimation(card);

        Image(Element("Sky", card.Transform, TopCentre, TopCentre, new Vector2(0f, SkyTop), SkySize), "ui/card_sky");
        var window = Element("Picture", card.Transform, TopCentre, TopCentre, new Vector2(0f, WindowTop), WindowSize);
        window.AddComponent<UiMask>();
        // Buildings stand on the window's bottom edge.
        cell.image = Image(Element("Building", window.Transform, Bottom, Bottom, Vector2.Zero, WindowSize), PictureOf(1));
        cell.rainOb = Weather(window, "Rain", "ui/weather_rain", new TweenClip(RainSeconds, loop: true)
            .Move(0f, new Vector3(0f, -RainDrop, 0f)).Move(RainSeconds, Vector3.Zero));
        cell.snowOb = Weather(window, "Snow", "ui/weather_snow", new TweenClip(SnowSeconds, loop: true)
            .Move(0f, new Vector3(-SnowSway, -SnowDrop, 0f)).Move(SnowSeconds / 2f, new Vector3(SnowSway, -SnowDrop / 2f, 0f), Ease.QuadInOut)
            .Move(SnowSeconds, new Vector3(-SnowSway, 0f, 0f), Ease.QuadInOut));

        cell.lockOb = Element("Lock", window.Transform, Centre, Centre, Vector2.Zero, LockSize);
        Image(cell.lockOb, "ui/icon_lock");
        cell.lockOb.SetActive(false);

        var caption = Element("NumberLvl", card.Transform, Bottom, Bottom, new Vector2(0f, CaptionBottom), CaptionSize);
        cell.NumberLvl = Text(caption, TextIds.LevelNumber, 40f, "#FFFFFF", outlineWidth: 4f, number: 1);
        card.SetActive(false);
        return card;
    }

    // Full size in the middle of the carousel, smaller towards both edges.
    private static Animator ScrollAnimation(GameObject card)
    {
        var animator = card.AddComponent<Animator>();
        animator.UnscaledTime = true;
        animator.AddState(Example04ScrollViewCell.ScrollState, new TweenClip(1f, loop: false)
            .Scale(0f, EdgeScale).Scale(0.5f, 1f, Ease.QuadOut).Scale(1f, EdgeScale, Ease.QuadIn));
        return animator;
    }

    // A weather overlay a little taller than the picture window, so its loop never shows an edge.
    private static GameObject Weather(GameObject window, string name, string art, TweenClip fall)
    {
        var overlay = Element(name, window.Transform, TopCentre, TopCentre, Vector2.Zero, WindowSize + new Vector2(2f * SnowSway, RainDrop));
        Image(overlay, art);
        var animator = overlay.AddComponent<Animator>();
        animator.UnscaledTime = true;
        animator.AddState("Fall", fall);
        overlay.SetActive(false);
        return overlay;
    }
}
