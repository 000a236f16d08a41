using System.Numerics;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Level;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes.Level;

// Not named after the folder: a namespace called FireMan would hide the FireMan class from every test under Level.
namespace FireBounce.Game.Tests.Level.Firefighter;

/// <summary>
/// A scene with the event bus and a dynamic firefighter built as a level's scene data builds him:
/// his own box, a body part that gives his width, a sprite, an animator, a trail and the super
/// state's halo. Tests add
/// trampolines, windows, hazards, walls and ground around him.
/// </summary>
public sealed class FireManRig : IDisposable
{
    public const float BodyWidth = 1f;

    private FireManRig(HeadlessHost host)
    {
        Host = host;
        FireMan = host.Context.Scenes.FindFirst<FireMan>()!;
    }

    public HeadlessHost Host { get; }
    public EngineContext Context => Host.Context;
    public FireMan FireMan { get; }
    public Rigidbody Body => FireMan.GetComponent<Rigidbody>()!;
    public SpriteRenderer Sprite => FireMan.GetComponent<SpriteRenderer>()!;
    public GameObject Glow => FireMan.superGlow!;
    public Animator Animator => FireMan.GetComponent<Animator>()!;
    public BoxCollider OwnBox => FireMan.GetComponent<BoxCollider>()!;
    public Vector2 Velocity => Body.Velocity;
    public int AnimationState => Animator.GetInteger("State");

    /// <summary>
    /// Loads the scene with the firefighter at <paramref name="at"/>; <paramref name="prepare"/> runs
    /// on the new host before loading (stored upgrades, armed bonuses).
    /// </summary>
    public static FireManRig Start(Vector2 at, Action<Scene>? extra = null, Action<EngineContext>? prepare = null)
    {
        var host = new HeadlessHost(new EngineSettings
        {
            Scenes = [new SceneDefinition("FireMan", scene => Build(scene, at, extra))],
            ThrowOnComponentError = true,
            Seed = 1,
        });
        prepare?.Invoke(host.Context);
        host.LoadScene(0);
        return new FireManRig(host);
    }

    public static Blanket Trampoline(Scene scene, Vector2 at, float width, float size = 7f)
    {
        var trampoline = Box(scene, "Blanket", at, new Vector2(width, 0.3f), trigger: true);
        trampoline.AddComponent<SpriteRenderer>();
        var animator = trampoline.AddComponent<Animator>();
        animator.AddState("Idle");
        animator.AddState("Jump", new FrameClip(10f, false, "a", "b", "c"));
        var blanket = trampoline.AddComponent<Blanket>();
        blanket.size = size;
        return blanket;
    }

    public static GameObject Box(Scene scene, string name, Vector2 at, Vector2 size, bool trigger = false, int layer = 0)
    {
        var obj = scene.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; fails after <paramref name="seconds"/> of game time.</summary>
    public void RunUntil(Func<bool> done, float seconds = 5f)
    {
        double end = Context.Time.Time + seconds;
        while (!done())
        {
            Assert.True(Context.Time.Time < end, "The awaited moment did not come.");
            Host.RunFrame();
        }
    }

    public void Dispose() => Host.Dispose();

    private static void Build(Scene scene, Vector2 at, Action<Scene>? extra)
    {
        scene.Add(new GameObject("EventManager")).AddComponent<EventAggregator>();
        var obj = scene.CreateObject("FireMan");
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var body = obj.AddComponent<Rigidbody>();
        (body.FreezeRotation, body.NeverSleep) = (true, true);
        obj.AddComponent<BoxCollider>().Size = new Vector2(0.8f, 1.2f);
        obj.AddComponent<SpriteRenderer>();
        obj.AddComponent<Animator>();
        obj.AddComponent<TrailRenderer>();
        var width = new GameObject("Body", obj.Transform).AddComponent<BoxCollider>();
        width.Size = new Vector2(BodyWidth, 1.2f);
        width.Enabled = false;
        var fireMan = obj.AddComponent<FireMan>();
        fireMan.body = width.GameObject;
        FireManLook.SuperGlow(fireMan, order: 0);
        extra?.Invoke(scene);
    }
}
