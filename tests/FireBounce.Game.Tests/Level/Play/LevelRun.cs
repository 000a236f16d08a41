using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Input;
using FireBounce.Game.Level;
using FireBounce.Game.Scenes;
using FireBounce.Game.Story;

namespace FireBounce.Game.Tests.Level.Play;

/// <summary>One headless play of a level, at 60 frames per second, until it is won or lost or the time runs out.</summary>
public sealed class LevelRun : IDisposable
{
    public const float FrameTime = 1f / 60f;
    private const float StartTapDelay = 12f;
    private const float CallReadSeconds = 0.5f;
    private static readonly Vector2 ScreenMiddle = new(270f, 480f);

    private readonly HeadlessHost _host;

    public enum Outcome { Won, Lost, Unfinished }

    public LevelRun(int level, int seed, bool autopilot)
    {
        _host = new HeadlessHost(GameScenes.Settings(autopilot) with { Seed = seed, ThrowOnComponentError = true }, FrameTime);
        _host.LoadScene(level + 1);
    }

    public HeadlessHost Host => _host;

    public EngineContext Context => _host.Context;

    public GameManager Manager => Context.Objects.FindFirst<GameManager>() ?? throw new InvalidOperationException("The level has no controller.");

    /// <summary>Plays until the win screen or the lose popup shows, or <paramref name="seconds"/> of game time pass.</summary>
    public Outcome PlayFor(float seconds)
    {
        for (int frame = 0; frame < seconds / FrameTime; frame++)
        {
            _host.RunFrame();
            if (Manager.WinnerPopup is { ActiveInHierarchy: true })
                return Outcome.Won;
            if (Manager.losePopup is { ActiveInHierarchy: true })
                return Outcome.Lost;
        }
        return Outcome.Unfinished;
    }

    /// <summary>
    /// Waits for the start screen (after the fire engine's intro and the first level's phone call,
    /// answered and read with Enter) and a second later clicks it once, instantly.
    /// </summary>
    public void TapStartWhenReady()
    {
        for (int frame = 0; frame < StartTapDelay / FrameTime; frame++)
        {
            _host.RunFrame();
            if (Context.Objects.FindFirst<DialogKeys>() is { CallOpen: true })
            {
                _host.RunSeconds(CallReadSeconds);
                _host.Tap(InputKey.Confirm);
                continue;
            }
            if (Manager.guiStart is { ActiveInHierarchy: true })
            {
                _host.RunSeconds(1f);
                _host.Click(ScreenMiddle);
                return;
            }
        }
        throw new InvalidOperationException("The start screen never showed.");
    }

    public void Dispose() => _host.Dispose();
}
