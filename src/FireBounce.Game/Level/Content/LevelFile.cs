using System.Text;
using System.Text.Json;
using FireBounce.Engine.Storage;

namespace FireBounce.Game.Level.Content;

/// <summary>
/// Reads a level content file. Every fault (a path that is not a regular file or is too large, text
/// that is not UTF-8 or not JSON, a missing, misspelt or mistyped field, a value out of its range, a
/// list past its limit) throws a <see cref="LevelFileException"/>; a file that loads is a playable level.
/// </summary>
public static class LevelFile
{
    // Comments let designers note why a value was tuned; trailing commas stay errors.
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, MaxDepth = 16 };

    /// <summary>Reads the file at <paramref name="path"/>; its faults name the file by its file name.</summary>
    public static LevelData Load(string path)
    {
        var utf8 = JsonContent.ReadBytes(path, LevelLimits.MaxFileBytes, (position, reason, cause) => new LevelFileException(path, position, reason, cause));
        return Parse(utf8, Path.GetFileName(path));
    }

    /// <summary>Reads level text stored as UTF-8, with or without a byte order mark.</summary>
    public static LevelData Parse(ReadOnlyMemory<byte> utf8, string fileName) =>
        JsonContent.Parse(utf8, Options, root => LevelReader.Read(root, fileName), (position, reason, cause) => new LevelFileException(fileName, position, reason, cause));

    /// <summary>Reads level text; <paramref name="fileName"/> names it in error messages.</summary>
    public static LevelData Parse(string json, string fileName) => Parse(Encoding.UTF8.GetBytes(json), fileName);
}
