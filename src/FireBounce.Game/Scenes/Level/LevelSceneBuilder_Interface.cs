/*
 * Builds the canvas with everything the player reads or presses, and gives the manager the objects
 * it shows and hides during play. BuildInterface needs the manager, the camera and the crew to
 * exist, because the buttons are bound straight to the manager and to the player's input
 * component. The start screen, the pause button and the popups are left inactive and are reached
 * through the manager's fields. One restart component on the canvas serves both the pause and the
 * lose panel. Element offsets are measured from the chosen corner or edge, with y growing
 * downwards.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.Level;
using FireBounce.Game.Level.Carriers;
using FireBounce.Game.LevelUi.Hud;
using FireBounce.Game.LevelUi.Screens;
using FireBounce.Game.Scenes.Interface;
using FireBounce.Game.Shell.Localisation;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes.Level;

/// <summary>
/// The level's interface: the counters, the pause button, the steering buttons, the start screen
/// and the pause, win and lose panels.
/// </summary>
internal sealed partial class LevelSceneBuilder
{
    private const string White = "#FFFFFF";
    private static readonly Vector2 TopLeft = Vector2.Zero, TopRight = new(1f, 0f), Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomLeft = new(0f, 1f), BottomRight = new(1f, 1f), MiddleLeft = new(0f, 0.5f);
    /// <summary>
    /// Where the coin icon of the level counter appears, in view units. The counter itself is
    /// placed at (124, 24) in Counters, so moving it means changing this point as well.
    /// </summary>
    private static readonly Vector2 LevelCoinIcon = new(156f, 60f);

    private void BuildInterface()
    {
        var canvas = _scene.Add(Canvas("Canvas"));
        var root = canvas.Transform;
        // Added before the panels, because PausePanel and LosePopupPanel bind its RestartLevel to
        // their buttons.
        var restart = canvas.AddComponent<RemooveGame>();
        StartScreen(root);
        Steering(root);
        Counters(root);
        PauseButton(root);
        _manager.guiPause = PausePanel(root, restart);
        _manager.WinnerPopup = WinScreenPopup(root);
        _manager.losePopup = LosePopupPanel(root, restart);
        PlaceDotCoin();
    }

    private void StartScreen(Transform root)
    {
        // The 540 by 960 size is a starting value; Stretch makes the element follow its parent, so
        // a tap anywhere on the screen counts.
        var screen = Element("GuiStart", root, Centre, Centre, Vector2.Zero, new Vector2(540f, 960f));
        screen.GetComponent<UiRect>()!.Stretch = true;
        // A fully transparent picture keeps the level visible behind the press area.
        Image(screen, "").Color = ColorRgba.Transparent;
        var start = screen.AddComponent<Button>();
        start.OnClick.Add(_manager.StartFireMan);
        // Enter and Space start; the arrows already steer before the launch.
        start.IsDefault = true;
        start.LeavesArrowsToPlay = true;
        var hint = Element("TapHint", screen.Transform, Centre, Centre, new Vector2(0f, 40f), new Vector2(480f, 80f));
        Text(hint, TextIds.TapToStart, 54f, "#FFD23F", outlineWidth: 6f);
        var hand = Element("Hand", screen.Transform, Centre, Centre, new Vector2(0f, 130f), new Vector2(96f, 96f));
        Image(hand, "ui/hand_tap");
        // Clip positions are offsets from the hand's own place: it moves 18 units away in half a
        // second and is back after one second, so the loop has no jump.
        hand.AddComponent<Engine.Animation.Animator>().AddState("Tap", new Engine.Animation.TweenClip(1f, loop: true)
            .Move(0f, Vector3.Zero, Engine.Animation.Ease.SineInOut).Move(0.5f, new Vector3(0f, -18f, 0f), Engine.Animation.Ease.SineInOut)
            .Move(1f, Vector3.Zero));
        screen.AddComponent<StartHint>().parts = [hint, hand];
        // Hidden until the manager activates it through guiStart.
        screen.SetActive(false);
        _manager.guiStart = screen;
    }

    /// <summary>The arrows sit on the road below the sidewalk, where the crew never walks, in the thumbs' corners.</summary>
    private void Steering(Transform root)
    {
        // The crew is still inactive here, but its input component already exists; BuildCrew must
        // have run or _player is null.
        var input = _player.GetComponent<PlayerControlInput>()!;
        SteeringButton(root, "LeftButton", BottomLeft, new Vector2(16f, -12f), "ui/button_left", input.MooveLeft, input.StopLeft);
        SteeringButton(root, "RightButton", BottomRight, new Vector2(-16f, -12f), "ui/button_right", input.MooveRight, input.StopRight);
    }

    /// <summary>
    /// Steering works on holding: press starts the move and release stops that same direction. The
    /// corner serves as both anchor and pivot, so offsets point inwards, with x positive on the
    /// left, negative on the right.
    /// </summary>
    private static void SteeringButton(Transform root, string name, Vector2 corner, Vector2 offset, string art, Action press, Action release)
    {
        var button = Element(name, root, corner, corner, offset, new Vector2(112f, 112f));
        Image(button, art);
        var control = button.AddComponent<Button>();
        control.OnPress.Add(press);
        control.OnRelease.Add(release);
    }

    /// <summary>Each counter says what it counts: a caption, and an icon of its own.</summary>
    private void Counters(Transform root)
    {
        // The counter starts at x = 124, clear of the pause button, which covers 16 to 104.
        var (levelCoins, levelCount) = CoinCounter.Create(root, "LevelCoins", TopLeft, new Vector2(124f, 24f), "ui/coin", TextIds.Collected);
        levelCoins.AddComponent<CoinLevel>().textCoins = levelCount;
        var (total, totalCount) = CoinCounter.Create(root, "TotalCoins", TopRight, new Vector2(-16f, 24f), "ui/coin_stack", TextIds.Bank);
        total.AddComponent<Coins>().textCoins = totalCount;

        // The width of 264 holds two figures of 128 with a gap of 8, so the second starts at 136.
        // A third would need a wider element.
        var stats = Element("Stats", root, TopRight, TopRight, new Vector2(-16f, 104f), new Vector2(264f, 52f));
        var statsPlayer = stats.AddComponent<StatsPlayer>();
        statsPlayer.BlanketText = Stat(stats.Transform, "Trampoline", "ui/icon_trampoline", TextIds.Width, 0f);
        statsPlayer.SpeedText = Stat(stats.Transform, "Speed", "ui/icon_speed", TextIds.Speed, 136f);
    }

    /// <summary>
    /// Caption and value share the height of 52 as 20 above and 32 below, both to the right of the
    /// 44 wide icon. The returned label stays empty until StatsPlayer writes to it.
    /// </summary>
    private static Label Stat(Transform parent, string name, string icon, TextId caption, float x)
    {
        var stat = Element(name, parent, TopLeft, TopLeft, new Vector2(x, 0f), new Vector2(128f, 52f));
        Image(Element("Icon", stat.Transform, MiddleLeft, MiddleLeft, Vector2.Zero, new Vector2(44f, 44f)), icon);
        Text(Element("Caption", stat.Transform, TopLeft, TopLeft, new Vector2(48f, 0f), new Vector2(80f, 20f)), caption, 17f, White,
            TextAlignment.Left, outlineWidth: 3f);
        var value = Element("Value", stat.Transform, BottomLeft, BottomLeft, new Vector2(48f, 0f), new Vector2(80f, 32f));
        return Text(value, "", 28f, White, TextAlignment.Left, outlineWidth: 3f);
    }

    private void PauseButton(Transform root)
    {
        var pause = Element("BtnPause", root, TopLeft, TopLeft, new Vector2(16f, 16f), new Vector2(88f, 88f));
        Image(pause, "ui/button_pause");
        var button = pause.AddComponent<Button>();
        button.OnClick.Add(_manager.OnPaused);
        button.IsPauseButton = true;
        button.LeavesArrowsToPlay = true;
        // The button starts hidden, so there is nothing to pause with until the manager shows it.
        pause.SetActive(false);
        _manager.btnPause = pause;
    }

    /// <summary>The pause popup over the stopped level; its close button and Back resume, like its first button.</summary>
    private GameObject PausePanel(Transform root, RemooveGame restart)
    {
        var popup = PopupShell.Create("PausePanel", PanelSize(3), TextIds.Paused, root);
        var board = popup.Board!;
        var events = popup.GameObject.AddComponent<RegistrEvens>();
        events.name_screen = PauseScreenName;
        // P, like the pause button behind, resumes; so does Enter, and the focus starts there.
        var resume = PanelButton(board, 0, TextIds.Resume, "ui/button_go", _manager.PouseResumeLevel);
        (resume.IsPauseButton, resume.IsDefault) = (true, true);
        // The buttons are listed by hand, so a button added to this panel must join the list to
        // have its presses logged.
        foreach (var button in (Button[])[resume, PanelButton(board, 1, TextIds.Restart, "ui/button_orange", restart.RestartLevel),
                     PanelButton(board, 2, TextIds.Exit, "ui/button_red", _manager.ExitScene), CloseButton.Create(board, _manager.PouseResumeLevel)])
            ButtonEventName.Bind(button, events);
        popup.GameObject.SetActive(false);
        return popup.GameObject;
    }

    public const string PauseScreenName = "Pause";

    /// <summary>
    /// Each button takes 130 of height, the same step PanelButton uses: three buttons give 180 +
    /// 390 = 570.
    /// </summary>
    private static Vector2 PanelSize(int buttons) => new(440f, 180f + 130f * buttons);

    /// <summary>
    /// The object is named after the English text, while the visible label gets the text id.
    /// </summary>
    private static Button PanelButton(Transform board, int row, TextId text, string art, Action action) =>
        BigButton.Create(board, text.English, text, art, action, new Vector2(0.5f, 0f), new Vector2(0f, PanelFrame.ContentTop + 130f * row));

    /// <summary>"DotCoin" rides with the camera at the level coin counter, so flying coins head for the counter on screen.</summary>
    private void PlaceDotCoin()
    {
        // A projection centred on zero gives a point relative to the camera, which is what a
        // child's local position needs. Its size must equal the real camera's, or the point drifts
        // off the counter.
        var projection = new CameraMath(Vector2.Zero, OrthographicSize);
        var dot = new GameObject(CoinFlight.CounterPointName, _camera.Transform);
        // The camera stands at z = -10, so a local z of 10 puts the point on the level's plane at
        // z = 0.
        dot.Transform.LocalPosition = new Vector3(projection.ViewToWorld(LevelCoinIcon), 10f);
    }
}
