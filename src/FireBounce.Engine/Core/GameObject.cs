using System.Numerics;

namespace FireBounce.Engine.Core;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform and its components.
/// An object outside any scene is a template (or a tree being built); it gets its components'
/// creation and enable calls when it enters a live scene.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>A new detached object, or a child of <paramref name="parent"/> (live if the parent is).</summary>
    public GameObject(string name, Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        if (parent is not null)
            Transform.SetParent(parent, keepWorldPlacement: false);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The scene the object lives in; null for a template.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>True as soon as the object is marked for destruction.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and <= 31
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Layers go from 0 to 31.");
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Active itself, all its parents active, not destroyed, and in a live scene. While a scene goes
    /// live this holds for objects whose creation calls have not run yet, so lookups from a creation
    /// call find every object of the scene.
    /// </summary>
    public bool ActiveInHierarchy =>
        _activeSelf && !IsDestroyed && Scene is { IsLive: true }
        && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);

    /// <summary>The activation calls for the current active state have run.</summary>
    internal bool IsActivated { get; private set; }

    internal SceneManager? Manager => Scene is { IsLive: true } scene ? scene.Manager : null;

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        _activeSelf = active;
        RefreshActiveState();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        Manager?.Register(component);
        if (IsActivated)
            component.Activate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
            if (component is T match)
                return match;
        return null;
    }

    public List<T> GetComponents<T>() where T : class => _components.OfType<T>().ToList();

    /// <summary>The first component of the type on this object or below it (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene is { IsLive: true })
            return null;
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in Transform.Children)
            if (child.GameObject.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        GetComponentsInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Appends the components of the type on this object and below to <paramref name="into"/> (no allocation when it has room).</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene is { IsLive: true })
            return;
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T match)
                into.Add(match);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>The first component of the type on this object or its parents, nearest first.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is { } found)
                return found;
        return null;
    }

    /// <summary>Marks the object and its children destroyed; they go at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        MarkDestroyed();
        if (Manager is { } manager)
            manager.QueueDestroy(this);
        else
            Transform.DetachFromParent();
    }

    /// <summary>Destroys the object after <paramref name="delaySeconds"/> of game time.</summary>
    public void Destroy(float delaySeconds)
    {
        if (delaySeconds <= 0f || Manager is null)
            Destroy();
        else
            Manager.QueueDelayedDestroy(this, delaySeconds);
    }

    /// <summary>A copy of this tree placed at the root of the active scene, keeping the local placement.</summary>
    public GameObject Copy() => ObjectCopier.Copy(this).PlaceAtRoot();

    /// <summary>A copy under <paramref name="parent"/>, keeping the local or the world placement.</summary>
    public GameObject Copy(Transform parent, bool keepWorldPlacement = false)
    {
        var copy = ObjectCopier.Copy(this);
        copy.Transform.SetParent(parent, keepWorldPlacement);
        return copy;
    }

    /// <summary>A copy at a world position and rotation, under <paramref name="parent"/> when given.</summary>
    public GameObject Copy(Vector3 position, float rotation, Transform? parent = null)
    {
        var copy = ObjectCopier.Copy(this);
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        if (parent is null)
            return copy.PlaceAtRoot();
        copy.Transform.SetParent(parent, keepWorldPlacement: true);
        return copy;
    }

    public override string ToString() => Name;

    internal void Attach(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'.");
        component.GameObject = this;
        _components.Add(component);
    }

    internal void CopyStateFrom(GameObject original)
    {
        Tag = original.Tag;
        _layer = original._layer;
        _activeSelf = original._activeSelf;
        Transform.LocalPosition = original.Transform.LocalPosition;
        Transform.LocalRotation = original.Transform.LocalRotation;
        Transform.LocalScale = original.Transform.LocalScale;
    }

    internal void CheckCanMoveUnder(GameObject? newParent)
    {
        if (newParent is { IsDestroyed: true })
            throw new InvalidOperationException($"Cannot place '{Name}' under the destroyed object '{newParent.Name}'.");
        if (Scene is not null && newParent is not null && newParent.Scene is null)
            throw new InvalidOperationException($"Cannot move '{Name}' out of its scene under the template '{newParent.Name}'.");
    }

    internal bool IsRegistered { get; set; }

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        if (parent is null)
        {
            Scene?.AdoptRoot(this);
        }
        else
        {
            Scene?.ReleaseRoot(this);
            if (parent.GameObject.Scene != Scene)
                MoveToScene(parent.GameObject.Scene);
        }
        RefreshActiveState();
    }

    /// <summary>Sets the scene of this subtree; registers it with the engine when the scene is live.</summary>
    internal void MoveToScene(Scene? scene)
    {
        SetSceneRecursive(scene);
        if (scene is { IsLive: true })
            scene.Manager.RegisterTree(this);
    }

    internal void RefreshActiveState()
    {
        bool active = ActiveInHierarchy;
        if (active == IsActivated)
            return;
        IsActivated = active;
        for (int i = 0; i < _components.Count && IsActivated == active; i++)
        {
            if (active)
                _components[i].Activate();
            else
                _components[i].Deactivate();
        }
        // A snapshot: an activation call may move a child out from under this object.
        foreach (var child in Transform.Children.ToArray())
            child.GameObject.RefreshActiveState();
    }

    /// <summary>Final teardown: disable and destroy calls for the whole subtree.</summary>
    internal void TearDown()
    {
        IsDestroyed = true;
        RefreshActiveState();
        foreach (var component in _components)
            component.RunDestroyed();
        foreach (var child in Transform.Children.ToArray())
            child.GameObject.TearDown();
        Scene = null;
    }

    internal void CollectTree(List<GameObject> into)
    {
        into.Add(this);
        foreach (var child in Transform.Children)
            child.GameObject.CollectTree(into);
    }

    internal int RootIndex() => Scene?.RootIndexOf(this) ?? 0;

    private GameObject PlaceAtRoot()
    {
        var scene = EngineContext.Current.Scenes.ActiveScene
                    ?? throw new InvalidOperationException("No scene is loaded to place a copy in.");
        scene.Add(this);
        return this;
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var child in Transform.Children)
            child.GameObject.MarkDestroyed();
    }

    private void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
            child.GameObject.SetSceneRecursive(scene);
    }
}
