/*
 * Checks how GameFonts loads the faces of a FontSelection, what it logs, and which glyphs it then
 * reports. Log lines collect in _log, which starts empty for each test because xUnit creates a new
 * instance. Font files are written to a temporary directory or taken from the installed DejaVu
 * Sans, and tests that need the latter return early without it.
 */
using FireBounce.Engine.Desktop.Text;

namespace FireBounce.Engine.Tests.Desktop;

public sealed class GameFontsTests : IDisposable
{
    private const string DejaVuSans = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    private readonly string _directory = Directory.CreateTempSubdirectory("fb-gamefonts-").FullName;
    private readonly List<string> _log = [];

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [Fact]
    public void Unusable_fonts_are_logged_and_nothing_is_drawn()
    {
        string empty = WriteFile("empty.ttf", []);
        string garbage = WriteFile("garbage.ttf", "not a font, just some words"u8.ToArray());
        string absent = Path.Combine(_directory, "absent.ttf");
        // The table directory is well formed here, but its only table is four bytes of "name", so
        // the face has no character map or outlines to draw with.
        string noTables = WriteFile("no-tables.ttf", SfntBytes.Font(("name", [1, 2, 3, 4])));
        var selection = new FontSelection(
            [new FontFace(empty, 0), new FontFace(garbage, 0), new FontFace(absent, 0), new FontFace(noTables, 0)],
            ["No font with Hangul found; Korean text will show blanks."]);

        using var fonts = new GameFonts(selection, _log.Add);

        Assert.False(fonts.HasFonts);
        Assert.Null(fonts.GetFont(32));
        // Index 0 pins the order: the selection's own warnings are logged before the faces that
        // fail to load.
        Assert.Equal(selection.Warnings[0], _log[0]);
        Assert.All([empty, garbage, absent, noTables], path => Assert.Contains(_log, line => line.Contains(path)));
    }

    [Fact]
    public void Loaded_font_measures_text()
    {
        if (!File.Exists(DejaVuSans))
        {
            return; // fonts-dejavu-core is not installed on this machine
        }

        using var fonts = new GameFonts(new FontSelection([new FontFace(DejaVuSans, 0)], []), _log.Add);

        Assert.True(fonts.HasFonts);
        Assert.True(fonts.GetFont(32)!.MeasureString("Fire").X > 0f);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_character_has_a_glyph_only_when_a_loaded_face_draws_it()
    {
        if (!File.Exists(DejaVuSans))
        {
            return; // fonts-dejavu-core is not installed on this machine
        }

        using var fonts = new GameFonts(new FontSelection([new FontFace(DejaVuSans, 0)], []), _log.Add);

        Assert.True(fonts.HasGlyph('Ж'));
        Assert.True(fonts.HasGlyph('é'));
        // U+E000 is the first private-use code point, which has no standard character.
        Assert.False(fonts.HasGlyph(0xE000));
        // With DejaVu Sans as the only face, no second face can supply this Han character.
        Assert.False(fonts.HasGlyph('続'));
    }

    private string WriteFile(string name, byte[] bytes)
    {
        string path = Path.Combine(_directory, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
