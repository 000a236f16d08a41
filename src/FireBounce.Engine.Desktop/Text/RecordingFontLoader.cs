using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace FireBounce.Engine.Desktop.Text;

/// <summary>The font system's own rasteriser, keeping each face it loads so the game can ask which characters they have.</summary>
internal sealed class RecordingFontLoader : IFontLoader
{
    private readonly IFontLoader _inner = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings());
    private readonly List<IFontSource> _sources = [];

    public IReadOnlyList<IFontSource> Sources => _sources;

    public IFontSource Load(byte[] data)
    {
        var source = _inner.Load(data);
        _sources.Add(source);
        return source;
    }
}
