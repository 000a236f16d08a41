using System.Numerics;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.UI;
using FireBounce.Game.Level;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Tests.Level.Trampoline;

/// <summary>
/// A street with the carriers holding the trampoline, its handle markers, the ghost group, the stats
/// display, a camera and a waiting firefighter, built as a level's scene data would be.
/// The level controller is a detached stand-in whose fields the test sets.
/// </summary>
public sealed class CarriersRig : IDisposable
{
    public const float StreetY = -6f;
    public const float LeftLimit = -5f;
    public const float RightLimit = 5f;
    public const float HandleOffset = 3f;
    public const float CameraY = 0f;
    public const float CarriersHeight = -6.4f;

    private CarriersRig(HeadlessHost host)
    {
        Host = host;
        var scenes = host.Context.Scenes;
        Input = scenes.FindFirst<PlayerControlInput>()!;
        Setting = scenes.FindFirst<PlayerSetting>()!;
        Blanket = scenes.FindFirst<Blanket>()!;
        Stats = scenes.FindFirst<StatsPlayer>()!;
        FireMan = scenes.FindFirst<FireMan>()!;
        Camera = scenes.FindFirst<Camera>()!;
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

    public static Animator JumpAnimator(GameObject obj)
    {
        obj.AddComponent<SpriteRenderer>();
        var animator = obj.AddComponent<Animator>();
        animator.AddState("Idle");
        animator.AddState("Jump", new FrameClip(10f, false, "a", "b", "c"));
        return animator;
    }

    public void Dispose() => Host.Dispose();

    private static void Build(Scene scene, float size, float vanish, Action<Scene>? extra)
    {
        scene.Add(new GameObject("EventManager")).AddComponent<EventAggregator>();
        scene.CreateObject("Main Camera").AddComponent<Camera>();
        var left = scene.CreateObject("LeftWell");
        left.Transform.LocalPosition = new Vector3(LeftLimit, StreetY, 0f);
        var right = scene.CreateObject("RightWell");
        right.Transform.LocalPosition = new Vector3(RightLimit, StreetY, 0f);
        var stats = scene.CreateObject("Stats").AddComponent<StatsPlayer>();
        stats.BlanketText = new GameObject("BlanketText", stats.Transform).AddComponent<Label>();
        stats.SpeedText = new GameObject("SpeedText", stats.Transform).AddComponent<Label>();

        var ghosts = scene.CreateObject("Prizrak");
        var ghostStretcher = new GameObject("GhostStretcher", ghosts.Transform);
        ghostStretcher.Transform.LocalScale = new Vector3(1f, 0.5f, 1f);
        var ghost1 = new GameObject("GhostCarrier1", ghosts.Transform);
        var ghost2 = new GameObject("GhostCarrier2", ghosts.Transform);
        ghosts.Transform.LocalPosition = new Vector3(0f, -20f, 0f);
        ghost2.Transform.LocalPosition = new Vector3(0f, 1f, 0f);

        var carriers = scene.CreateObject("Player");
        carriers.Transform.LocalPosition = new Vector3(0f, StreetY, 0f);
        carriers.AddComponent<Rigidbody>().BodyType = RigidbodyType.Kinematic;
        var carrier1 = new GameObject("Carrier1", carriers.Transform);
        var carrier2 = new GameObject("Carrier2", carriers.Transform);
        carrier1.Transform.Position = new Vector3(-1f, CarriersHeight, 0f);
        carrier2.Transform.Position = new Vector3(1f, CarriersHeight - 1f, 0f);

        var trampoline = new GameObject("Blanket", carriers.Transform);
        trampoline.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var sheet = trampoline.AddComponent<BoxCollider>();
        sheet.Size = new Vector2(4f, 0.3f);
        sheet.IsTrigger = true;
        JumpAnimator(trampoline);
        var handle1 = new GameObject("DotCh1", trampoline.Transform);
        handle1.Transform.LocalPosition = new Vector3(-HandleOffset, 0f, 0f);
        var handle2 = new GameObject("DotCh2", trampoline.Transform);
        handle2.Transform.LocalPosition = new Vector3(HandleOffset, 0f, 0f);
        var blanket = trampoline.AddComponent<Blanket>();
        blanket.size = size;
        blanket.character1 = carrier1;
        blanket.character2 = carrier2;
        blanket.dotCh1 = handle1.Transform;
        blanket.dotCh2 = handle2.Transform;
        blanket.prizrakStrecher = ghostStretcher;
        blanket.prizrakSharacter1 = ghost1;
        blanket.prizrakSharacter2 = ghost2;

        var fireMan = scene.CreateObject("FireMan");
        fireMan.Transform.LocalPosition = new Vector3(2f, StreetY + 3f, 0f);
        fireMan.AddComponent<Rigidbody>().BodyType = RigidbodyType.Static;
        fireMan.AddComponent<BoxCollider>();
        fireMan.AddComponent<FireMan>();

        var input = carriers.AddComponent<PlayerControlInput>();
        input.vanish = vanish;
        input.anim1 = carrier1.AddComponent<Animator>();
        input.anim2 = carrier2.AddComponent<Animator>();
        input.leftWell = left.Transform;
        input.rightWell = right.Transform;
        input.smokeStepLeft = Dust(carrier1);
        input.smokeStepRight = Dust(carrier2);
        var setting = carriers.AddComponent<PlayerSetting>();
        setting.fireMan = fireMan;
        setting.prizrak = ghosts;
        extra?.Invoke(scene);
    }

    private static ParticleEmitter Dust(GameObject carrier)
    {
        var dust = carrier.AddComponent<ParticleEmitter>();
        dust.PlayOnStart = false;
        return dust;
    }
}
