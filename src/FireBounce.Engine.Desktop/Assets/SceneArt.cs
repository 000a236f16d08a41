using System.Collections;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;

namespace FireBounce.Engine.Desktop.Assets;

/// <summary>
/// The art a scene will show: every text named in the configuration of its objects, as candidate
/// asset ids (the art library keeps those it has). What an interface element names is the
/// interface's art, the rest the world's. The world's includes its hidden objects and the templates
/// they keep for copies, since those appear in play, where making art would stall frames; the
/// interface's only what is shown, since a panel or screen that opens later waits a frame for its
/// art unnoticed. Asking for this when a scene is built, instead of for every asset there is, keeps
/// the art in memory to what the scenes played use.
/// </summary>
internal sealed class SceneArt
{
    private readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);
    private HashSet<string> _current;

    private SceneArt() => _current = World;

    public HashSet<string> World { get; } = new(StringComparer.Ordinal);

    public HashSet<string> Interface { get; } = new(StringComparer.Ordinal);

    public static SceneArt Of(Scene scene)
    {
        var art = new SceneArt();
        foreach (var root in scene.Roots)
            art.VisitTree(root);
        return art;
    }

    private void VisitTree(GameObject obj)
    {
        bool inInterface = obj.GetComponent<UiRect>() is not null;
        if ((inInterface && !obj.ActiveInHierarchy) || !_seen.Add(obj))
            return;
        _current = inInterface ? Interface : World;
        foreach (var component in obj.Components)
            VisitMembers(component);
        foreach (var child in obj.Transform.Children)
            VisitTree(child.GameObject);
    }

    private void VisitMembers(object owner)
    {
        foreach (var member in ConfiguredMembers.Of(owner.GetType()))
            Visit(ConfiguredMembers.Read(member, owner));
    }

    private void Visit(object? value)
    {
        switch (value)
        {
            case null or Delegate:
                return;
            case string text:
                _current.Add(text);
                return;
            case GameObject obj:
                VisitTemplate(obj);
                return;
            case Component component:
                VisitTemplate(component.GameObject);
                return;
            case Transform transform:
                VisitTemplate(transform.GameObject);
                return;
            case FrameClip clip:
                foreach (string frame in clip.Frames)
                    _current.Add(frame);
                return;
        }
        if (!value.GetType().IsClass || !_seen.Add(value))
            return;
        if (value is IEnumerable items)
        {
            foreach (var item in items)
                Visit(item);
        }
        else
            VisitMembers(value);
    }

    /// <summary>An object named by a member: the scene's own is visited anyway, a template outside it brings its art too.</summary>
    private void VisitTemplate(GameObject obj)
    {
        var owner = _current;
        VisitTree(obj);
        _current = owner;
    }
}
