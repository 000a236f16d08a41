using System.Numerics;
using FireBounce.Engine.Audio;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Game.Level.Content;
using FireBounce.Game.Level.Trampoline;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes.Level;
using FireBounce.Game.Scenes.Level.Templates;
using FireBounce.Game.Shell;
using FireBounce.Game.Shell.Sounds;
using GameWindow = FireBounce.Game.Level.Windows.Window;
using LevelGirl = FireBounce.Game.Scenes.Level.Templates.GirlTemplate;

namespace FireBounce.Game.Tests.Level.Windows;

/// <summary>
/// A headless level scene holding only the objects a test places, copies of the level's own
/// templates, over a real event bus and the real physics with the level's collision rules; one
/// physics step per frame unless the test picks another frame time. The street's top is y = 0.
/// </summary>
internal sealed class LevelPlayfield : IDisposable
{
    public const float StepFrame = 0.02f;

    private static readonly StreetData StreetLimits = new() { Left = -5f, Right = 5f };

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
        LevelCollisions.Apply(Host.Context.Physics);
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

    /// <summary>The level's window burning at <paramref name="stage"/>, with its fire visuals and the given girls.</summary>
    public static GameWindow Window(Scene scene, int stage, Vector2 at, params GameObject[] girls)
    {
        var data = new WindowData { Position = at, FireStage = stage, Girls = girls.Length };
        var window = scene.Add(WindowTemplate.Create(data, WindowTemplate.Fires())).GetComponent<GameWindow>()!;
        window.girls = [.. girls];
        return window;
    }

    /// <summary>The level's girl with her cry and her coin, named <paramref name="name"/> so that a test can tell the girls apart.</summary>
    public static GameObject GirlTemplate(string name = "Girl")
    {
        var girl = LevelGirl.Create(LevelGirl.Looks[0], LevelGirl.FlyingCoin(), GameSoundClips.Get(SoundNames.Cry));
        girl.Name = name;
        return girl;
    }

    /// <summary>The level's ground under the street.</summary>
    public static GameObject Street(Scene scene) => scene.Add(StreetTemplates.Ground(StreetLimits));

    /// <summary>The level's trampoline of <paramref name="size"/>, at <paramref name="at"/>, held by a carriers object.</summary>
    public static Blanket Trampoline(Scene scene, Vector2 at, float size = 7f)
    {
        var carriers = scene.Add(new GameObject("Player"));
        carriers.Transform.LocalPosition = new Vector3(at.X, at.Y - CrewTemplate.TrampolineHeight, 0f);
        return CrewTemplate.Trampoline(size, carriers.Transform).GetComponent<Blanket>()!;
    }

    /// <summary>The level's ambulance, standing on the street at <paramref name="x"/>.</summary>
    public static GameObject Ambulance(Scene scene, float x)
    {
        var car = scene.Add(StreetTemplates.Ambulance(StreetLimits));
        car.Transform.LocalPosition = new Vector3(x, 0f, 0f);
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
