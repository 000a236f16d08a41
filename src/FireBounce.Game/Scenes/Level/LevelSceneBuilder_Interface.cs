using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.UI;
using FireBounce.Game.Level;
using FireBounce.Game.LevelUi;
using static FireBounce.Game.Scenes.SceneKit;

namespace FireBounce.Game.Scenes.Level;

/// <summary>
/// The level's interface: the counters, the pause button, the steering buttons, the start screen
/// and the pause, win and lose panels.
/// </summary>
internal sealed partial class LevelSceneBuilder
{
    private const string Ink = "#2B1B2E";
    private const string White = "#FFFFFF";
    private static readonly Vector2 TopLeft = Vector2.Zero, TopRight = new(1f, 0f), Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomLeft = new(0f, 1f), BottomRight = new(1f, 1f);
    private static readonly Vector2 LevelCoinIcon = new(156f, 56f);

    private void BuildInterface()
    {
        var canvas = _scene.Add(Canvas("Canvas"));
        var root = canvas.Transform;
        var restart = canvas.AddComponent<RemooveGame>();
        StartScreen(root);
        Steering(root);
        Counters(root);
        PauseButton(root);
        _manager.guiPause = Panel(root, "PausePanel", "Paused",
            ("Resume", "ui/button_go", _manager.PouseResumeLevel), ("Restart", "ui/button_orange", restart.RestartLevel),
            ("Exit", "ui/button_red", _manager.ExitScene));
        _manager.WinnerPopup = Panel(root, "WinnerPopup", "Level complete!",
            ("Play again", "ui/button_go", restart.RestartLevel), ("Exit", "ui/button_red", _manager.ExitScene));
        _manager.losePopup = Panel(root, "LosePopup", "Oh no, he fell!",
            ("Try again", "ui/button_go", restart.RestartLevel), ("Exit", "ui/button_red", _manager.ExitScene));
        PlaceDotCoin();
    }

    private void StartScreen(Transform root)
    {
        var screen = Element("GuiStart", root, Centre, Centre, Vector2.Zero, new Vector2(540f, 960f));
        screen.GetComponent<UiRect>()!.Stretch = true;
        Image(screen, "").Color = ColorRgba.Transparent;
        screen.AddComponent<Button>().OnClick.Add(_manager.StartFireMan);
        var hint = Element("TapHint", screen.Transform, Centre, Centre, new Vector2(0f, 40f), new Vector2(480f, 80f));
        Text(hint, "Tap to start!", 54f, "#FFD23F", outlineWidth: 6f);
        var hand = Element("Hand", screen.Transform, Centre, Centre, new Vector2(0f, 130f), new Vector2(96f, 96f));
        Image(hand, "ui/hand_tap");
        hand.AddComponent<Engine.Animation.Animator>().AddState("Tap", new Engine.Animation.TweenClip(1f, loop: true)
            .Move(0f, Vector3.Zero, Engine.Animation.Ease.SineInOut).Move(0.5f, new Vector3(0f, -18f, 0f), Engine.Animation.Ease.SineInOut)
            .Move(1f, Vector3.Zero));
        screen.SetActive(false);
        _manager.guiStart = screen;
    }

    /// <summary>The arrows sit on the road below the sidewalk, where the crew never walks, in the thumbs' corners.</summary>
    private void Steering(Transform root)
    {
        var input = _player.GetComponent<PlayerControlInput>()!;
        SteeringButton(root, "LeftButton", BottomLeft, new Vector2(16f, -12f), "ui/button_left", input.MooveLeft, input.StopLeft);
        SteeringButton(root, "RightButton", BottomRight, new Vector2(-16f, -12f), "ui/button_right", input.MooveRight, input.StopRight);
    }

    private static void SteeringButton(Transform root, string name, Vector2 corner, Vector2 offset, string art, Action press, Action release)
    {
        var button = Element(name, root, corner, corner, offset, new Vector2(112f, 112f));
        Image(button, art);
        var control = button.AddComponent<Button>();
        control.OnPress.Add(press);
        control.OnRelease.Add(release);
    }

