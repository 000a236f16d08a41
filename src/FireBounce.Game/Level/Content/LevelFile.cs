using System.Globalization;
using System.Text.Json;

namespace FireBounce.Game.Level.Content;

/// <summary>
/// Reads a level content file. Every fault (text that is not JSON, a missing, misspelt or
/// mistyped field, a value out of its range) throws a <see cref="LevelFileException"/>; a file
/// that loads is a playable level.
/// </summary>
public static class LevelFile
{
    // Comments let designers note why a value was tuned; trailing commas stay errors.
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, MaxDepth = 16 };

    /// <summary>Reads the file at <paramref name="path"/>; its faults name the file by its file name.</summary>
    public static LevelData Load(string path)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new LevelFileException(path, "", "does not exist", exception);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(path, "", $"cannot be read ({exception.Message})", exception);
        }
        return Parse(json, Path.GetFileName(path));
    }

    /// <summary>Reads level text; <paramref name="fileName"/> names it in error messages.</summary>
    public static LevelData Parse(string json, string fileName)
    {
        try
        {
            using var document = JsonDocument.Parse(json, Options);
            return LevelReader.Read(document.RootElement, fileName);
        }
        catch (JsonException exception)
        {
            throw new LevelFileException(fileName, Position(exception), $"is not valid JSON ({Describe(exception)})", exception);
        }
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
