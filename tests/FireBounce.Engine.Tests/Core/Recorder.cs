using System.Collections;
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;

namespace FireBounce.Engine.Tests.Core;

/// <summary>
/// Writes "Label.Moment" into the host's <see cref="CallLog"/> at every call moment and runs the
/// hook registered for that moment afterwards, so order tests read as a list of what happened.
/// </summary>
public sealed class Recorder : Component
{
    private readonly Dictionary<string, Action<Recorder>> _hooks = [];
    private string? _label;

    /// <summary>The name used in the log; the object's name unless set.</summary>
    public string Label
    {
        get => _label ?? GameObject.Name;
        set => _label = value;
    }

    /// <summary>Runs <paramref name="hook"/> each time the moment is called (after it is logged).</summary>
    public Recorder On(string moment, Action<Recorder> hook)
    {
        _hooks[moment] = hook;
        return this;
    }

    public void Note(string what) => Context.Statics<CallLog>().Add($"{Label}.{what}");

    /// <summary>A routine that notes "<paramref name="name"/>" once every frame until stopped.</summary>
    public IEnumerator Ticking(string name)
    {
        while (true)
        {
            yield return null;
            Note(name);
        }
    }

    protected override void Awake() => Called("Awake");
    protected override void OnEnable() => Called("OnEnable");
    protected override void Start() => Called("Start");
    protected override void FixedUpdate() => Called("FixedUpdate");
    protected override void Update() => Called("Update");
    protected override void LateUpdate() => Called("LateUpdate");
    protected override void OnDisable() => Called("OnDisable");
    protected override void OnDestroy() => Called("OnDestroy");

    private void Called(string moment)
    {
        Note(moment);
        if (_hooks.TryGetValue(moment, out var hook))
            hook(this);
    }
}

/// <summary>The entries every <see cref="Recorder"/> of one host writes, in order.</summary>
public sealed class CallLog
{
    private static readonly string[] FrameMoments = [".FixedUpdate", ".Update", ".LateUpdate"];

    private readonly List<string> _entries = [];

    public void Add(string entry) => _entries.Add(entry);

    /// <summary>Everything logged since the last take.</summary>
    public List<string> Take()
    {
        var taken = _entries.ToList();
        _entries.Clear();
        return taken;
    }

    /// <summary>Everything since the last take except the every-step and every-frame calls.</summary>
    public List<string> TakeWithoutFrameCalls() =>
        Take().Where(e => !FrameMoments.Any(m => e.EndsWith(m, StringComparison.Ordinal))).ToList();
}

/// <summary>Builds headless hosts for the engine tests.</summary>
public static class TestHost
{
    /// <summary>A host with one scene built by <paramref name="build"/>, already loaded.</summary>
    public static HeadlessHost Load(Action<Scene> build, float frameTime = GameTime.FixedStep)
    {
        var host = new HeadlessHost(new SceneDefinition("Test", build)) { FrameTime = frameTime };
        host.LoadScene(0);
        return host;
    }

    public static CallLog Log(this HeadlessHost host) => host.Context.Statics<CallLog>();

    /// <summary>
    /// Bytes this thread allocates over <paramref name="frames"/> frames, the least of three windows: the runtime
    /// itself allocates now and then under load (compiling a hot method again), while garbage the game makes comes
    /// every frame and so shows in every window.
    /// </summary>
    public static long AllocatedOverFrames(this HeadlessHost host, int frames)
    {
        long least = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(frames);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }

    /// <summary>A root object of <paramref name="scene"/> with a recorder.</summary>
    public static Recorder Recorded(this Scene scene, string name) => scene.Add(new GameObject(name)).AddComponent<Recorder>();

    /// <summary>A child of <paramref name="parent"/> with a recorder.</summary>
    public static Recorder RecordedChild(this Component parent, string name) =>
        new GameObject(name, parent.Transform).AddComponent<Recorder>();
}

/// <summary>Assertions on float geometry, to a tolerance well below anything a player could see.</summary>
public static class Near
{
    private const float Tolerance = 1e-4f;

    public static void Equal(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"Expected {expected}, got {actual}.");

    public static void Equal(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < Tolerance, $"Expected {expected}, got {actual}.");

    public static void Equal(float expected, float actual) =>
        Assert.True(MathF.Abs(expected - actual) < Tolerance, $"Expected {expected}, got {actual}.");
}
