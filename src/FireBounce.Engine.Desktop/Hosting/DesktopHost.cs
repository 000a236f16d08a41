using FireBounce.Engine.Core;
using FireBounce.Engine.Desktop.Assets;
using FireBounce.Engine.Desktop.Audio;
using FireBounce.Engine.Desktop.Drawing;
using FireBounce.Engine.Desktop.Text;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using XnaGameTime = Microsoft.Xna.Framework.GameTime;

namespace FireBounce.Engine.Desktop.Hosting;

/// <summary>
/// Runs the engine in a MonoGame window: a resizable portrait window (540 x 960 by default) with
/// the 9:16 view letterboxed, F11 for full screen, 60 frames per second. The only place the
/// engine's objects are drawn.
/// </summary>
public sealed class DesktopHost : Microsoft.Xna.Framework.Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly DesktopOptions _options;
    private readonly FrameLoop _loop;
    private readonly MonoGameAudioOutput _audio;
    private readonly DesktopInput _input;
    private readonly DesktopStartup _startup;
    private QuadBatch? _batch;
    private Texture2D? _pixel;
    private TextureCache? _worldArt;
    private GameFonts? _fonts;
    private WorldDrawer? _world;
    private InterfaceDrawer? _interface;
    private readonly FrameWorkMeter _frameWork = new();
    private readonly SceneSwitchClock _sceneSwitch = new();
    private int _framesDone;
    private Rectangle _windowedBounds;
    private bool _fullScreenWish;

    /// <summary>The start-up work begins before MonoGame makes the window, and goes on while it does.</summary>
    public DesktopHost(EngineSettings settings, DesktopOptions options)
        : this(settings.GameName, options, new DesktopStartup(settings, options))
    {
    }

    private DesktopHost(string gameName, DesktopOptions options, DesktopStartup startup)
    {
        _options = options;
        _startup = startup;
        _loop = startup.Loop;
        _audio = startup.Audio;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = (int)Letterbox.ViewWidth,
            PreferredBackBufferHeight = (int)Letterbox.ViewHeight,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = true,
            // Nothing is drawn with depth; without a depth buffer a software renderer also skips work hidden by opaque shapes.
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = gameName;
        Window.ClientSizeChanged += (_, _) => MatchBackBufferToWindow();
        Activated += (_, _) => Context.App.ReportFocus(true);
        Deactivated += (_, _) => Context.App.ReportFocus(false);
        _input = new DesktopInput(Window, _loop.Context.Log.Warning);
        if (options.ScreenshotPath is not null)
            ScreenshotProblem = $"The game quit before frame {options.MaxFrames}, so no screenshot was taken.";
    }

    public EngineContext Context => _loop.Context;

    /// <summary>Why the asked-for screenshot is not on disk, or null once it is saved.</summary>
    public string? ScreenshotProblem { get; private set; }

    protected override void Initialize()
    {
        // Full screen is sized against the window's display, known once the device exists;
        // leaving it brings back the default window, centred.
        _fullScreenWish = Context.App.FullScreen;
        if (_options.FullScreen ?? _fullScreenWish)
        {
            var display = DisplayBounds();
            var window = new Rectangle(0, 0, _graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight);
            window.Offset(display.Center - window.Center);
            EnterFullScreen(returnTo: window);
        }
        base.Initialize();
    }

    protected override void LoadContent()
    {
        _batch = new QuadBatch(GraphicsDevice);
        _pixel = new Texture2D(GraphicsDevice, 1, 1);
        _pixel.SetData([Color.White]);
        CompileBlendStates();
        (_worldArt, _fonts) = _startup.Finish(GraphicsDevice);
        _world = new WorldDrawer(_worldArt);
        _interface = new InterfaceDrawer(_startup.InterfaceArt, _fonts, GraphicsDevice);
    }

    protected override void Update(XnaGameTime gameTime)
    {
        _frameWork.Begin();
        _sceneSwitch.FrameBegins();
        if (_input.TakeFullScreenToggle())
            ToggleFullScreen();
        FollowFullScreenWish();
        _input.FeedTo(Context.Input, Mouse.GetState(), CurrentLetterbox());
        // The frame of no time that MonoGame runs before its first tick was run by the start-up.
        if (gameTime.TotalGameTime > TimeSpan.Zero)
            _loop.Update((float)gameTime.ElapsedGameTime.TotalSeconds);
        _audio.StartReadyVoices();
        base.Update(gameTime);
    }

    protected override void Draw(XnaGameTime gameTime)
    {
        _sceneSwitch.DrawBegins();
        var box = CurrentLetterbox();
        // A mode switch or resize can leave the viewport at the old size; the drawing assumes the whole back buffer.
        GraphicsDevice.Viewport = new Viewport(0, 0, box.WindowWidth, box.WindowHeight);
        var camera = Context.Objects.FindFirst<Camera>();
        // The art and glyphs the frame needs go up before anything is drawn: under a software
        // renderer each upload waits until what the frame has drawn so far is on the back buffer.
        if (camera is not null)
            _world!.Prepare(Context, camera, box);
        _interface!.Prepare(Context, box);
        // The camera's background is the clear colour, not one more full-screen layer to blend; where
        // opaque art covers the whole view (and the bars the rest), nothing needs clearing at all.
        if (camera is null || !_world!.PaintsWholeView)
            GraphicsDevice.Clear(camera is null ? Color.Black : new Color(camera.Background.Premultiplied(), byte.MaxValue));
        _batch!.Begin();
        if (camera is not null)
            _world!.Draw(_batch);
        _interface.Draw(_batch);
        _batch.End();
        DrawBars(box);
        _framesDone++;
        if (_framesDone == _options.MaxFrames && _options.ScreenshotPath is { } path)
            SaveScreenshot(path);
        base.Draw(gameTime);
        var drawnScene = Context.Scenes.ActiveScene;
        _loop.EndFrame();
        _sceneSwitch.FrameEnded(drawnScene, Context.Scenes.ActiveScene);
        _frameWork.End();
        if (_framesDone >= _options.MaxFrames || Context.App.QuitRequested)
            Exit();
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_framesDone == 1)
        {
            Context.Log.Log(StartupClock.FirstFramePresentedLine());
            _startup.RehearseStartScene();
        }
        if (_sceneSwitch.TakeShownLine() is { } line)
            Context.Log.Log(line);
    }

    protected override void UnloadContent()
    {
        Context.Log.Log(_frameWork.Summary());
        _worldArt?.Dispose();
        _startup.InterfaceArt.Dispose();
        _startup.Rasters.Dispose();
        _startup.TrimCaches();
        _fonts?.Dispose();
        _audio.Dispose();
        _input.Dispose();
        _loop.Dispose();
        base.UnloadContent();
    }

    /// <summary>
    /// A software renderer compiles its drawing code for each blend state and texture layout at the
    /// first draw that uses them. Drawing a pixel each way here, while the start-up finishes on its
    /// workers, spares the first frame that wait; the first frame clears the pixel. Art is kept blue
    /// first (see <see cref="BgraTexture"/>), glyphs as MonoGame keeps them.
    /// </summary>
    private void CompileBlendStates()
    {
        Span<VertexPositionColorTexture> pixel =
        [
            new(Vector3.Zero, Color.Transparent, Vector2.Zero),
            new(Vector3.UnitX, Color.Transparent, Vector2.UnitX),
            new(Vector3.UnitY, Color.Transparent, Vector2.UnitY),
        ];
        using var art = new Texture2D(GraphicsDevice, 1, 1);
        if (BgraTexture.TryDefine(art))
            BgraTexture.Write(art, new Rectangle(0, 0, 1, 1), [byte.MaxValue, byte.MaxValue, byte.MaxValue, byte.MaxValue]);
        _batch!.Begin();
        foreach (var texture in (ReadOnlySpan<Texture2D>)[_pixel!, art])
        {
            _batch.DrawPolygon(texture, pixel, opaque: true);
            _batch.DrawPolygon(texture, pixel);
        }
        _batch.End();
    }

    /// <summary>Covers whatever the world drew outside the 9:16 view.</summary>
    private void DrawBars(Letterbox box)
    {
        int width = GraphicsDevice.PresentationParameters.BackBufferWidth;
        int height = GraphicsDevice.PresentationParameters.BackBufferHeight;
        int left = (int)box.Offset.X, top = (int)box.Offset.Y;
        int right = left + (int)(Letterbox.ViewWidth * box.Scale), bottom = top + (int)(Letterbox.ViewHeight * box.Scale);
        _batch!.Begin();
        _batch.Draw(_pixel!, new Rectangle(0, 0, left, height), Color.Black);
        _batch.Draw(_pixel!, new Rectangle(right, 0, width - right, height), Color.Black);
        _batch.Draw(_pixel!, new Rectangle(0, 0, width, top), Color.Black);
        _batch.Draw(_pixel!, new Rectangle(0, bottom, width, height - bottom), Color.Black);
        _batch.End();
    }

    private void SaveScreenshot(string path)
    {
        try
        {
            Screenshot.Save(GraphicsDevice, path);
            ScreenshotProblem = null;
            Context.Log.Log($"Screenshot saved to {path}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ScreenshotProblem = $"Could not save the screenshot to {path}: {ex.Message}";
        }
    }

    private Letterbox CurrentLetterbox()
    {
        var pp = GraphicsDevice.PresentationParameters;
        return new Letterbox(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    private void MatchBackBufferToWindow()
    {
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0 || _graphics.IsFullScreen)
            return;
        if (bounds.Width != _graphics.PreferredBackBufferWidth || bounds.Height != _graphics.PreferredBackBufferHeight)
            ResizeBackBuffer(bounds.Width, bounds.Height);
    }

    private void ResizeBackBuffer(int width, int height)
    {
        _graphics.PreferredBackBufferWidth = width;
        _graphics.PreferredBackBufferHeight = height;
        _graphics.ApplyChanges();
    }

    private void ToggleFullScreen()
    {
        if (_graphics.IsFullScreen)
            LeaveFullScreen();
        else
            EnterFullScreen(returnTo: Window.ClientBounds);
        // Remembered, so the next start opens the same way.
        Context.App.FullScreen = _fullScreenWish = _graphics.IsFullScreen;
    }

    /// <summary>Follows a window mode the game asked for since the last frame (a settings toggle, an erased profile).</summary>
    private void FollowFullScreenWish()
    {
        if (Context.App.FullScreen == _fullScreenWish)
            return;
        _fullScreenWish = Context.App.FullScreen;
        if (_fullScreenWish != _graphics.IsFullScreen)
            ToggleFullScreen();
    }

    /// <summary>
    /// Without a window manager nobody grows a full-screen window, yet SDL then reports the display's
    /// size and the view is drawn cropped. So the window is made as large as its display by hand
    /// first; <paramref name="returnTo"/> is where leaving full screen puts it back.
    /// </summary>
    private void EnterFullScreen(Rectangle returnTo)
    {
        var display = DisplayBounds();
        _windowedBounds = returnTo;
        Window.Position = display.Location;
        ResizeBackBuffer(display.Width, display.Height);
        _graphics.IsFullScreen = true;
        _graphics.ApplyChanges();
    }

    private void LeaveFullScreen()
    {
        _graphics.IsFullScreen = false;
        ResizeBackBuffer(_windowedBounds.Width, _windowedBounds.Height);
        Window.Position = _windowedBounds.Location;
    }

    private Rectangle DisplayBounds()
    {
        var bounds = SdlVideo.DisplayBoundsOf(Window.Handle);
        var mode = GraphicsDevice.Adapter.CurrentDisplayMode;
        return bounds.IsEmpty ? new Rectangle(0, 0, mode.Width, mode.Height) : bounds;
    }
}
