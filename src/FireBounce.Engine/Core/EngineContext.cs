using FireBounce.Engine.Audio;
using FireBounce.Engine.Input;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.Storage;

namespace FireBounce.Engine.Core;

/// <summary>
/// Everything one running host owns: clock, random source, scenes, store, log, input and the
/// application services. The host installs it as the ambient context of its thread of work, so
/// static game classes reach the right host and two hosts in parallel tests never meet.
/// </summary>
public sealed class EngineContext
{
    private static readonly AsyncLocal<EngineContext?> Ambient = new();

    private readonly Func<DateTime> _utcNow;
    private readonly Dictionary<Type, object> _statics = [];

    internal EngineContext(EngineSettings settings, DebugLog log, PersistentStore store, Func<string, bool> openAddress)
    {
        Log = log;
        Store = store;
        _utcNow = settings.UtcNow;
        Language = settings.Language;
        DataDirectory = settings.DataDirectory;
        ThrowOnComponentError = settings.ThrowOnComponentError;
        Random = new GameRandom(settings.Seed);
        Sprites = new SpriteCatalog(settings.ArtDirectory);
        SortingLayers.Define([.. settings.SortingLayers]);
        Scenes = new SceneManager(settings.Scenes, Time, settings.AsyncLoadFrames);
        Objects = new SceneObjects(Scenes);
        App = new ApplicationServices(settings.ApplicationIdentifier, openAddress, log, store, settings.FullScreenKey);
        Audio = new RecordingAudioOutput(Time);
    }

    /// <summary>The context of the host running on this flow of work.</summary>
    public static EngineContext Current =>
        Ambient.Value ?? throw new InvalidOperationException("No engine host is running on this thread.");

    public GameTime Time { get; } = new();
    public GameRandom Random { get; }
    public SceneManager Scenes { get; }
    public SceneObjects Objects { get; }
    public PersistentStore Store { get; }
    public DebugLog Log { get; }
    public InputState Input { get; } = new();
    public PhysicsWorld Physics { get; } = new();
    public SortingLayers SortingLayers { get; } = new();
    public SpriteCatalog Sprites { get; }
    public ApplicationServices App { get; }

    /// <summary>Where sounds are heard; the host sets it. Headless it is a silent <see cref="RecordingAudioOutput"/>.</summary>
    public IAudioOutput Audio { get; set; }

    /// <summary>The device's language, from the locale or injected by a test.</summary>
    public SystemLanguage Language { get; }

    /// <summary>Where the store, logs and analytics live; null for an in-memory headless run.</summary>
    public string? DataDirectory { get; }

    public DateTime UtcNow => _utcNow();

    internal bool ThrowOnComponentError { get; }

    /// <summary>
    /// Per-host state of a static game class: created on first use, so each host starts with
    /// the class's initial values just as a new process would.
    /// </summary>
    public T Statics<T>() where T : class, new()
    {
        if (!_statics.TryGetValue(typeof(T), out var state))
            _statics[typeof(T)] = state = new T();
        return (T)state;
    }

    internal void Install()
    {
        if (Ambient.Value != this)
            Ambient.Value = this;
    }

    internal void ReportException(Exception ex, string where)
    {
        if (ThrowOnComponentError)
            throw new ComponentException($"{where} failed: {ex.Message}", ex);
        Log.Error($"{where} failed: {ex}");
    }
}
