using FireBounce.Engine.Core;

namespace FireBounce.Engine.UI;

/// <summary>
/// The drawing order of the interface: canvases by sort order (ties in creation order), inside
/// each canvas its active objects depth first. The last element drawn is the topmost for taps.
/// While a popup is open only what is drawn from it on takes input; a closing popup takes none.
/// </summary>
public sealed class UiLayout
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<Component> _elements = [];
    private readonly List<bool> _closing = [];
    private int _topmostStart;

    /// <summary>The active images, labels, buttons and widgets in drawing order, rebuilt by <see cref="Refresh"/>.</summary>
    public IReadOnlyList<Component> Elements => _elements;

    /// <summary>The open popup drawn last, which holds the input of everything behind it; null when none is open.</summary>
    public Popup? TopmostPopup { get; private set; }

    public void Refresh(SceneObjects objects)
    {
        _canvases.Clear();
        _elements.Clear();
        _closing.Clear();
        _topmostStart = 0;
        TopmostPopup = null;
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
            Collect(canvas.Transform, closing: false);
    }

    /// <summary>
    /// Whether the element may react to the player: it is shown, not in a closing popup, and not
    /// behind the topmost open popup. Focus and keys ask this so they follow what the pointer reaches.
    /// </summary>
    public bool TakesInput(Component element)
    {
        int index = _elements.IndexOf(element);
        return index >= 0 && TakesInput(index);
    }

    /// <summary>The topmost button, widget or pointer-blocking image under the point, or null.</summary>
    public Component? HitTest(System.Numerics.Vector2 point)
    {
        for (int i = _elements.Count - 1; i >= 0; i--)
        {
            var element = _elements[i];
            if (!TakesInput(i))
                continue;
            bool catches = element is Button { Interactable: true, KeysOnly: false } or UiImage { BlocksPointer: true } or IPointerDrag;
            if (catches && element.GetComponent<UiRect>() is { } rect && rect.ScreenRect.Contains(point)
                && (UiMask.VisibleArea(element) is not { } visible || visible.Contains(point)))
                return element;
        }
        return null;
    }

    private bool TakesInput(int index) => index >= _topmostStart && !_closing[index];

    /// <summary>Whether a tap on the button's middle reaches it: no popup or panel covers it.</summary>
    public bool IsUncovered(Button button)
    {
        if (button.GetComponent<UiRect>() is not { } rect)
            return false;
        var hit = HitTest(rect.ScreenRect.Centre);
        return button.KeysOnly ? hit is null && TakesInput(button) : hit == button;
    }

    private void Collect(Transform node, bool closing)
    {
        if (!node.GameObject.ActiveInHierarchy)
            return;
        if (node.GameObject.GetComponent<Popup>() is { IsActiveAndEnabled: true } popup)
        {
            closing |= popup.IsClosing;
            if (!closing)
                (TopmostPopup, _topmostStart) = (popup, _elements.Count);
        }
        // Indexed loops: enumerating the read-only lists would allocate, every frame, for every object.
        var components = node.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UiImage or Label or Button or IPointerDrag && components[i].IsActiveAndEnabled)
            {
                _elements.Add(components[i]);
                _closing.Add(closing);
            }
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            Collect(children[i], closing);
    }
}
