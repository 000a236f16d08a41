using System.Numerics;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Level;
using FireBounce.Game.Profile;
using GameWindow = FireBounce.Game.Level.Window;

namespace FireBounce.Game.Tests.Level.Windows;

/// <summary>
/// A headless level scene holding only the objects a test builds, over a real event bus and the
/// real physics; one physics step per frame unless the test picks another frame time.
/// </summary>
internal sealed class LevelPlayfield : IDisposable
{
    public const float StepFrame = 0.02f;

    // Girls jump out through their own burning window frame, so the two layers must not meet.
    public const int WindowLayer = 8;
    public const int GirlLayer = 9;

    public LevelPlayfield(Action<Scene> build, int seed = 1, float frameTime = StepFrame, IReadOnlyDictionary<string, int>? storedInts = null)
    {
        var scene = new SceneDefinition("Level", s =>
        {
            s.Add(new GameObject("EventManager")).AddComponent<EventAggregator>();
            build(s);
        });
        Host = new HeadlessHost(new EngineSettings { Scenes = [scene], ThrowOnComponentError = true, Seed = seed }, frameTime);
        foreach (var (key, value) in storedInts ?? new Dictionary<string, int>())
            Host.Context.Store.SetInt(key, value);
        Host.Context.Physics.IgnoreLayerCollision(WindowLayer, GirlLayer);
        Host.LoadScene(0);
    }

    public HeadlessHost Host { get; }
    public EngineContext Context => Host.Context;
    public double Time => Context.Time.Time;
    public IReadOnlyList<string> Log => Context.Log.Recent;

    public void Frame() => Host.RunFrame();

    public void Run(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Sends the launch event, as the level controller does when the firefighter takes off.</summary>
    public static void Launch() => EventAggregator.TriggerEvent("StartFireMan");

    public void Dispose() => Host.Dispose();

    /// <summary>A window with a solid 2 × 2 frame collider, a frame mask and three named fire templates.</summary>
    public static GameWindow Window(Scene scene, int stage, Vector2 at, params GameObject[] girls)
    {
        var obj = scene.Add(new GameObject("Window") { Layer = WindowLayer });
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        obj.AddComponent<BoxCollider>().Size = new Vector2(2f, 2f);
        obj.AddComponent<SpriteMask>().Size = new Vector2(2f, 2f);
        var window = obj.AddComponent<GameWindow>();
        window.fireStage = stage;
        window.fireStage1 = new GameObject("Fire1");
        window.fireStage2 = new GameObject("Fire2");
        window.fireStage3 = new GameObject("Fire3");
        window.girls = [.. girls];
        return window;
    }

    /// <summary>A girl template as the scene data makes one: drawn inside the window frame, with her cry.</summary>
    public static GameObject GirlTemplate(string name = "Girl", GameObject? coin = null)
    {
        var template = new GameObject(name) { Layer = GirlLayer };
        var sprite = template.AddComponent<SpriteRenderer>();
        sprite.SortingLayer = "Building";
        sprite.MaskInteraction = MaskInteraction.VisibleInsideMask;
        template.AddComponent<Animator>();
        template.AddComponent<Engine.Audio.AudioSource>().Clip = new Engine.Audio.AudioClip("cry", new short[44100]);
        template.AddComponent<Girl>().coinGO = coin;
        return template;
    }

    /// <summary>The street: a wide solid box on the ground layer, tagged as the ground, its top at <paramref name="top"/>.</summary>
    public static GameObject Street(Scene scene, float top = 0f)
    {
        var street = scene.Add(new GameObject("Street") { Tag = GameTags.Ground, Layer = PhysicsLayers.Ground });
        street.Transform.LocalPosition = new Vector3(0f, top - 0.5f, 0f);
        street.AddComponent<BoxCollider>().Size = new Vector2(40f, 1f);
        return street;
    }

    /// <summary>A trampoline: a trigger box with a <see cref="Blanket"/>, held by a carriers object.</summary>
    public static Blanket Trampoline(Scene scene, Vector2 at, float width = 7f)
    {
        var carriers = scene.Add(new GameObject("Player"));
        var obj = new GameObject("Blanket", carriers.Transform);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector2(width, 0.4f);
        box.IsTrigger = true;
        return obj.AddComponent<Blanket>();
    }

    /// <summary>The ambulance: a solid box tagged as the hospital car, standing on the street at <paramref name="x"/>.</summary>
    public static GameObject Ambulance(Scene scene, float x)
    {
        var car = scene.Add(new GameObject("Ambulance") { Tag = GameTags.HospitalCar });
        car.Transform.LocalPosition = new Vector3(x, 1f, 0f);
        car.AddComponent<BoxCollider>().Size = new Vector2(2f, 2f);
        return car;
    }

    /// <summary>Calls back after every frame, once timed routines have run.</summary>
    public static void AfterEveryFrame(Scene scene, Action callback) =>
        scene.Add(new GameObject("Probe")).AddComponent<FrameProbe>().Late = callback;

    private sealed class FrameProbe : Component
    {
        public Action? Late { get; set; }

        protected override void LateUpdate() => Late?.Invoke();
    }
}
