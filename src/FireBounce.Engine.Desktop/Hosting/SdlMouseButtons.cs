using System.Runtime.InteropServices;

namespace FireBounce.Engine.Desktop.Hosting;

/// <summary>
/// Reports every press and release of the left mouse button (or of a touch SDL turns into one), and
/// every move, the moment SDL receives it, through an event watch on the SDL library MonoGame runs
/// on. MonoGame itself only tells which buttons are held when a frame starts, so a click between two
/// frames would be lost, and its position can stay where a drag began.
/// </summary>
internal sealed class SdlMouseButtons : IDisposable
{
    private const string Library = "libSDL2-2.0.so.0";
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;

    // Offsets in SDL_MouseButtonEvent: type, timestamp, windowID, which, then button, state, clicks, padding, x, y;
    // SDL_MouseMotionEvent has its button mask in the place of button to padding, so x and y sit at the same offsets.
    private const int ButtonOffset = 16;
    private const int XOffset = 20;
    private const int YOffset = 24;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventWatch(IntPtr userData, IntPtr sdlEvent);

    // SDL keeps only a raw pointer to the watch: this field keeps the delegate alive.
    private readonly EventWatch _watch;
    private readonly Action<bool, int, int> _onButton;
    private readonly Action<int, int> _onMove;

    private SdlMouseButtons(Action<bool, int, int> onButton, Action<int, int> onMove)
    {
        _onButton = onButton;
        _onMove = onMove;
        _watch = OnEvent;
        SDL_AddEventWatch(_watch, IntPtr.Zero);
    }

    /// <summary>Starts watching; null, with a warning, when the SDL library cannot be reached.</summary>
    /// <param name="onButton">Called with (pressed, x, y) in window pixels; it must not throw.</param>
    /// <param name="onMove">Called with (x, y) in window pixels; it must not throw.</param>
    public static SdlMouseButtons? TryWatch(Action<bool, int, int> onButton, Action<int, int> onMove, Action<string> warn)
    {
        try
        {
            return new SdlMouseButtons(onButton, onMove);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            warn($"Mouse clicks are read once a frame, so a very short one can be missed: {ex.Message}");
            return null;
        }
    }

    public void Dispose() => SDL_DelEventWatch(_watch, IntPtr.Zero);

    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        uint type = (uint)Marshal.ReadInt32(sdlEvent);
        if ((type == MouseButtonDown || type == MouseButtonUp) && Marshal.ReadByte(sdlEvent, ButtonOffset) == LeftButton)
            _onButton(type == MouseButtonDown, Marshal.ReadInt32(sdlEvent, XOffset), Marshal.ReadInt32(sdlEvent, YOffset));
        else if (type == MouseMotion)
            _onMove(Marshal.ReadInt32(sdlEvent, XOffset), Marshal.ReadInt32(sdlEvent, YOffset));
        return 1;
    }

    [DllImport(Library)]
    private static extern void SDL_AddEventWatch(EventWatch filter, IntPtr userData);

    [DllImport(Library)]
    private static extern void SDL_DelEventWatch(EventWatch filter, IntPtr userData);
}