    private void Counters(Transform root)
    {
        var levelCoins = Element("LevelCoins", root, TopLeft, TopLeft, new Vector2(124f, 24f), new Vector2(170f, 64f));
        Image(levelCoins, "ui/panel");
        Image(Element("LevelCoinIcon", levelCoins.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(52f, 52f)), "ui/coin");
        var levelCount = Element("LevelCoinText", levelCoins.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(100f, 54f));
        levelCoins.AddComponent<CoinLevel>().textCoins = Text(levelCount, "0", 38f, Ink, TextAlignment.Right);

        var total = Element("TotalCoins", root, TopRight, TopRight, new Vector2(-16f, 24f), new Vector2(190f, 64f));
        Image(total, "ui/panel");
        Image(Element("CoinIcon", total.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(52f, 52f)), "ui/coin");
        var totalCount = Element("CoinText", total.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(120f, 54f));
        total.AddComponent<Coins>().textCoins = Text(totalCount, "0", 38f, Ink, TextAlignment.Right);

        var stats = Element("Stats", root, TopRight, TopRight, new Vector2(-16f, 96f), new Vector2(190f, 48f));
        var statsPlayer = stats.AddComponent<StatsPlayer>();
        statsPlayer.BlanketText = Stat(stats.Transform, "Trampoline", "ui/icon_trampoline", 0f);
        statsPlayer.SpeedText = Stat(stats.Transform, "Speed", "ui/icon_speed", 96f);
    }

    private static Label Stat(Transform parent, string name, string icon, float x)
    {
        var stat = Element(name, parent, TopLeft, TopLeft, new Vector2(x, 0f), new Vector2(94f, 48f));
        Image(Element("Icon", stat.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(40f, 40f)), icon);
        var value = Element("Value", stat.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(52f, 40f));
        return Text(value, "", 30f, White, TextAlignment.Left, outlineWidth: 3f);
    }

    private void PauseButton(Transform root)
    {
        var pause = Element("BtnPause", root, TopLeft, TopLeft, new Vector2(16f, 16f), new Vector2(88f, 88f));
        Image(pause, "ui/button_pause");
        pause.AddComponent<Button>().OnClick.Add(_manager.OnPaused);
        pause.SetActive(false);
        _manager.btnPause = pause;
    }

    /// <summary>A dimmed full-screen panel with a title and a column of buttons; hidden until the level shows it.</summary>
    private static GameObject Panel(Transform root, string name, string title, params (string Text, string Art, Action Action)[] buttons)
    {
        var panel = Element(name, root, Centre, Centre, Vector2.Zero, new Vector2(540f, 960f));
        panel.GetComponent<UiRect>()!.Stretch = true;
        Image(panel, "ui/dim").BlocksPointer = true;
        var board = Element("Board", panel.Transform, Centre, Centre, Vector2.Zero, new Vector2(440f, 180f + 130f * buttons.Length));
        Image(board, "ui/panel_big");
        Text(Element("Title", board.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(400f, 80f)),
            title, 50f, Ink);
        for (int i = 0; i < buttons.Length; i++)
        {
            var (text, art, action) = buttons[i];
            var button = Element(text, board.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 150f + 130f * i), new Vector2(300f, 110f));
            Image(button, art);
            button.AddComponent<Button>().OnClick.Add(action);
            Text(Element("Label", button.Transform, Centre, Centre, new Vector2(0f, -4f), new Vector2(280f, 90f)), text, 44f, White, outlineWidth: 4f);
        }
        panel.SetActive(false);
        return panel;
    }

    /// <summary>"DotCoin" rides with the camera at the level coin counter, so flying coins head for the counter on screen.</summary>
    private void PlaceDotCoin()
    {
        var projection = new CameraMath(Vector2.Zero, OrthographicSize);
        var dot = new GameObject(CoinFlight.CounterPointName, _camera.Transform);
        dot.Transform.LocalPosition = new Vector3(projection.ViewToWorld(LevelCoinIcon), 10f);
    }
}
