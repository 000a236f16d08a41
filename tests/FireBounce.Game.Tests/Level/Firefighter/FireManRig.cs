using System.Numerics;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Level.Content;
using FireBounce.Game.Level.Firefighter;
using FireBounce.Game.Level.Trampoline;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes.Level;
using FireBounce.Game.Scenes.Level.Templates;

namespace FireBounce.Game.Tests.Level.Firefighter;

/// <summary>
/// A scene with the event bus, the level's collision rules and the level's firefighter, his body made
/// dynamic as the launch makes it. Tests add trampolines, windows, hazards, walls and ground around him.
/// </summary>
public sealed class FireManRig : IDisposable
{
    private FireManRig(HeadlessHost host)
    {
        Host = host;
        FireMan = host.Context.Objects.FindFirst<FireMan>()!;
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

    /// <summary>The level's trampoline of <paramref name="size"/>, standing on its own at <paramref name="at"/>.</summary>
    public static Blanket Trampoline(Scene scene, Vector2 at, float size = 7f)
    {
        var trampoline = scene.Add(CrewTemplate.Trampoline(size));
        trampoline.Transform.LocalPosition = new Vector3(at, 0f);
        return trampoline.GetComponent<Blanket>()!;
    }

    /// <summary>The level's ground, its top at <paramref name="top"/>.</summary>
    public static GameObject Ground(Scene scene, float top)
    {
        var ground = scene.Add(StreetTemplates.Ground(new StreetData { Left = -5f, Right = 5f }));
        ground.Transform.LocalPosition += new Vector3(0f, top, 0f);
        return ground;
    }

    /// <summary>A test prop: a plain box collider on the default layer.</summary>
    public static GameObject Box(Scene scene, string name, Vector2 at, Vector2 size)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        obj.AddComponent<BoxCollider>().Size = size;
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
        LevelCollisions.Apply(EngineContext.Current.Physics);
        scene.Add(new GameObject("EventManager")).AddComponent<EventAggregator>();
        var fireMan = scene.Add(FireManTemplate.Create(new FireManData(), new Vector3(at, 0f)));
        fireMan.GetComponent<Rigidbody>()!.BodyType = RigidbodyType.Dynamic;
        extra?.Invoke(scene);
    }
}
