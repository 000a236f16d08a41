using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Physics;
using FireBounce.Game.Level;
using FireBounce.Game.Level.Carriers;
using FireBounce.Game.Profile;
using FireBounce.Game.Shell;
using LevelWindow = FireBounce.Game.Level.Windows.Window;

namespace FireBounce.Game.Tests.Level.Controller;

/// <summary>
/// A level scene at build index 2 (after a start scene and a map) with its controller and the
/// objects it drives: a firefighter body and the carriers, both hidden, the start screen, the
/// pause button and panels, the fire engine, a bus and windows. The test reads what a player would see.
/// </summary>
public sealed class ControllerRig : IDisposable
{
    public const int LevelIndex = 2;
    public static readonly Vector3 FireManStart = new(0.5f, -4f, 0f);
    public static readonly Vector3 CarriersStart = new(0.5f, -6f, 0f);

    private ControllerRig(HeadlessHost host)
    {
        Host = host;
        Manager = host.Context.Objects.FindFirst<GameManager>()!;
        EventAggregator.StartListening(GameManager.LaunchEvent, () => Launches++);
    }

    public HeadlessHost Host { get; }
    public EngineContext Context => Host.Context;
    public GameManager Manager { get; }
    public int Launches { get; private set; }
    public GameObject FireMan => Manager.fireMan!;
    public Rigidbody FireManBody => FireMan.GetComponent<Rigidbody>()!;
    public GameObject Carriers => Manager.player!;
    public bool Shown(GameObject? obj) => obj is { ActiveInHierarchy: true };

    /// <summary>
    /// Loads the level. <paramref name="windows"/> gives each window's fire stage and whether a girl stands in it;
    /// <paramref name="extra"/> adds scene objects.
    /// </summary>
    public static ControllerRig Start(LevelEntry entry = LevelEntry.Restart, (int Stage, bool Girl)[]? windows = null, Action<Scene>? extra = null)
    {
        var host = new HeadlessHost(new EngineSettings
        {
            Scenes =
            [
                new SceneDefinition("Start", _ => { }),
                new SceneDefinition("Map", _ => { }),
                new SceneDefinition("Level1", scene => Build(scene, entry, windows ?? [], extra)),
            ],
            ThrowOnComponentError = true,
            Seed = 1,
        });
        host.LoadScene(LevelIndex);
        return new ControllerRig(host);
    }

    /// <summary>The windows of the scene, in the order they were given.</summary>
    public List<LevelWindow> Windows => Context.Objects.FindAll<LevelWindow>();

    public void Dispose() => Host.Dispose();

    private static void Build(Scene scene, LevelEntry entry, (int Stage, bool Girl)[] windows, Action<Scene>? extra)
    {
        scene.CreateObject("EventManager").AddComponent<EventAggregator>();
        if (entry != LevelEntry.Direct)
            scene.CreateObject("StaticInfo").AddComponent<StaticInfo>().firstStartLevel = entry == LevelEntry.FromOutside;
        var manager = scene.CreateObject("GameManager").AddComponent<GameManager>();
        manager.fireMan = Hidden(scene, "FireMan", FireManStart);
        var body = manager.fireMan.AddComponent<Rigidbody>();
        body.BodyType = RigidbodyType.Static;
        manager.fireMan.AddComponent<CircleCollider>();
        manager.player = Hidden(scene, "Player", CarriersStart);
        manager.player.AddComponent<PlayerSetting>().fireMan = manager.fireMan;
        manager.guiStart = Hidden(scene, "GuiStart", Vector3.Zero);
        manager.btnPause = Hidden(scene, "BtnPause", Vector3.Zero);
        manager.guiPause = Hidden(scene, "PausePanel", Vector3.Zero);
        manager.WinnerPopup = Hidden(scene, "WinnerPopup", Vector3.Zero);
        manager.losePopup = Hidden(scene, "LosePopup", Vector3.Zero);
        manager.fireCar = Hidden(scene, "FireCar", new Vector3(-8f, 0f, 0f));
        for (int i = 0; i < windows.Length; i++)
            AddWindow(scene, i, windows[i].Stage, windows[i].Girl);
        extra?.Invoke(scene);
    }

    private static GameObject Hidden(Scene scene, string name, Vector3 position)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.LocalPosition = position;
        obj.SetActive(false);
        return obj;
    }

    private static void AddWindow(Scene scene, int index, int stage, bool withGirl)
    {
        var obj = scene.CreateObject("Window" + index);
        obj.Transform.LocalPosition = new Vector3(index * 2f, 5f, 0f);
        var window = obj.AddComponent<LevelWindow>();
        window.fireStage = stage;
        if (withGirl)
            window.girls.Add(new GameObject("Girl"));
    }
}
