namespace FireBounce.Game.Meta.Menu;

/// <summary>What the carousel and its cards share: the selected card and the callbacks of a press and of a new selection.</summary>
public sealed class Example04ScrollViewContext
{
    private int _selectedIndex = -1;

    public Action<Example04ScrollViewCell>? OnPressedCell;
    public Action<int>? OnSelectedIndexChanged;

    /// <summary>The selected card; a new value is reported to <see cref="OnSelectedIndexChanged"/>.</summary>
    public int selectedIndex
    {
        get => _selectedIndex;
        set
        {
            if (value == _selectedIndex)
                return;
            _selectedIndex = value;
            OnSelectedIndexChanged?.Invoke(value);
        }
    }
}
