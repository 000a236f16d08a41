using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;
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
        byte[] utf8;
        try
        {
            utf8 = RegularFile.ReadAllBytes(path, LevelLimits.MaxFileBytes);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new LevelFileException(path, "", "does not exist", exception);
        }
        catch (RefusedFileException exception)
        {
            throw new LevelFileException(path, "", exception.Message, exception);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(path, "", $"cannot be read ({exception.Message})", exception);
        }
        return Parse(utf8, Path.GetFileName(path));
    }

    /// <summary>Reads level text stored as UTF-8, with or without a byte order mark.</summary>
    public static LevelData Parse(ReadOnlyMemory<byte> utf8, string fileName)
    {
        if (utf8.Span.StartsWith("\uFEFF"u8))
            utf8 = utf8[3..];
        if (!Utf8.IsValid(utf8.Span))
            throw new LevelFileException(fileName, Position(utf8.Span[..ValidPrefixLength(utf8.Span)]), "is not UTF-8 text");
        try
        {
            using var document = JsonDocument.Parse(utf8, Options);
            return LevelReader.Read(document.RootElement, fileName);
        }
        catch (JsonException exception)
        {
            throw new LevelFileException(fileName, Position(exception), $"is not valid JSON ({Describe(exception)})", exception);
        }
    }

    /// <summary>Reads level text; <paramref name="fileName"/> names it in error messages.</summary>
    public static LevelData Parse(string json, string fileName) => Parse(Encoding.UTF8.GetBytes(json), fileName);

    private static int ValidPrefixLength(ReadOnlySpan<byte> utf8)
    {
        Utf8.ToUtf16(utf8, new char[utf8.Length], out int validBytes, out _, replaceInvalidSequences: false);
        return validBytes;
    }

    /// <summary>The line and column just after <paramref name="before"/>, counting bytes as the JSON reader does.</summary>
    private static string Position(ReadOnlySpan<byte> before)
    {
        int lineStart = before.LastIndexOf((byte)'\n') + 1;
        return string.Create(CultureInfo.InvariantCulture,
            $"line {before.Count((byte)'\n') + 1}, column {before.Length - lineStart + 1}");
    }

    private static string Position(JsonException exception) => string.Create(CultureInfo.InvariantCulture,
        $"line {(exception.LineNumber ?? 0) + 1}, column {(exception.BytePositionInLine ?? 0) + 1}");

    // The reader appends its own zero-based position, which the message already gives one-based.
    private static string Describe(JsonException exception)
    {
        int positionAt = exception.Message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return positionAt < 0 ? exception.Message : exception.Message[..positionAt];
    }
}
