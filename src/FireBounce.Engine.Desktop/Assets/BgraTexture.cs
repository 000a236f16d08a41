using System.Reflection;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Assets;

/// <summary>
/// Keeps a texture's pixels in blue, green, red, alpha order. MonoGame's OpenGL port always stores
/// a colour texture as red, green, blue, alpha, but Mesa's software renderer draws rectangles from
/// blue-green-red textures on a path of its own, at about three quarters of the CPU time (and most
/// graphics cards keep that order natively too). So this calls OpenGL itself on the texture MonoGame
/// made; where it cannot (no OpenGL entry points, or a MonoGame that names its handle otherwise) the
/// caller uploads through MonoGame instead.
/// </summary>
internal static unsafe class BgraTexture
{
    private const string Sdl = "libSDL2-2.0.so.0";
    private const int Texture2D = 0x0DE1, TextureBinding2D = 0x8069, Rgba = 0x1908, Bgra = 0x80E1, UnsignedByte = 0x1401;

    private static readonly FieldInfo? MonoGameHandle =
        typeof(Texture).GetField("glTexture", BindingFlags.Instance | BindingFlags.NonPublic);

    private static delegate* unmanaged<int, int, void> _bindTexture;
    private static delegate* unmanaged<int, int*, void> _getIntegerv;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> _texImage2D;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> _texSubImage2D;
    private static bool? _available;

    /// <summary>Whether MonoGame's texture handle can be reached, without asking OpenGL.</summary>
    internal static bool FindsMonoGameHandle => MonoGameHandle?.FieldType == typeof(int);

    /// <summary>
    /// Gives <paramref name="texture"/> blue-green-red-alpha storage of its size (its pixels undefined);
    /// false when that cannot be done here. Called on the thread that draws, with its context current.
    /// </summary>
    public static bool TryDefine(Texture2D texture)
    {
        if (!(_available ??= ResolveEntryPoints()))
            return false;
        // An unsized internal format lets Mesa keep the pixels in the order they are given in.
        Bound(texture, () => _texImage2D(Texture2D, 0, Rgba, texture.Width, texture.Height, 0, Bgra, UnsignedByte, null));
        return true;
    }

    /// <summary>Copies blue-green-red-alpha <paramref name="pixels"/> into <paramref name="area"/> of a texture made by <see cref="TryDefine"/>.</summary>
    public static void Write(Texture2D texture, Rectangle area, byte[] pixels)
    {
        Bound(texture, () =>
        {
            fixed (byte* data = pixels)
                _texSubImage2D(Texture2D, 0, area.X, area.Y, area.Width, area.Height, Bgra, UnsignedByte, data);
        });
    }

    /// <summary>The same pixels with red and blue swapped, either way round.</summary>
    public static byte[] Swapped(byte[] pixels)
    {
        var swapped = (byte[])pixels.Clone();
        SwapRedAndBlue(swapped);
        return swapped;
    }

    public static void SwapRedAndBlue(Span<byte> pixels)
    {
        for (int i = 0; i + 3 < pixels.Length; i += 4)
            (pixels[i], pixels[i + 2]) = (pixels[i + 2], pixels[i]);
    }

    // MonoGame restores the binding after its own uploads and binds again only when a draw changes
    // texture, so an upload here must leave the binding as it found it.
    private static void Bound(Texture2D texture, Action upload)
    {
        int previous;
        _getIntegerv(TextureBinding2D, &previous);
        _bindTexture(Texture2D, (int)MonoGameHandle!.GetValue(texture)!);
        upload();
        _bindTexture(Texture2D, previous);
    }

    private static bool ResolveEntryPoints()
    {
        if (!FindsMonoGameHandle)
            return false;
        try
        {
            _bindTexture = (delegate* unmanaged<int, int, void>)SDL_GL_GetProcAddress("glBindTexture");
            _getIntegerv = (delegate* unmanaged<int, int*, void>)SDL_GL_GetProcAddress("glGetIntegerv");
            _texImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)SDL_GL_GetProcAddress("glTexImage2D");
            _texSubImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)SDL_GL_GetProcAddress("glTexSubImage2D");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        return _bindTexture != null && _getIntegerv != null && _texImage2D != null && _texSubImage2D != null;
    }

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SDL_GL_GetProcAddress([MarshalAs(UnmanagedType.LPUTF8Str)] string proc);
}
