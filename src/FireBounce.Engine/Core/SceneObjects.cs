namespace FireBounce.Engine.Core;

/// <summary>
/// Looks up the live objects and components of a host's scenes, the persistent one included, in
/// registration order. Lookups walk the registry the scenes keep and allocate nothing unless
/// they return a new list.
/// </summary>
public sealed class SceneObjects
{
    private readonly SceneManager _scenes;

    internal SceneObjects(SceneManager scenes) => _scenes = scenes;

    /// <summary>The first enabled component of the type whose object is active.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var component in _scenes.LiveComponents)
            if (component is T match && IsActive(component))
                return match;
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
        foreach (var component in _scenes.LiveComponents)
            if (component is T match && !component.IsDestroyed && (includeInactive || IsActive(component)))
                into.Add(match);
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
}
