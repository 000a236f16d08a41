using System.Runtime.InteropServices;

namespace FireBounce.Engine.Storage;

/// <summary>
/// The few Linux calls .NET does not offer: opening with O_NOFOLLOW and O_NONBLOCK, the file type
/// of a path or descriptor (statx, whose layout is the same on every architecture), and syncing a
/// folder. Failures come back as <see cref="IOException"/>s whose message says what went wrong.
/// </summary>
internal static class LinuxFiles
{
    public const int ReadOnly = 0x0;
    public const int WriteOnly = 0x1;
    public const int Create = 0x40;
    public const int Append = 0x400;
    public const int NonBlocking = 0x800;

    private const int CloseOnExec = 0x80000;

    /// <summary>rw-rw-rw- before the umask, as .NET creates files.</summary>
    private const int NewFileMode = 0x1B6;

    private const int CurrentFolder = -100;
    private const int DontFollowLink = 0x100;
    private const int EmptyPath = 0x1000;
    private const uint WantTypeAndSize = 0x1 | 0x200;
    private const int ExclusiveLock = 2;
    private const int DontWait = 4;

    private const int NoSuchFile = 2;
    private const int InvalidArgument = 22;
    private const int NotSupported = 95;

    // These two differ between the architecture families .NET runs on.
    public static readonly int NoFollow = IsArmOrPower ? 0x8000 : 0x20000;
    private static readonly int FolderOnly = IsArmOrPower ? 0x4000 : 0x10000;

    private static bool IsArmOrPower => RuntimeInformation.ProcessArchitecture
        is Architecture.Arm or Architecture.Arm64 or Architecture.Armv6 or Architecture.Ppc64le;

    /// <summary>Opens <paramref name="path"/>; the caller owns the descriptor.</summary>
    public static int Open(string path, int flags)
    {
        int descriptor = open(path, flags | CloseOnExec, NewFileMode);
        return descriptor >= 0 ? descriptor : throw Failure(Marshal.GetLastPInvokeError());
    }

    /// <summary>Takes the exclusive advisory lock .NET itself takes for unshared files; false when another holds it.</summary>
    public static bool TryLockAlone(int descriptor) => flock(descriptor, ExclusiveLock | DontWait) == 0;

    /// <summary>The type and size of what <paramref name="path"/> names, a symbolic link itself when not following.</summary>
    public static FileFacts Inspect(string path, bool followLink) =>
        Inspect(statx(CurrentFolder, path, followLink ? 0 : DontFollowLink, WantTypeAndSize, out var buffer), buffer);

    public static FileFacts Inspect(int descriptor) =>
        Inspect(statx(descriptor, "", EmptyPath, WantTypeAndSize, out var buffer), buffer);

    /// <summary>
    /// Makes a rename inside <paramref name="folder"/> durable. A file system that cannot sync a
    /// folder is taken at its word: there is nothing more to do there.
    /// </summary>
    public static void SyncFolder(string folder)
    {
        int descriptor = Open(folder, ReadOnly | FolderOnly);
        try
        {
            if (fsync(descriptor) != 0 && Marshal.GetLastPInvokeError() is int error and not (InvalidArgument or NotSupported))
                throw Failure(error);
        }
        finally
        {
            close(descriptor);
        }
    }

    private static IOException Failure(int error)
    {
        string message = Marshal.GetPInvokeErrorMessage(error);
        return error == NoSuchFile ? new FileNotFoundException(message) : new IOException(message, error);
    }

    private static FileFacts Inspect(int result, StatxBuffer buffer) =>
        result == 0 ? new FileFacts(buffer.Mode, (long)buffer.Size) : throw Failure(Marshal.GetLastPInvokeError());

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int descriptor);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int descriptor);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int descriptor, int operation);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask,
        out StatxBuffer buffer);

    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxBuffer
    {
        [FieldOffset(28)] public ushort Mode;
        [FieldOffset(40)] public ulong Size;
    }
}
