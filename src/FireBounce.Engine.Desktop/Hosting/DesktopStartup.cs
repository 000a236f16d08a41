using System.Globalization;
using System.Runtime;
using FireBounce.Engine.Core;
using FireBounce.Engine.Desktop.Assets;
using FireBounce.Engine.Desktop.Audio;
using FireBounce.Engine.Desktop.Caching;
using FireBounce.Engine.Desktop.Drawing;
using FireBounce.Engine.Desktop.Text;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace FireBounce.Engine.Desktop.Hosting;

/// <summary>
/// What the first frame needs and the window does not, begun before the window is made so that it
/// goes on meanwhile: the frame loop, the audio output (its device tried on a worker), the font
/// lookup, the start scene with the frame of no time that comes before the first tick, and the
/// scene's art at the scale of the window about to open, made on worker threads, the interface's first.
/// The engine is headless and nothing touches the scene before the first frame, so the scene is
/// built and run on a worker too. Art, sounds and the list of methods the start compiled are kept
/// in the cache folder between runs.
/// </summary>
internal sealed class DesktopStartup
{
    private const long ArtCacheBytes = 128L << 20;
    private const long SoundCacheBytes = 16L << 20;

    // The world's art fills two or three pages of 1024; the interface shows a fifth of a page at a time, and
    // a page of 1024 reserves 4 MB however little it holds.
    private const int WorldAtlasPageSize = 1024;
    private const int InterfaceAtlasPageSize = 512;

    private readonly CacheFolder? _artCache;
    private readonly CacheFolder? _soundCache;
    private readonly Task<GameFonts> _fonts;
    private readonly Task<TextureCache> _worldArt;
    private readonly EngineSettings _settings;
    private readonly int _startScene;
    private GraphicsDevice? _device;

    public DesktopStartup(EngineSettings settings, DesktopOptions options)
    {
        _settings = settings;
        _startScene = options.StartScene;
        CompileAheadAsLastTime(options);
        Loop = new FrameLoop(settings, AddressOpener.Open);
        var log = Loop.Context.Log;
        _artCache = CacheFolderFor(options, "art", log);
        _soundCache = CacheFolderFor(options, "sound", log);
        Audio = new MonoGameAudioOutput(log, _soundCache is null ? null : new SoundCache(_soundCache));
        Loop.Context.Audio = Audio;
        _fonts = Task.Run(() => LoadFonts(log));

        // The window opens at the reference size; a full screen corrects the scale on the first frame.
        var box = new Letterbox((int)Letterbox.ViewWidth, (int)Letterbox.ViewHeight);
        var library = new ArtLibrary(options.ArtDirectory, _artCache is null ? null : new RasterCache(_artCache), log.Warning);
        Rasters = new RasterQueue((assetId, scale) => library.Rasterize(assetId, scale) is { } image ? SpriteImage.Of(image) : null,
            RasterQueue.DefaultWorkerCount);
        InterfaceArt = new TextureCache(Device, library, Rasters, box.Scale, InterfaceAtlasPageSize);
        var context = Loop.Context;
        _worldArt = Task.Run(() =>
        {
            context.Scenes.LoadScene(options.StartScene);
            // Only the start scene's art: other scenes ask for theirs when they are built.
            var art = SceneArt.Of(context.Scenes.ActiveScene!);
            InterfaceArt.Request(art.Interface);
            var camera = context.Objects.FindFirst<Camera>();
            var worldArt = new TextureCache(Device, library, Rasters, camera is null ? box.Scale : WorldDrawer.ArtScale(camera, box),
                WorldAtlasPageSize);
            worldArt.Request(art.World);
            // MonoGame runs a frame of no time before its first tick: run it here, where its
            // first-frame calls wait for nobody (see DesktopHost.Update).
            Loop.Update(0f);
            return worldArt;
        });
    }

    public FrameLoop Loop { get; }
    public MonoGameAudioOutput Audio { get; }
    public RasterQueue Rasters { get; }
    public TextureCache InterfaceArt { get; }

    /// <summary>Waits for the start scene and the fonts; art is uploaded to <paramref name="device"/> from now on.</summary>
    public (TextureCache WorldArt, GameFonts Fonts) Finish(GraphicsDevice device)
    {
        _device = device;
        return (_worldArt.GetAwaiter().GetResult(), _fonts.GetAwaiter().GetResult());
    }

    /// <summary>Begins the start scene's rehearsal; called once the first frame is on screen, so it never delays it.</summary>
    public void RehearseStartScene() => Rehearsal.Start(_settings, _startScene, Loop.Context.Log);

    /// <summary>Keeps the cache folders within their sizes; called as the game closes.</summary>
    public void TrimCaches()
    {
        _artCache?.Trim(ArtCacheBytes);
        _soundCache?.Trim(SoundCacheBytes);
    }

    /// <summary>
    /// Most of a start is spent compiling methods. The runtime's multicore JIT compiles on a spare
    /// core, ahead of need, what the last start of the same scene compiled, and records this one's.
    /// </summary>
    private static void CompileAheadAsLastTime(DesktopOptions options)
    {
        if (options.CacheDirectory is not { } root)
            return;
        string folder = Path.Combine(root, "jit");
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(string.Create(CultureInfo.InvariantCulture, $"scene-{options.StartScene}.jitprofile"));
    }

    /// <summary>
    /// Finding and loading the fonts reads several megabytes of font files that are garbage once
    /// the faces are loaded; collecting them at once, while the window opens, keeps the process
    /// from growing by their size (measured: about a tenth of its peak).
    /// </summary>
    private static GameFonts LoadFonts(DebugLog log)
    {
        var fonts = GameFonts.LoadInstalled(log.Warning);
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        return fonts;
    }

    private GraphicsDevice Device() =>
        _device ?? throw new InvalidOperationException("Art can be uploaded only once the window has its graphics device.");

    private static CacheFolder? CacheFolderFor(DesktopOptions options, string name, DebugLog log) =>
        options.CacheDirectory is { } root ? new CacheFolder(Path.Combine(root, name), log.Warning) : null;
}
