using System.Reflection;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace FireBounce.Engine.Desktop.Hosting;

/// <summary>
/// The two facts about SDL's video layer that MonoGame does not expose: which video driver SDL chose
/// and where the window's display lies. Uses the SDL library MonoGame has already loaded.
/// </summary>
internal static class SdlVideo
{
    private const string Library = "SDL2";

    // SDL falls back to these when it finds no display; "offscreen" still renders, when asked for by name.
    private const string DummyDriver = "dummy";
    private const string OffscreenDriver = "offscreen";

    static SdlVideo() => NativeLibrary.SetDllImportResolver(typeof(SdlVideo).Assembly, ResolveSdl);

    /// <summary>False when SDL opened no real display: no driver at all, or a fallback the user did not choose.</summary>
    public static bool HasDisplay(Func<string, string?> environment)
    {
        string? driver;
        try
        {
            driver = Marshal.PtrToStringUTF8(SDL_GetCurrentVideoDriver());
        }
        catch (DllNotFoundException)
        {
            return true; // Not SDL underneath: nothing to say about it.
        }
        if (driver is null or DummyDriver)
            return false;
        return driver != OffscreenDriver || Requested(environment, OffscreenDriver);
    }

    /// <summary>The bounds of the display the window is on, in desktop coordinates.</summary>
    public static Rectangle DisplayBoundsOf(IntPtr window)
    {
        int display = SDL_GetWindowDisplayIndex(window);
        if (display < 0 || SDL_GetDisplayBounds(display, out var bounds) != 0)
            return Rectangle.Empty;
        return new Rectangle(bounds.X, bounds.Y, bounds.Width, bounds.Height);
    }

    private static bool Requested(Func<string, string?> environment, string driver) =>
        (environment("SDL_VIDEODRIVER") ?? "").Split(',', StringSplitOptions.TrimEntries)
            .Contains(driver, StringComparer.OrdinalIgnoreCase);

    private static IntPtr ResolveSdl(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        if (name != Library)
            return IntPtr.Zero;
        // By plain name first, so the copy MonoGame already loaded is the one asked.
        string file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        if (NativeLibrary.TryLoad(file, out var handle) || NativeLibrary.TryLoad(file, typeof(Game).Assembly, searchPath, out handle))
            return handle;
        return IntPtr.Zero;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X, Y, Width, Height;
    }

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SDL_GetCurrentVideoDriver();

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_GetWindowDisplayIndex(IntPtr window);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_GetDisplayBounds(int displayIndex, out SdlRect rect);
}
