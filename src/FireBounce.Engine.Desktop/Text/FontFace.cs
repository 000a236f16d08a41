namespace FireBounce.Engine.Desktop.Text;

/// <summary>One face of a font file; the index picks the face inside a .ttc collection (0 otherwise).</summary>
public readonly record struct FontFace(string Path, int FaceIndex);
