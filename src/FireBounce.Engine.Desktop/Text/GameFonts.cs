using FontStashSharp;

namespace FireBounce.Engine.Desktop.Text;

/// <summary>
/// The game's one font system: every located face in lookup order, so each character is drawn
/// from the first face that has it. Missing or unreadable fonts are logged, never thrown;
/// without any face there is nothing to draw with and <see cref="GetFont"/> returns null.
/// </summary>
public sealed class GameFonts : IDisposable
{
    private readonly RecordingFontLoader _loader = new();
    private readonly Dictionary<int, bool> _glyphKnown = [];
    private readonly FontSystem _fontSystem;

    public GameFonts(FontSelection selection, Action<string> log)
    {
        _fontSystem = new FontSystem(new FontSystemSettings
        {
            FontLoader = _loader,
            // Glyphs rasterised at twice the asked size stay crisp when the letterboxed view scales up.
            FontResolutionFactor = 2f,
            // One atlas page holds the Latin and Cyrillic text of every screen; CJK text adds pages as it
            // needs them, and a page of 2048 would cost 16 MB from the start.
            TextureWidth = 1024,
            TextureHeight = 1024,
        });
        foreach (string warning in selection.Warnings)
        {
            log(warning);
        }

        foreach (var face in selection.Faces)
        {
            HasFonts |= TryAdd(face, log);
        }

        if (!HasFonts)
        {
            log("No usable font was found; text will not be drawn.");
        }
    }

    public bool HasFonts { get; }

    /// <summary>Finds the installed fonts and loads them.</summary>
    public static GameFonts LoadInstalled(Action<string> log) => new(new FontLocator().Locate(), log);

    public SpriteFontBase? GetFont(float size) => HasFonts ? _fontSystem.GetFont(size) : null;

    /// <summary>Whether any loaded face has a glyph for the character; answers are kept, fonts never change.</summary>
    public bool HasGlyph(int codePoint)
    {
        if (_glyphKnown.TryGetValue(codePoint, out bool known))
            return known;
        bool found = false;
        foreach (var source in _loader.Sources)
            found |= source.GetGlyphId(codePoint) is not null;
        _glyphKnown.Add(codePoint, found);
        return found;
    }

    public void Dispose() => _fontSystem.Dispose();

    private bool TryAdd(FontFace face, Action<string> log)
    {
        try
        {
            // Extraction also checks the table directory, which keeps truncated files away from
            // the rasteriser: it reads raw memory and would crash the process on them.
            _fontSystem.AddFont(TrueTypeCollection.ExtractFace(File.ReadAllBytes(face.Path), face.FaceIndex));
            return true;
        }
        // The rasteriser reports a font it cannot parse with a plain Exception.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException || e.GetType() == typeof(Exception))
        {
            log($"Font '{face.Path}' (face {face.FaceIndex}) is not used: {e.Message}");
            return false;
        }
    }
}
