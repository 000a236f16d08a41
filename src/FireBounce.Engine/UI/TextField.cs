using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;

namespace FireBounce.Engine.UI;

/// <summary>
/// A one-line text entry over its <see cref="UiRect"/>: a click focuses it, then typed characters
/// are added up to the length limit, Backspace takes the last one off, and Enter, Escape or a click
/// elsewhere ends the editing. While it is focused the keys type, so the game does not see them.
/// The placeholder shows while the text is empty; the caret blinks on real time.
/// </summary>
public sealed class TextField : Component, IPointerDrag
{
    /// <summary>A full blink of the caret, shown for the first half.</summary>
    public const float CaretPeriod = 1.06f;

    private const char Backspace = '\b';

    private float _blink;

    [Configured] public string Text { get; set; } = "";
    [Configured] public string Placeholder { get; set; } = "";

    /// <summary>Most characters (UTF-16 units) the text may hold.</summary>
    [Configured] public int MaxLength { get; set; } = 100;

    [Configured] public float FontSize { get; set; } = 28f;
    [Configured] public ColorRgba Color { get; set; } = ColorRgba.FromHex("#2B1B2E");
    [Configured] public ColorRgba PlaceholderColor { get; set; } = ColorRgba.FromHex("#8C7B84");

    /// <summary>Space between the rectangle's left edge and the text, in reference pixels.</summary>
    [Configured] public float Padding { get; set; } = 16f;

    [Configured] public List<Action<string>> OnValueChanged { get; set; } = [];

    /// <summary>Called with the text when the editing ends.</summary>
    [Configured] public List<Action<string>> OnEndEdit { get; set; } = [];

    public bool IsFocused { get; private set; }

    public bool CaretVisible => IsFocused && _blink < CaretPeriod / 2f;

    /// <summary>Starts editing; a field being edited elsewhere ends its editing first.</summary>
    public void Focus()
    {
        if (IsFocused || !IsActiveAndEnabled)
            return;
        var editing = Context.Statics<EditedField>();
        editing.Field?.EndEdit();
        editing.Field = this;
        IsFocused = true;
        _blink = 0f;
        Context.Input.IsTyping = true;
    }

    public void EndEdit()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        Context.Statics<EditedField>().Field = null;
        Context.Input.IsTyping = false;
        foreach (var action in OnEndEdit.ToArray())
            action(Text);
    }

    /// <summary>Ends whatever editing is going on, as a click outside every field does.</summary>
    internal static void EndAnyEdit() => Context.Statics<EditedField>().Field?.EndEdit();

    void IPointerDrag.PointerDown(Vector2 at) => Focus();

    bool IPointerDrag.PointerMove(Vector2 at) => false;

    void IPointerDrag.PointerUp(Vector2 at)
    {
    }

    protected override void Update()
    {
        if (!IsFocused)
            return;
        _blink = (_blink + Context.Time.UnscaledDeltaTime) % CaretPeriod;
        var input = Context.Input;
        foreach (char typed in input.TypedText)
        {
            if (typed is '\r' or '\n')
            {
                EndEdit();
                return;
            }
            Take(typed);
        }
        if (input.BackWentDown)
            EndEdit();
    }

    protected override void OnDisable() => EndEdit();

    private void Take(char typed)
    {
        string before = Text;
        if (typed == Backspace)
            Text = Text.Length == 0 ? Text : Text[..LastCharacterStart()];
        else if (Fits(typed))
            Text += typed;
        if (ReferenceEquals(before, Text))
            return;
        _blink = 0f;
        foreach (var action in OnValueChanged.ToArray())
            action(Text);
    }

    // A pair's first half is only taken with room for both, and a second half only after its first.
    private bool Fits(char typed)
    {
        if (char.IsLowSurrogate(typed))
            return Text.Length > 0 && char.IsHighSurrogate(Text[^1]);
        return !char.IsControl(typed) && Text.Length + (char.IsHighSurrogate(typed) ? 2 : 1) <= MaxLength;
    }

    // Backspace takes a whole character off, not half of a surrogate pair.
    private int LastCharacterStart()
    {
        int last = Text.Length - 1;
        return last > 0 && char.IsLowSurrogate(Text[last]) && char.IsHighSurrogate(Text[last - 1]) ? last - 1 : last;
    }

    private sealed class EditedField
    {
        public TextField? Field { get; set; }
    }
}
