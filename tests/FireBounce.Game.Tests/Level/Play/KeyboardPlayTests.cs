/*
 * Plays level 1 headless through the keyboard, with the autopilot off so that key presses alone
 * drive it. Every test first calls WaitForStartScreen, since Confirm starts the level only once
 * that screen is up, and then reads the outcome from the run's manager, its clock, its scenes or
 * the focused button. The tests share no run, because xUnit builds and disposes one instance per
 * test.
 */
using FireBounce.Engine.Core;
using FireBounce.Engine.Input;
using FireBounce.Engine.UI;
using FireBounce.Game.Level.Carriers;
using FireBounce.Game.Story;

namespace FireBounce.Game.Tests.Level.Play;

public sealed class KeyboardPlayTests : IDisposable
{
    private const float IntroLimit = 12f;

    private readonly LevelRun _run = new(level: 1, seed: 7, autopilot: false);

    public void Dispose() => _run.Dispose();

    private static bool Shown(GameObject? panel) => panel is { ActiveInHierarchy: true };

    /// <summary>
    /// SingleOrDefault throws when two buttons hold focus at once, so each read also checks that
    /// focus is unique; null means no button has it.
    /// </summary>
    private string? Focused => _run.Context.Objects.FindAll<Button>().SingleOrDefault(b => b.HasFocus)?.GameObject.Name;

    [Fact]
    public void Enter_starts_the_level_from_the_start_screen_and_p_pauses_and_resumes_it()
    {
        WaitForStartScreen();

        _run.Host.Tap(InputKey.Confirm);
        Assert.False(Shown(_run.Manager.guiStart));
        Assert.True(_run.Manager.startup);

        _run.Host.Tap(InputKey.Pause);
        Assert.True(Shown(_run.Manager.guiPause));
        Assert.Equal(0f, _run.Context.Time.TimeScale);

        _run.Host.Tap(InputKey.Pause);
        Assert.False(Shown(_run.Manager.guiPause));
        Assert.Equal(1f, _run.Context.Time.TimeScale);
    }

    [Fact]
    public void The_arrows_steer_the_crew_in_play_and_show_no_focus()
    {
        WaitForStartScreen();
        _run.Host.Tap(InputKey.Confirm);
        var crew = _run.Context.Objects.FindFirst<PlayerControlInput>()!.Transform;
        float before = crew.Position.X;

        _run.Context.Input.Press(InputKey.Right);
        _run.Host.RunSeconds(0.5f);
        // The key is let go before Up is tapped, so that the move to the right comes from the half
        // second it was held.
        _run.Context.Input.Release(InputKey.Right);
        _run.Host.Tap(InputKey.Up);

        Assert.True(crew.Position.X > before);
        Assert.Null(Focused);
    }

    [Fact]
    public void With_keys_only_the_pause_panel_leaves_the_level_for_the_map()
    {
        WaitForStartScreen();
        _run.Host.Tap(InputKey.Confirm);

        _run.Host.Tap(InputKey.Back);
        _run.Host.Tap(InputKey.Down);
        Assert.Equal("Resume", Focused);
        _run.Host.Tap(InputKey.Down);
        _run.Host.Tap(InputKey.Down);
        Assert.Equal("Exit", Focused);
        _run.Host.Tap(InputKey.Confirm);
        _run.Host.RunFrame();

        // LevelRun loads scene level + 1, so level 1 plays as scene 2 and index 1 can only be
        // reached by leaving it.
        Assert.Equal(1, _run.Context.Scenes.ActiveScene!.BuildIndex);
    }

    /// <summary>Waits for the start screen, reading the first level's phone call through with Enter on the way.</summary>
    private void WaitForStartScreen()
    {
        // An open call keeps the loop going even when the start screen already shows, or the
        // caller's next Confirm would go to the call. Only the loop's own frames count towards the
        // limit, not what a tap runs.
        for (float waited = 0f; !Shown(_run.Manager.guiStart) || CallOpen; waited += LevelRun.FrameTime)
        {
            Assert.True(waited < IntroLimit, "The start screen never showed.");
            _run.Host.RunFrame();
            if (CallOpen)
                _run.Host.Tap(InputKey.Confirm);
        }
    }

    private bool CallOpen => _run.Context.Objects.FindFirst<DialogKeys>() is { CallOpen: true };
}
