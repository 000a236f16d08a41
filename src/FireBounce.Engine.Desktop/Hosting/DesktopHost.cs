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
    private QuadBatch? _batch;
    private Texture2D? _pixel;
    private TextureCache? _worldArt;
    private TextureCache? _interfaceArt;
    private GameFonts? _fonts;
    private WorldDrawer? _world;
    private InterfaceDrawer? _interface;
    private readonly FrameWorkMeter _frameWork = new();
    private int _framesDone;
    private bool _fullScreenKeyHeld;

    public DesktopHost(EngineSettings settings, DesktopOptions options)
    {
        _options = options;
        _loop = new FrameLoop(settings, AddressOpener.Open);
        _audio = new MonoGameAudioOutput(_loop.Context.Log);
        _loop.Context.Audio = _audio;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = (int)Letterbox.ViewWidth,
            PreferredBackBufferHeight = (int)Letterbox.ViewHeight,
            IsFullScreen = options.FullScreen,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = true,
            // Nothing is drawn with depth; without a depth buffer a software renderer also skips work hidden by opaque shapes.
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "FireBounce";
        Window.ClientSizeChanged += (_, _) => MatchBackBufferToWindow();
    }

    public EngineContext Context => _loop.Context;

    protected override void LoadContent()
    {
        var log = Context.Log;
        _batch = new QuadBatch(GraphicsDevice);
        _pixel = new Texture2D(GraphicsDevice, 1, 1);
        _pixel.SetData([Color.White]);
        _worldArt = new TextureCache(GraphicsDevice, _options.ArtDirectory, 1f, log.Warning);
        _interfaceArt = new TextureCache(GraphicsDevice, _options.ArtDirectory, 1f, log.Warning);
        _fonts = GameFonts.LoadInstalled(log.Warning);
        _world = new WorldDrawer(_worldArt);
        _interface = new InterfaceDrawer(_interfaceArt, _fonts, GraphicsDevice);
        Context.Scenes.LoadScene(_options.StartScene);
    }

    protected override void Update(XnaGameTime gameTime)
    {
        _frameWork.Begin();
        var keys = Keyboard.GetState();
        ToggleFullScreenOnF11(keys);
        Context.Input.Next = DesktopInput.Read(keys, Mouse.GetState(), CurrentLetterbox());
        _loop.Update((float)gameTime.ElapsedGameTime.TotalSeconds);
        base.Update(gameTime);
    }

    protected override void Draw(XnaGameTime gameTime)
    {
        var box = CurrentLetterbox();
        // A mode switch or resize can leave the viewport at the old size; the drawing assumes the whole back buffer.
        GraphicsDevice.Viewport = new Viewport(0, 0, box.WindowWidth, box.WindowHeight);
        var camera = Context.Scenes.FindFirst<Camera>();
        // The camera's background is the clear colour, not one more full-screen layer to blend.
        GraphicsDevice.Clear(camera is null ? Color.Black : new Color(camera.Background.Premultiplied(), byte.MaxValue));
        _batch!.Begin();
        if (camera is not null)
            _world!.Draw(_batch, Context, camera, box);
        _interface!.Draw(_batch, Context, box);
        _batch.End();
        DrawBars(box);
        _framesDone++;
        if (_framesDone == _options.MaxFrames && _options.ScreenshotPath is { } path)
            SaveScreenshot(path);
        base.Draw(gameTime);
        _loop.EndFrame();
        _frameWork.End();
        if (_framesDone >= _options.MaxFrames || Context.App.QuitRequested)
            Exit();
    }

    protected override void UnloadContent()
    {
        Context.Log.Log(_frameWork.Summary());
        _worldArt?.Dispose();
        _interfaceArt?.Dispose();
        _fonts?.Dispose();
        _audio.Dispose();
        _loop.Dispose();
        base.UnloadContent();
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
            Context.Log.Log($"Screenshot saved to {path}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Context.Log.Error($"Could not save the screenshot to {path}: {ex.Message}");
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
        if (bounds.Width == _graphics.PreferredBackBufferWidth && bounds.Height == _graphics.PreferredBackBufferHeight)
            return;
        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        _graphics.ApplyChanges();
    }

    private void ToggleFullScreenOnF11(KeyboardState keys)
    {
        bool held = keys.IsKeyDown(Keys.F11);
        if (held && !_fullScreenKeyHeld)
        {
            _graphics.IsFullScreen = !_graphics.IsFullScreen;
            _graphics.ApplyChanges();
        }
        _fullScreenKeyHeld = held;
    }
}
