namespace FireBounce.Engine.Core;

/// <summary>
/// The scenes of one host: the build list, the active scene, the scene of objects that survive
/// loads, and the registry of live objects and components that the frame loop walks and
/// <see cref="SceneObjects"/> looks through. Structural changes (destruction, scene switches) are
/// queued and applied at fixed points of the frame.
/// </summary>
public sealed class SceneManager
{
    private readonly IReadOnlyList<SceneDefinition> _buildList;
    private readonly GameTime _time;
    private readonly int _asyncLoadFrames;
    private readonly List<Component> _components = [];
    // The components whose type has the call, in registration order (most have none of them).
    private readonly List<Component> _fixedUpdaters = [];
    private readonly List<Component> _updaters = [];
    private readonly List<Component> _lateUpdaters = [];
    private readonly List<GameObject> _objects = [];
    private readonly List<Component> _startQueue = [];
    private readonly List<GameObject> _destroyQueue = [];
    private readonly List<(GameObject Target, double Due)> _delayedDestroys = [];
    private SceneDefinition? _pendingLoad;
    private SceneLoadOperation? _pendingOperation;
    private bool _anyGone;
    private bool _switching;

    internal SceneManager(IReadOnlyList<SceneDefinition> buildList, GameTime time, int asyncLoadFrames = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(asyncLoadFrames, 1);
        _buildList = buildList;
        _time = time;
        _asyncLoadFrames = asyncLoadFrames;
        Routines = new RoutineScheduler(time);
        PersistentScene = new Scene("DontDestroyOnLoad", -1, this);
        PersistentScene.GoLive();
    }

    /// <summary>The scene loaded last; null before the first load.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene PersistentScene { get; }

    public int SceneCount => _buildList.Count;

    internal RoutineScheduler Routines { get; }
    internal bool InFrame { get; set; }

    /// <summary>The registered components in registration order, which lookups walk.</summary>
    internal List<Component> LiveComponents => _components;

    /// <summary>Changes whenever a component is registered or removed, so lookups know when what they kept is stale.</summary>
    internal int ComponentsVersion { get; private set; }

    internal List<GameObject> LiveObjects => _objects;

    /// <summary>Loads a scene by build index, replacing the current one at the end of this frame.</summary>
    public void LoadScene(int buildIndex) => RequestLoad(Definition(buildIndex), null);

    public void LoadScene(string name) => RequestLoad(Definition(name), null);

    /// <summary>Starts an asynchronous load; the new scene replaces the old one at the end of the next frame (or later, as the settings say).</summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex) => LoadAsync(Definition(buildIndex));

    public SceneLoadOperation LoadSceneAsync(string name) => LoadAsync(Definition(name));

    /// <summary>Moves the object's whole tree into the scene that survives loads.</summary>
    public void MakePersistent(GameObject obj) => PersistentScene.Add(obj.Transform.Root.GameObject);

    /// <summary>
    /// Keeps <paramref name="component"/> as the single surviving object of its kind: when another
    /// component of the same type already survives loads, this one's object is destroyed and false
    /// is returned; otherwise its object is made persistent.
    /// </summary>
    public bool KeepSingle(Component component)
    {
        var type = component.GetType();
        foreach (var other in _components)
        {
            if (other != component && other.GetType() == type && !other.IsDestroyed
                && other.GameObject.Scene == PersistentScene)
            {
                component.GameObject.Destroy();
                return false;
            }
        }
        MakePersistent(component.GameObject);
        return true;
    }

    private static bool IsRunning(Component component) =>
        component.IsActiveAndEnabled && component.Started && !component.IsDestroyed;

    internal void Register(Component component)
    {
        _components.Add(component);
        ComponentsVersion++;
        var moments = FrameMomentsOf.Get(component.GetType());
        if ((moments & FrameMoments.FixedUpdate) != 0)
            _fixedUpdaters.Add(component);
        if ((moments & FrameMoments.Update) != 0)
            _updaters.Add(component);
        if ((moments & FrameMoments.LateUpdate) != 0)
            _lateUpdaters.Add(component);
    }

    internal void RegisterTree(GameObject root)
    {
        if (!root.IsRegistered)
        {
            root.IsRegistered = true;
            _objects.Add(root);
            foreach (var component in root.Components)
                Register(component);
        }
        foreach (var child in root.Transform.Children)
            RegisterTree(child.GameObject);
    }

