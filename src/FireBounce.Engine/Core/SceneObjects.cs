using System.Runtime.CompilerServices;

namespace FireBounce.Engine.Core;

/// <summary>
/// Looks up the live objects and components of a host's scenes, the persistent one included, in
/// registration order. Component lookups walk the registered components of the type asked for,
/// kept from one lookup to the next until a component is added or removed (the drawers and the
/// game look up the same few types every frame); they allocate nothing unless they return a new
/// list or meet a type for the first time.
/// </summary>
public sealed class SceneObjects
{
    private readonly SceneManager _scenes;
    private readonly Dictionary<Type, ComponentsOfType> _byType = [];

    internal SceneObjects(SceneManager scenes) => _scenes = scenes;

    /// <summary>The first enabled component of the type whose object is active.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var component in Registered<T>())
            if (IsActive(component))
                return Unsafe.As<T>(component);
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        FindAll(found, includeInactive);
        return found;
    }

    /// <summary>Appends the matching components to <paramref name="into"/> (no allocation when it has room).</summary>
    public void FindAll<T>(List<T> into, bool includeInactive = false) where T : class
    {
        foreach (var component in Registered<T>())
            if (!component.IsDestroyed && (includeInactive || IsActive(component)))
                into.Add(Unsafe.As<T>(component));
    }

    /// <summary>The first active object with the given name.</summary>
    public GameObject? FindObject(string name)
    {
        foreach (var obj in _scenes.LiveObjects)
            if (obj.ActiveInHierarchy && obj.Name == name)
                return obj;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var obj in _scenes.LiveObjects)
            if (obj.ActiveInHierarchy && obj.Tag == tag)
                return obj;
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var obj in _scenes.LiveObjects)
            if (obj.ActiveInHierarchy && obj.Tag == tag)
                found.Add(obj);
        return found;
    }

    private static bool IsActive(Component component) => component.Enabled && component.GameObject.ActiveInHierarchy;

    /// <summary>The registered components that are a <typeparamref name="T"/>, in registration order (so they need no second type check).</summary>
    private List<Component> Registered<T>() where T : class
    {
        if (!_byType.TryGetValue(typeof(T), out var kept))
            _byType.Add(typeof(T), kept = new ComponentsOfType());
        if (kept.Version != _scenes.ComponentsVersion)
        {
            kept.Matches.Clear();
            foreach (var component in _scenes.LiveComponents)
                if (component is T)
                    kept.Matches.Add(component);
            kept.Version = _scenes.ComponentsVersion;
        }
        return kept.Matches;
    }

    private sealed class ComponentsOfType
    {
        public readonly List<Component> Matches = [];
        public int Version = -1;
    }
}
