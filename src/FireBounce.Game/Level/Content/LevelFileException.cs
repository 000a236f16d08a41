namespace FireBounce.Game.Level.Content;

/// <summary>
/// A level file that cannot be used. The message names the file, the place inside it (a path such
/// as <c>windows[3].fireStage</c>, or a line and column when the text is not JSON) and the reason,
/// so the game can show it instead of starting a broken level.
/// </summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException(string fileName, string field, string reason, Exception? innerException = null)
        : base(Compose(fileName, field, reason), innerException)
    {
        FileName = fileName;
        Field = field;
        Reason = reason;
    }

    public string FileName { get; }

    /// <summary>Where in the file the fault is; empty when it concerns the whole file.</summary>
    public string Field { get; }

    public string Reason { get; }

    private static string Compose(string fileName, string field, string reason) =>
        field.Length == 0 ? $"{fileName}: {reason}" : $"{fileName}: {field}: {reason}";
}
