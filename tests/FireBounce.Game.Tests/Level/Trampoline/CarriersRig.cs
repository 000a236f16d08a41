using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.UI;
using FireBounce.Game.Level;
using FireBounce.Game.Level.Carriers;
using FireBounce.Game.Level.Content;
using FireBounce.Game.Level.Firefighter;
using FireBounce.Game.Level.Trampoline;
using FireBounce.Game.LevelUi.Hud;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes.Level;
using FireBounce.Game.Scenes.Level.Templates;

namespace FireBounce.Game.Tests.Level.Trampoline;

/// <summary>
/// A street with the level's crew: the carriers holding the trampoline, their limit markers, the
/// ghost group and the waiting firefighter, with the level's collision rules, a stats display and a
/// camera. The level controller is a detached stand-in whose fields the test sets.
/// </summary>
public sealed class CarriersRig : IDisposable
{
    public const float StreetY = -6f;
    public const float LeftLimit = -5f;
    public const float RightLimit = 5f;
    public const float CameraY = 0f;

    private CarriersRig(HeadlessHost host)
    {
        Host = host;
        var objects = host.Context.Objects;
        Input = objects.FindFirst<PlayerControlInput>()!;
        Setting = objects.FindFirst<PlayerSetting>()!;
        Blanket = objects.FindFirst<Blanket>()!;
        Stats = objects.FindFirst<StatsPlayer>()!;
        FireMan = objects.FindFirst<FireMan>()!;
        Camera = objects.FindFirst<Camera>()!;
        Input.gameManager = Controller;
        Setting.gameManager = Controller;
    }

    public HeadlessHost Host { get; }
    public EngineContext Context => Host.Context;
    public GameManager Controller { get; } = new GameObject("Level").AddComponent<GameManager>();
    public PlayerControlInput Input { get; }
    public PlayerSetting Setting { get; }
    public Blanket Blanket { get; }
    public StatsPlayer Stats { get; }
    public FireMan FireMan { get; }
    public Camera Camera { get; }
    public GameObject Carriers => Input.GameObject;
    public GameObject Ghosts => Setting.prizrak!;
    public float X => Carriers.Transform.Position.X;

    /// <summary>
    /// Loads the street. <paramref name="prepare"/> runs on the new host before the scene loads,
    /// where a test sets the stored upgrades and the armed bonuses; <paramref name="extra"/> adds scene objects.
    /// </summary>
    public static CarriersRig Start(Action<EngineContext>? prepare = null, Action<Scene>? extra = null, float size = 7f, float vanish = 0f)
    {
        var host = new HeadlessHost(new EngineSettings
        {
            Scenes = [new SceneDefinition("Street", scene => Build(scene, size, vanish, extra))],
            ThrowOnComponentError = true,
            Seed = 1,
        });
        prepare?.Invoke(host.Context);
        host.LoadScene(0);
        return new CarriersRig(host);
    }

    public void Dispose() => Host.Dispose();

    private static void Build(Scene scene, float size, float vanish, Action<Scene>? extra)
    {
        LevelCollisions.Apply(EngineContext.Current.Physics);
        scene.Add(new GameObject("EventManager")).AddComponent<EventAggregator>();
        scene.CreateObject("Main Camera").AddComponent<Camera>();
        var stats = scene.CreateObject("Stats").AddComponent<StatsPlayer>();
        stats.BlanketText = new GameObject("BlanketText", stats.Transform).AddComponent<Label>();
        stats.SpeedText = new GameObject("SpeedText", stats.Transform).AddComponent<Label>();

        var fireMan = FireManTemplate.Create(new FireManData(), new Vector3(2f, StreetY + 3f, 0f));
        var street = new StreetData { Left = LeftLimit, Right = RightLimit };
        var carriers = CrewTemplate.Place(scene, new CarriersData { Vanish = vanish }, new TrampolineData { Size = size }, street, fireMan);
        carriers.Transform.LocalPosition = new Vector3(0f, StreetY, 0f);
        scene.Add(fireMan);
        extra?.Invoke(scene);
    }
}
