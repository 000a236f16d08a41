namespace FireBounce.Game.Shell.Localisation;

/// <summary>
/// A text file that cannot be used. The message names the file, the place inside it (a text id and
/// a language, or a line and column when the file is not JSON) and the reason.
/// </summary>
public sealed class TextFileException(string fileName, string field, string reason, Exception? innerException = null)
    : Exception(field.Length == 0 ? $"{fileName}: {reason}" : $"{fileName}: {field}: {reason}", innerException)
{
    public string FileName { get; } = fileName;

    /// <summary>Where in the file the fault is; empty when it concerns the whole file.</summary>
    public string Field { get; } = field;

    public string Reason { get; } = reason;
}
