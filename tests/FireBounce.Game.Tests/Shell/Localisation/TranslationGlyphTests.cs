/*
 * Gathers the code points used in the shipped translations and fails with a list of those that
 * none of the located font faces covers.
 */
using System.Text;
using FireBounce.Engine.Desktop.Text;
using FireBounce.Game.Shell.Localisation;

namespace FireBounce.Game.Tests.Shell.Localisation;

/// <summary>The fonts the game finds on this machine draw every character of every translation.</summary>
public sealed class TranslationGlyphTests
{
    [Fact]
    public void Every_character_of_the_shipped_texts_has_a_glyph_in_the_fonts_the_game_picks()
    {
        var faces = new FontLocator().Locate().Faces;
        var texts = InterfaceTextFile.Load(InterfaceTexts.ShippedPath);
        var characters = new SortedSet<int>();
        // Walks runes, not chars, so a surrogate pair counts as one code point; control characters
        // and the plain space need no glyph.
        foreach (var id in TextIds.All)
            foreach (var text in texts.TranslationsOf(id, 1234567890))
                foreach (var rune in text.EnumerateRunes())
                    if (!Rune.IsControl(rune) && rune.Value != ' ')
                        characters.Add(rune.Value);

        // One covering face is enough. An uncovered 日 would be listed as "U+65E5 日".
        var missing = characters.Where(code => !faces.Any(face => FontLocator.Covers(face, code))).Select(code => $"U+{code:X4} {char.ConvertFromUtf32(code)}");

        Assert.Empty(missing);
    }
}
