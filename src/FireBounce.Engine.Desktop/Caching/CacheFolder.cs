using System.Buffers.Binary;
using System.IO.Hashing;
using FireBounce.Engine.Storage;

namespace FireBounce.Engine.Desktop.Caching;

/// <summary>
/// A folder of entries kept between runs, each a file holding a key, a few details and the
/// content, with a hash of the content. The folder is treated as hostile: an entry that is
/// truncated, oversized, damaged or written for another key is not returned (and is replaced when
/// written again); entries are written whole into a temporary file and renamed into place; no file
/// problem ever throws, and a folder that cannot be written is reported once. Safe to use from
/// several threads at once.
/// </summary>
public sealed class CacheFolder
{
    /// <summary>Keys and details are a few dozen bytes; anything larger is not an entry of ours.</summary>
    public const int MaxKeyOrDetailsBytes = 1024;

    /// <summary>The largest entry read: a full-screen raster or the music loop is a few megabytes.</summary>
    private const long MaxEntryBytes = 256L << 20;

    private const uint Magic = 0x45434246; // "FBCE"
    private const int FormatVersion = 1;
    private const int HashSize = 16;

    // magic, version, key length, details length, content length, content hash
    private const int HeaderSize = (4 * sizeof(int)) + sizeof(long) + HashSize;

    private const string TemporaryExtension = ".tmp";
    private static readonly TimeSpan AbandonedAfter = TimeSpan.FromHours(1);

    private readonly string _directory;
    private readonly Action<string> _warn;
    private int _writeProblemReported;

    public CacheFolder(string directory, Action<string> warn)
    {
        _directory = directory;
        _warn = warn;
    }

    /// <summary>A hash of some bytes, for naming and keying entries by what they were made from.</summary>
    public static byte[] HashOf(ReadOnlySpan<byte> data) => XxHash128.Hash(data);

    /// <summary>The entry's details and content when the file is whole and was written for <paramref name="key"/>; else null.</summary>
    public (byte[] Details, byte[] Content)? TryRead(string fileName, ReadOnlySpan<byte> key)
    {
        if (key.Length > MaxKeyOrDetailsBytes)
        {
            throw new ArgumentException($"Keys hold at most {MaxKeyOrDetailsBytes} bytes.", nameof(key));
        }

        string path = Path.Combine(_directory, fileName);
        try
        {
            (byte[] Details, byte[] Content)? entry;
            // A pipe or a device planted in the folder is refused before anything is read from it.
            using (var file = RegularFile.OpenToRead(path, MaxEntryBytes))
            {
                entry = Read(file, key);
            }

            if (entry is not null)
            {
                // The entries used last are the ones kept when the folder is trimmed.
                File.SetLastWriteTimeUtc(path, DateTime.UtcNow);
            }

            return entry;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps an entry; readers see the whole of it or nothing.</summary>
    public void Write(string fileName, ReadOnlySpan<byte> key, ReadOnlySpan<byte> details, ReadOnlySpan<byte> content)
    {
        if (key.Length > MaxKeyOrDetailsBytes || details.Length > MaxKeyOrDetailsBytes)
        {
            throw new ArgumentException($"Keys and details hold at most {MaxKeyOrDetailsBytes} bytes.");
        }

        string path = Path.Combine(_directory, fileName);
        string temporary = $"{path}.{Guid.NewGuid():N}{TemporaryExtension}";
        try
        {
            Directory.CreateDirectory(_directory);
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                file.Write(Header(key.Length, details.Length, content));
                file.Write(key);
                file.Write(details);
                file.Write(content);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            if (Interlocked.Exchange(ref _writeProblemReported, 1) == 0)
            {
                _warn($"Nothing can be kept in the cache folder '{_directory}': {e.Message}");
            }
        }
    }

    /// <summary>
    /// Deletes the least recently used entries until the rest fit in <paramref name="maxBytes"/>, and
    /// the temporary files of runs that stopped while writing.
    /// </summary>
    public void Trim(long maxBytes)
    {
        try
        {
            var folder = new DirectoryInfo(_directory);
            if (!folder.Exists)
            {
                return;
            }

            long kept = 0;
            foreach (var file in folder.EnumerateFiles().OrderByDescending(file => file.LastWriteTimeUtc))
            {
                // Another run may be writing a young temporary file right now.
                bool deleted = file.Name.EndsWith(TemporaryExtension, StringComparison.Ordinal)
                    ? DateTime.UtcNow - file.LastWriteTimeUtc > AbandonedAfter
                    : (kept += file.Length) > maxBytes;
                if (deleted)
                {
                    TryDelete(file.FullName);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Trimming is housekeeping: the next run tries again.
        }
    }

    private static (byte[] Details, byte[] Content)? Read(FileStream file, ReadOnlySpan<byte> key)
    {
        long length = file.Length;
        if (length < HeaderSize)
        {
            return null;
        }

        Span<byte> header = stackalloc byte[HeaderSize];
        file.ReadExactly(header);
        int keyLength = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
        int detailsLength = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
        long contentLength = BinaryPrimitives.ReadInt64LittleEndian(header[16..]);
        bool fits = BinaryPrimitives.ReadUInt32LittleEndian(header) == Magic
            && BinaryPrimitives.ReadInt32LittleEndian(header[4..]) == FormatVersion
            && keyLength == key.Length
            && detailsLength is >= 0 and <= MaxKeyOrDetailsBytes
            && contentLength >= 0 && contentLength <= Array.MaxLength
            && length == HeaderSize + keyLength + detailsLength + contentLength;
        if (!fits)
        {
            return null;
        }

        Span<byte> storedKey = stackalloc byte[keyLength];
        file.ReadExactly(storedKey);
        if (!storedKey.SequenceEqual(key))
        {
            return null;
        }

        byte[] details = new byte[detailsLength];
        file.ReadExactly(details);
        byte[] content = new byte[contentLength];
        file.ReadExactly(content);
        return HashOf(content).AsSpan().SequenceEqual(header[24..]) ? (details, content) : null;
    }

    private static byte[] Header(int keyLength, int detailsLength, ReadOnlySpan<byte> content)
    {
        byte[] header = new byte[HeaderSize];
        BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8), keyLength);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(12), detailsLength);
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(16), content.Length);
        HashOf(content).CopyTo(header, 24);
        return header;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for a later trim.
        }
    }
}
