using System.Globalization;
using System.Text.Json;
using System.Text.Unicode;

namespace FireBounce.Engine.Storage;

/// <summary>
/// Reads the JSON of a content file: UTF-8 with or without a byte order mark. Text that is not
/// UTF-8 or not JSON is told with the line and column where it goes wrong, as a designer would look for it.
/// </summary>
public static class JsonContent
{
    /// <summary>Makes the exception a fault throws: where it is ("line L, column C"), what is wrong, and the cause.</summary>
    public delegate Exception Fault(string position, string reason, Exception? cause);

    /// <summary>The bytes of the file at <paramref name="path"/>: a regular file of at most <paramref name="maxBytes"/>, else a fault saying why not.</summary>
    public static byte[] ReadBytes(string path, long maxBytes, Fault fault)
    {
        try
        {
            return RegularFile.ReadAllBytes(path, maxBytes);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            throw fault("", "does not exist", exception);
        }
        catch (RefusedFileException exception)
        {
            throw fault("", exception.Message, exception);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw fault("", $"cannot be read ({exception.Message})", exception);
        }
    }

    public static T Parse<T>(ReadOnlyMemory<byte> utf8, JsonDocumentOptions options, Func<JsonElement, T> read, Fault fault)
    {
        if (utf8.Span.StartsWith("\uFEFF"u8))
            utf8 = utf8[3..];
        if (!Utf8.IsValid(utf8.Span))
            throw fault(PositionAfter(utf8.Span[..ValidPrefixLength(utf8.Span)]), "is not UTF-8 text", null);
        try
        {
            using var document = JsonDocument.Parse(utf8, options);
            return read(document.RootElement);
        }
        catch (JsonException exception)
        {
            throw fault(Position(exception), $"is not valid JSON ({Describe(exception)})", exception);
        }
    }

    private static int ValidPrefixLength(ReadOnlySpan<byte> utf8)
    {
        Utf8.ToUtf16(utf8, new char[utf8.Length], out int validBytes, out _, replaceInvalidSequences: false);
        return validBytes;
    }

    /// <summary>The line and column just after <paramref name="before"/>, counting bytes as the JSON reader does.</summary>
    private static string PositionAfter(ReadOnlySpan<byte> before)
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
