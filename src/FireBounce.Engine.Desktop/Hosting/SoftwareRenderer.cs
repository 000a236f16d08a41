using System.Runtime.InteropServices;

namespace FireBounce.Engine.Desktop.Hosting;

/// <summary>
/// Mesa's software renderer (llvmpipe, what a machine without a graphics driver draws with) starts a
/// drawing thread per core and hands every frame to all of them. At the game's size the hand-offs
/// cost more than the threads save: measured, four threads draw a level as fast as fifteen with
/// about a fifth less CPU for the whole process. A count the user set is kept.
/// </summary>
internal static class SoftwareRenderer
{
    private const string ThreadCountVariable = "LP_NUM_THREADS";
    private const int Threads = 4;

    /// <summary>Called before the window's graphics device exists, which is when Mesa reads the count.</summary>
    public static void LimitThreads()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(ThreadCountVariable) is not null)
            return;
        string count = Math.Min(Threads, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Mesa reads the C library's environment, which Environment.SetEnvironmentVariable does not change.
        try
        {
            _ = setenv(ThreadCountVariable, count, overwrite: 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without setenv leaves Mesa's default, which only costs CPU.
        }
    }

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int setenv(string name, string value, int overwrite);
}
