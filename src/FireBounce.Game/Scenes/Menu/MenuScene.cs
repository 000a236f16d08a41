/*
 * Assembles the menu scene in code and wires its controls to their handlers. Build is handed to
 * SceneDefinition and fills the scene it receives with the backdrop, the launch objects, the
 * canvas from Interface and an object for the Back key. Interface puts MenuManager and
 * RegistrEvens on the canvas before it makes the buttons, because those take their click handlers
 * and event bindings from the two. Popups are handed over as templates and are not added to the
 * scene here.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.Level;
using FireBounce.Game.LevelUi.Hud;
using FireBounce.Game.Meta.Menu;
using FireBounce.Game.Scenes.Interface;
using FireBounce.Game.Scenes.Launch;
using FireBounce.Game.Shell;
using FireBounce.Game.Shell.Localisation;
using FireBounce.Game.Shell.Sounds;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes.Menu;

/// <summary>
/// The start scene: the main menu over the night city with the burning building. The level
/// carousel chooses the level PLAY opens; around it sit the coins, settings, fire station, map,
/// questions and exit.
/// </summary>
public static class MenuScene
{
    public const string ScreenName = "Menu";

    /// <summary>
    /// Anchors are fractions of the parent with y growing downwards, so (0.5, 1) is the middle of
    /// the bottom edge and an offset from there needs a negative y to stay on screen.
    /// </summary>
    private static readonly Vector2 TopLeft = Vector2.Zero, TopCentre = new(0.5f, 0f), Bottom = new(0.5f, 1f), BottomLeft = new(0f, 1f);
    private static readonly Vector2 CornerButtonSize = new(84f, 84f), CornerIconSize = new(60f, 60f);

    public static readonly SceneDefinition Definition = new(ScreenName, Build);

    private static void Build(Scene scene)
    {
        TitleScene.BuildBackdrop(scene);
        LaunchObjects.AddTo(scene);
        scene.Add(Interface());
        // The first screen: Back asks whether to quit.
        var key = scene.Add(new GameObject("MainKey")).AddComponent<MainKey>();
        key.closeAplication = true;
        key.panelClose = QuitPopup.Template();
    }

    private static GameObject Interface()
    {
        var canvas = Canvas("Canvas");
        // The menu comes first: its first frame hands the progress to the carousel's.
        var menu = canvas.AddComponent<MenuManager>();
        menu.guiMenu = canvas;
        menu.questionPopup = QuestionsPopup.Template();
        menu.fireStationPopup = FireStationPopup.Template();
        menu.feedBeackPopup = FeedBeacPopupTemplate.Template();
        menu.audioMoove = GameSoundClips.Get(SoundNames.Moove);
        var events = canvas.AddComponent<RegistrEvens>();
        events.name_screen = ScreenName;

        // The game's name goes through the plain string overload of Text, so it gets no
        // MultiLanguageText and stays the same in every language.
        Text(Element("Title", canvas.Transform, TopCentre, TopCentre, new Vector2(0f, 112f), new Vector2(520f, 110f)), "FireBounce", 88f,
            "#FFC93C", outlineWidth: 7f);
        // MenuManager and Coins are given this same label, so a replacement counter has to be
        // passed to both.
        var (panel, count) = CoinCounter.Create(canvas.Transform, "CoinPanel", new Vector2(1f, 0f), new Vector2(-18f, 18f));
        menu.textCoins = count;
        // Purchases in the fire station change the balance while the menu shows.
        panel.AddComponent<Coins>().textCoins = count;

        CornerButton(canvas.Transform, "Settings", "ui/button_gear", null, new Vector2(18f, 18f), TopLeft, menu.SettingsButton, events);
        FireStationButton(canvas.Transform, menu, events);
        LevelCarousel.Create(canvas.Transform, menu, events);

        var play = BigButton.Create(canvas.Transform, "Play", TextIds.Play, "ui/button_go", menu.PlayButton, Bottom, new Vector2(0f, -150f),
            labelSize: 56f);
        (play.IsDefault, play.LeavesSidewaysArrows) = (true, true);
        ButtonEventName.Bind(play, events, "play");
        // Map gets its handler from this loader, while Play goes through MenuManager.
        var loader = canvas.AddComponent<SceneLoader>();
        var map = BigButton.Create(canvas.Transform, "Map", TextIds.Map, "ui/button_blue", loader.OpenLevels, Bottom, new Vector2(0f, -36f),
            new Vector2(240f, 90f), 38f);
        ButtonEventName.Bind(map, events, "map");
        // Corner offsets are measured from the bottom edge: Exit covers 30 to 114 units above it
        // (30 + 84), and Questions starts at 130, which leaves a gap of 16.
        CornerButton(canvas.Transform, "Questions", "ui/button_blue", "ui/icon_question", new Vector2(18f, -130f), BottomLeft, menu.OpenQuestions,
            events);
        CornerButton(canvas.Transform, "Exit", "ui/button_red", "ui/icon_exit", new Vector2(18f, -30f), BottomLeft, menu.ExitGame, events);
        return canvas;
    }

    /// <summary>A square button in a corner: its art, and an icon over it when the art is only a base.</summary>
    private static void CornerButton(Transform canvas, string name, string art, string? icon, Vector2 offset, Vector2 corner, Action onClick,
        RegistrEvens events)
    {
        // The corner serves as both anchor and pivot, so the offset is the distance between the
        // button's own corner and the screen's, whatever the button's size.
        var element = Element(name, canvas, corner, corner, offset, CornerButtonSize);
        Image(element, art);
        if (icon is not null)
        {
            var centre = new Vector2(0.5f, 0.5f);
            Image(Element("Icon", element.Transform, centre, centre, new Vector2(0f, -3f), CornerIconSize), icon);
        }
        var button = element.AddComponent<Button>();
        button.OnClick.Add(onClick);
        ButtonEventName.Bind(button, events);
    }

    /// <summary>The orange fire station button beside the gear.</summary>
    private static void FireStationButton(Transform canvas, MenuManager menu, RegistrEvens events)
    {
        // The left edge follows from the gear: 18 + 84 puts the gear's right side at 102, and 10
        // more gives 112. Changing CornerButtonSize means moving this button too.
        var element = Element("FireStation", canvas, TopLeft, TopLeft, new Vector2(112f, 18f), new Vector2(210f, 84f));
        Image(element, "ui/button_orange");
        var button = element.AddComponent<Button>();
        button.OnClick.Add(menu.OpenFireStation);
        ButtonEventName.Bind(button, events);
        var middleLeft = new Vector2(0f, 0.5f);
        Image(Element("Icon", element.Transform, middleLeft, middleLeft, new Vector2(8f, -3f), new Vector2(52f, 52f)), "ui/icon_station");
        // The label starts at 60, where the icon ends (8 + 52), and its 144 units reach 204 of the
        // button's 210.
        Text(Element("Label", element.Transform, middleLeft, middleLeft, new Vector2(60f, -3f), new Vector2(144f, 66f)), TextIds.FireStation,
            22f, "#FFFFFF", outlineWidth: 3f);
    }
}
