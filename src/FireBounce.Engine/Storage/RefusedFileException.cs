namespace FireBounce.Engine.Storage;

/// <summary>
/// A file the game will not use as it stands: not a regular file, a symbolic link where none is
/// followed, too large, or held by another writer. The message reads after the file's name.
/// </summary>
public sealed class RefusedFileException(string reason) : IOException(reason);
