using FireBounce.Engine.Desktop.Hosting;
using Microsoft.Xna.Framework;
using XnaGameTime = Microsoft.Xna.Framework.GameTime;

namespace FireBounce.Bench.EmptyWindow;

/// <summary>
/// The least a MonoGame window does: the game's window size and frame pacing, a cleared back buffer
/// each frame, the game's frame-work meter and start-up line. The yardstick of the game's own figures.
/// </summary>
internal sealed class BlankWindow : Game
{
    private readonly int? _maxFrames;
    private readonly FrameWorkMeter _frameWork = new();
    private int _framesDone;

    public BlankWindow(int? maxFrames)
    {
        _maxFrames = maxFrames;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            SynchronizeWithVerticalRetrace = true,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        Window.AllowUserResizing = true;
        Window.Title = "Empty window";
    }

    protected override void Update(XnaGameTime gameTime)
    {
        _frameWork.Begin();
        base.Update(gameTime);
    }

    protected override void Draw(XnaGameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        base.Draw(gameTime);
        _framesDone++;
        _frameWork.End();
        if (_framesDone >= _maxFrames)
            Exit();
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_framesDone == 1)
            Console.WriteLine(StartupClock.FirstFramePresentedLine());
    }

    protected override void UnloadContent()
    {
        Console.WriteLine(_frameWork.Summary());
        base.UnloadContent();
    }
}
