namespace FireBounce.Engine.Rendering;

/// <summary>The ordered sorting layers of the world's sprites; drawing sorts by layer, then by order.</summary>
public sealed class SortingLayers
{
    public const string Default = "Default";

    private readonly List<string> _names = [Default];

    public IReadOnlyList<string> Names => _names;

    /// <summary>Replaces the layers, back to front; "Default" is added first when missing.</summary>
    public void Define(params string[] backToFront)
    {
        _names.Clear();
        if (!backToFront.Contains(Default))
            _names.Add(Default);
        _names.AddRange(backToFront);
    }

    /// <summary>The drawing rank of a layer; an unknown name ranks with "Default".</summary>
    public int RankOf(string layer)
    {
        int index = _names.IndexOf(layer);
        return index >= 0 ? index : _names.IndexOf(Default);
    }
}
