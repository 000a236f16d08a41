namespace FireBounce.Game.Story.Content;

/// <summary>A story file that cannot be used; the message names the file, the place inside it and the reason.</summary>
public sealed class StoryFileException : Exception
{
    public StoryFileException(string fileName, string field, string reason, Exception? innerException = null)
        : base(field.Length == 0 ? $"{fileName}: {reason}" : $"{fileName}: {field}: {reason}", innerException)
    {
        FileName = fileName;
        Field = field;
    }

    public string FileName { get; }

    /// <summary>Where in the file the fault is, such as <c>map[2].dialogues[0]</c>; empty for the whole file.</summary>
    public string Field { get; }
}
