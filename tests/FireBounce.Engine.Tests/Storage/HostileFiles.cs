using System.Runtime.InteropServices;

namespace FireBounce.Engine.Tests.Storage;

/// <summary>Plants what a hostile user could put where the game keeps a file, and runs code that must not hang on it.</summary>
internal static class HostileFiles
{
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(20);

    public static void Fifo(string path)
    {
        if (mkfifo(path, 0x1B6) != 0)
            throw new IOException($"mkfifo {path} failed with error {Marshal.GetLastPInvokeError()}");
    }

    public static void Folder(string path) => Directory.CreateDirectory(path);

    public static void LinkToDevice(string path) => File.CreateSymbolicLink(path, "/dev/zero");

    public static void LinkTo(string path, string target) => File.CreateSymbolicLink(path, target);

    /// <summary>Runs <paramref name="work"/> and fails the test if it is still blocked after a long while.</summary>
    public static T Unblocked<T>(Func<T> work)
    {
        Task<T> task = Task.Run(work);
        Assert.True(Task.WhenAny(task, Task.Delay(HangLimit)).GetAwaiter().GetResult() == task, "the call blocked");
        return task.GetAwaiter().GetResult();
    }

    public static void Unblocked(Action work) => Unblocked(() =>
    {
        work();
        return 0;
    });

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
