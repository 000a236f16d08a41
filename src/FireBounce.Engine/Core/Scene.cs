namespace FireBounce.Engine.Core;

/// <summary>
/// A loaded scene: its root objects in order. A scene being built is not live yet; when it goes
/// live every object is registered first and then activated, so all creation calls of a loaded
/// scene run before any first-frame call.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(string name, int buildIndex, SceneManager manager)
    {
        Name = name;
        BuildIndex = buildIndex;
        Manager = manager;
    }

    public string Name { get; }

    /// <summary>Position in the build list; −1 for the scene of objects that survive loads.</summary>
    public int BuildIndex { get; }

    public IReadOnlyList<GameObject> Roots => _roots;

    public bool IsLive { get; private set; }

    internal SceneManager Manager { get; }

    /// <summary>Adds a detached object tree as a root of this scene.</summary>
    public GameObject Add(GameObject root)
    {
        if (root.Transform.Parent is not null)
            throw new InvalidOperationException($"'{root.Name}' has a parent; only a root object can be added to a scene.");
        if (root.IsDestroyed)
            throw new InvalidOperationException($"'{root.Name}' is destroyed and cannot be added to a scene.");
        if (root.Scene == this)
            return root;
        root.Scene?.ReleaseRoot(root);
        _roots.Add(root);
        root.MoveToScene(this);
        root.RefreshActiveState();
        return root;
    }

    /// <summary>Creates an empty object at the root of this scene.</summary>
    public GameObject CreateObject(string name) => Add(new GameObject(name));

    internal void GoLive()
    {
        IsLive = true;
        foreach (var root in _roots)
            Manager.RegisterTree(root);
        // A snapshot: a creation call may move its object to another scene (persistent objects).
        foreach (var root in _roots.ToArray())
            root.RefreshActiveState();
    }

    internal void AdoptRoot(GameObject root)
    {
        if (!_roots.Contains(root))
            _roots.Add(root);
    }

    internal void ReleaseRoot(GameObject root) => _roots.Remove(root);

    internal int RootIndexOf(GameObject root) => _roots.IndexOf(root);

    public override string ToString() => $"{Name} ({BuildIndex})";
}
