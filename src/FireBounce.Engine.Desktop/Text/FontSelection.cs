namespace FireBounce.Engine.Desktop.Text;

/// <summary>
/// The faces to load, in the order glyphs are looked up (Latin and Cyrillic first, then CJK),
/// and a warning for each script no installed font covers.
/// </summary>
public sealed record FontSelection(IReadOnlyList<FontFace> Faces, IReadOnlyList<string> Warnings);
