using FireBounce.Engine.Core;

namespace FireBounce.Engine.UI;

/// <summary>
/// The drawing order of the interface: canvases by sort order (ties in creation order), inside
/// each canvas its active objects depth first. The last element drawn is the topmost for taps.
/// </summary>
public sealed class UiLayout
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<Component> _elements = [];

    /// <summary>The active images, labels and buttons in drawing order, rebuilt by <see cref="Refresh"/>.</summary>
    public IReadOnlyList<Component> Elements => _elements;

    public void Refresh(SceneObjects objects)
    {
        _canvases.Clear();
        _elements.Clear();
        objects.FindAll(_canvases);
        // Insertion sort keeps equal sort orders in creation order and needs no comparer allocation.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            int j = i - 1;
            for (; j >= 0 && _canvases[j].SortOrder > canvas.SortOrder; j--)
                _canvases[j + 1] = _canvases[j];
            _canvases[j + 1] = canvas;
        }
        foreach (var canvas in _canvases)
            Collect(canvas.Transform);
    }

    /// <summary>The topmost button or pointer-blocking image under the point, or null.</summary>
    public Component? HitTest(System.Numerics.Vector2 point)
    {
        for (int i = _elements.Count - 1; i >= 0; i--)
        {
            var element = _elements[i];
            bool catches = element is Button { Interactable: true } or UiImage { BlocksPointer: true };
            if (catches && element.GetComponent<UiRect>() is { } rect && rect.ScreenRect.Contains(point))
                return element;
        }
        return null;
    }

    /// <summary>Whether a tap on the button's middle reaches it: no popup or panel covers it.</summary>
    public bool IsUncovered(Button button) =>
        button.GetComponent<UiRect>() is { } rect && HitTest(rect.ScreenRect.Centre) == button;

    private void Collect(Transform node)
    {
        if (!node.GameObject.ActiveInHierarchy)
            return;
        // Indexed loops: enumerating the read-only lists would allocate, every frame, for every object.
        var components = node.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UiImage or Label or Button && components[i].IsActiveAndEnabled)
                _elements.Add(components[i]);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            Collect(children[i]);
    }
}
