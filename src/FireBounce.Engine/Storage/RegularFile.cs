using System.Globalization;
using Microsoft.Win32.SafeHandles;

namespace FireBounce.Engine.Storage;

/// <summary>
/// Opens the files the game keeps so that nothing planted in their place can hang or redirect it:
/// a folder, a FIFO, a device or a socket is refused before anything is read from it, a read stops
/// at a size limit, and writing never follows a symbolic link. A refusal is a
/// <see cref="RefusedFileException"/> whose message reads after the file's name ("is a folder, not a file").
/// </summary>
public static class RegularFile
{
    internal const string FolderRefusal = "is a folder, not a file";
    internal const string LinkRefusal = "is a symbolic link, which is not followed";
    private const string BusyRefusal = "is being written by another copy of the game";

    /// <summary>
    /// The whole file at <paramref name="path"/>, which may be reached through a symbolic link but
    /// must end at a regular file of at most <paramref name="maxBytes"/> bytes. A missing file
    /// throws <see cref="FileNotFoundException"/>.
    /// </summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        using SafeFileHandle handle = OpenHandleToRead(path, maxBytes);
        long size = RandomAccess.GetLength(handle);
        RequireAtMost(size, maxBytes);
        var contents = new byte[size];
        int total = 0;
        int read;
        while (total < contents.Length && (read = RandomAccess.Read(handle, contents.AsSpan(total), total)) > 0)
        {
            total += read;
        }

        return total == contents.Length ? contents : contents[..total];
    }

    /// <summary>
    /// Opens the file at <paramref name="path"/> to read it as a stream, with the checks of
    /// <see cref="ReadAllBytes"/>; unbuffered.
    /// </summary>
    public static FileStream OpenToRead(string path, long maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        return new FileStream(OpenHandleToRead(path, maxBytes), FileAccess.Read, bufferSize: 0);
    }

    /// <summary>Opens the file for appending, creating it when missing; unbuffered.</summary>
    public static FileStream OpenToAppend(string path)
    {
        var stream = OpenToWrite(path, append: true);
        stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    /// <summary>
    /// Opens the file to write it from the start, creating it when missing and emptying it only once
    /// it is known to be a regular file that no other writer of this kind holds; unbuffered.
    /// </summary>
    public static FileStream OpenToOverwrite(string path)
    {
        var stream = OpenToWrite(path, append: false);
        stream.SetLength(0);
        return stream;
    }

    private static FileStream OpenToWrite(string path, bool append)
    {
        if (!OperatingSystem.IsLinux())
        {
            return OpenPortablyToWrite(path, append);
        }

        int flags = LinuxFiles.WriteOnly | LinuxFiles.Create | LinuxFiles.NoFollow | LinuxFiles.NonBlocking | (append ? LinuxFiles.Append : 0);
        int descriptor;
        try
        {
            descriptor = LinuxFiles.Open(path, flags);
        }
        catch (IOException) when (OddityAt(path) is { } refusal)
        {
            throw new RefusedFileException(refusal);
        }

        var handle = Checked(descriptor, maxBytes: long.MaxValue);
        if (!append && !LinuxFiles.TryLockAlone(descriptor))
        {
            handle.Dispose();
            throw new RefusedFileException(BusyRefusal);
        }

        return new FileStream(handle, FileAccess.Write, bufferSize: 0);
    }

    private static SafeFileHandle OpenHandleToRead(string path, long maxBytes) =>
        OperatingSystem.IsLinux() ? OpenLinuxToRead(path, maxBytes) : OpenPortablyToRead(path);

    private static SafeFileHandle OpenLinuxToRead(string path, long maxBytes)
    {
        // Looked at before opening, so a device is never even opened; checked again on the open
        // descriptor in case the path was swapped in between.
        FileFacts facts = LinuxFiles.Inspect(path, followLink: true);
        Require(facts, maxBytes);
        return Checked(LinuxFiles.Open(path, LinuxFiles.ReadOnly | LinuxFiles.NonBlocking), maxBytes);
    }

    private static SafeFileHandle Checked(int descriptor, long maxBytes)
    {
        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        try
        {
            Require(LinuxFiles.Inspect(descriptor), maxBytes);
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static void Require(FileFacts facts, long maxBytes)
    {
        if (facts.Refusal is { } refusal)
        {
            throw new RefusedFileException(refusal);
        }

        RequireAtMost(facts.Size, maxBytes);
    }

    private static void RequireAtMost(long size, long maxBytes)
    {
        if (size > maxBytes)
        {
            throw new RefusedFileException(string.Create(CultureInfo.InvariantCulture,
                $"is {size} bytes long, more than the {maxBytes} bytes allowed"));
        }
    }

    /// <summary>Why the path cannot be opened as a plain file, when something odd stands there.</summary>
    private static string? OddityAt(string path)
    {
        try
        {
            return LinuxFiles.Inspect(path, followLink: false).Refusal;
        }
        catch (IOException)
        {
            return null;
        }
    }

    // Off Linux only the portable checks apply: folders and (when writing) links are refused, the size is checked once open.
    private static SafeFileHandle OpenPortablyToRead(string path)
    {
        if (Directory.Exists(path))
        {
            throw new RefusedFileException(FolderRefusal);
        }

        return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
    }

    private static FileStream OpenPortablyToWrite(string path, bool append)
    {
        if (Directory.Exists(path))
        {
            throw new RefusedFileException(FolderRefusal);
        }

        if (new FileInfo(path).LinkTarget != null)
        {
            throw new RefusedFileException(LinkRefusal);
        }

        return new FileStream(path, append ? FileMode.Append : FileMode.OpenOrCreate, FileAccess.Write,
            append ? FileShare.ReadWrite : FileShare.None, bufferSize: 0);
    }
}