    internal void QueueStart(Component component) => _startQueue.Add(component);

    internal void QueueDestroy(GameObject obj) => _destroyQueue.Add(obj);

    internal void QueueDelayedDestroy(GameObject obj, float delaySeconds) =>
        _delayedDestroys.Add((obj, _time.Time + delaySeconds));

    internal void RunStarts()
    {
        for (int i = 0; i < _startQueue.Count; i++)
            _startQueue[i].RunStart();
        _startQueue.Clear();
    }

    internal void RunFixedUpdates()
    {
        int count = _fixedUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var component = _fixedUpdaters[i];
            if (IsRunning(component))
                component.RunFixedUpdate();
        }
    }

    internal void RunUpdates()
    {
        int count = _updaters.Count;
        for (int i = 0; i < count; i++)
        {
            var component = _updaters[i];
            if (IsRunning(component))
                component.RunUpdate();
        }
    }

    internal void RunLateUpdates()
    {
        int count = _lateUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var component = _lateUpdaters[i];
            if (IsRunning(component))
                component.RunLateUpdate();
        }
    }

    internal void RunDueDestroys()
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = _delayedDestroys[i];
            if (_time.Time < due && !target.IsDestroyed)
                continue;
            _delayedDestroys.RemoveAt(i);
            target.Destroy();
        }
    }

    /// <summary>Runs the disable and destroy calls of every marked object and forgets them.</summary>
    internal void FlushDestroyed()
    {
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var obj = _destroyQueue[i];
            if (obj.Scene is null)
                continue;
            obj.Scene.ReleaseRoot(obj);
            obj.Transform.DetachFromParent();
            obj.TearDown();
            _anyGone = true;
        }
        _destroyQueue.Clear();
        if (!_anyGone)
            return;
        _anyGone = false;
        _components.RemoveAll(static c => c.Gone);
        ComponentsVersion++;
        _fixedUpdaters.RemoveAll(static c => c.Gone);
        _updaters.RemoveAll(static c => c.Gone);
        _lateUpdaters.RemoveAll(static c => c.Gone);
        _objects.RemoveAll(static o => o.Scene is null);
    }

    /// <summary>Applies a scene switch that is due at the end of this frame.</summary>
    internal void ApplyPendingLoad()
    {
        if (_pendingLoad is null || (_pendingOperation is not null && _time.FrameCount < _pendingOperation.ReadyFrame))
            return;
        var definition = _pendingLoad;
        var operation = _pendingOperation;
        _pendingLoad = null;
        _pendingOperation = null;
        SwitchTo(definition);
        operation?.Complete();
    }

    private SceneLoadOperation LoadAsync(SceneDefinition definition)
    {
        var operation = new SceneLoadOperation(definition, _time.FrameCount + _asyncLoadFrames);
        RequestLoad(definition, operation);
        return operation;
    }

    private void RequestLoad(SceneDefinition definition, SceneLoadOperation? operation)
    {
        _pendingOperation?.Complete();
        _pendingLoad = definition;
        _pendingOperation = operation;
        if (!InFrame && !_switching && operation is null)
            ApplyPendingLoad();
    }

    private void SwitchTo(SceneDefinition definition)
    {
        // A load asked for by the calls of this switch waits for the end of the next frame.
        _switching = true;
        try
        {
            if (ActiveScene is { } old)
            {
                foreach (var root in old.Roots.ToArray())
                    root.Destroy();
                FlushDestroyed();
            }
            var scene = new Scene(definition.Name, IndexOf(definition), this);
            ActiveScene = scene;
            definition.Build(scene);
            scene.GoLive();
        }
        finally
        {
            _switching = false;
        }
    }

    private int IndexOf(SceneDefinition definition)
    {
        for (int i = 0; i < _buildList.Count; i++)
            if (ReferenceEquals(_buildList[i], definition))
                return i;
        return -1;
    }

    private SceneDefinition Definition(int buildIndex) =>
        buildIndex >= 0 && buildIndex < _buildList.Count
            ? _buildList[buildIndex]
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex,
                $"There is no scene with build index {buildIndex}; the build list has {_buildList.Count}.");

    private SceneDefinition Definition(string name) =>
        _buildList.FirstOrDefault(d => d.Name == name)
        ?? throw new ArgumentException($"There is no scene named '{name}' in the build list.", nameof(name));
}
