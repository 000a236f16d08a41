/*
 * Drives the pause popup of level 1 through clicks at fixed screen points and the Back key, with
 * the autopilot off. Both tests first pass the start screen, then open the popup and wait half a
 * second for it to finish growing before they use it. One compares the game's state before, during
 * and after the pause; the other reads the analytics events the closing buttons leave behind.
 */
using System.Numerics;
using System.Text.Json;
using FireBounce.Engine.Input;
using FireBounce.Engine.UI;
using FireBounce.Game.Services;
using FireBounce.Game.Tests.Level.Play;

namespace FireBounce.Game.Tests.Scenes;

/// <summary>The shipped level's pause popup: it opens over the stopped game, holds every tap, and three ways lead back.</summary>
public sealed class PausePopupTests
{
    // Centres on the reference screen.
    private static readonly Vector2 PauseButton = new(60f, 60f);
    private static readonly Vector2 LeftButton = new(72f, 892f);
    private static readonly Dictionary<string, Vector2> WaysBack = new()
    {
        ["Resume"] = new(270f, 400f),
        ["BtnClose"] = new(474f, 211f),
    };

    [Theory]
    [InlineData("Resume")]
    [InlineData("BtnClose")]
    [InlineData("Back")]
    public void The_pause_popup_grows_open_over_the_stopped_level_holds_the_steering_and_resumes(string wayBack)
    {
        using var run = new LevelRun(1, seed: 1, autopilot: false);
        run.TapStartWhenReady();

        run.Host.Click(PauseButton);
        var popup = run.Context.Objects.FindFirst<Popup>()!;
        // Read straight after the click, while the board is still growing; after the half second
        // below it would already be at full scale.
        var growing = popup.Board!.LocalScale.X;
        run.Host.RunSeconds(0.5f);
        var steering = run.Context.Objects.FindObject("LeftButton")!.GetComponent<Button>()!;
        // The pointer is held over the steering button for a whole frame, so a press getting
        // through the popup would show in IsPressed.
        run.Context.Input.PressPointer(LeftButton);
        run.Host.RunFrame();
        bool steered = steering.IsPressed;
        run.Context.Input.ReleasePointer(LeftButton);
        run.Host.RunFrame();
        // Captured now because the asserts come after the popup is closed, when the time scale is
        // back at 1.
        var opened = (Scale: run.Context.Time.TimeScale, Board: popup.Board.LocalScale);

        // Back is a key and has no entry in WaysBack, so it must be handled before the lookup,
        // which would throw.
        if (wayBack == "Back")
            run.Host.Tap(InputKey.Back);
        else
            run.Host.Click(WaysBack[wayBack]);
        run.Host.RunFrame();

        Assert.InRange(growing, 0.01f, 0.9f);
        Assert.Equal((0f, Vector3.One), opened);
        Assert.False(steered);
        Assert.False(popup.GameObject.ActiveInHierarchy);
        Assert.Equal(1f, run.Context.Time.TimeScale);
        Assert.True(run.Manager.btnPause!.ActiveInHierarchy);
    }

    [Fact]
    public void Each_way_back_from_the_pause_popup_logs_its_press_under_the_pause_screen()
    {
        using var run = new LevelRun(1, seed: 1, autopilot: false);
        run.TapStartWhenReady();
        // Events logged up to here, such as those of starting the level, are skipped below by this
        // count.
        int before = AnalyticsLogger.LoggedEvents.Count;

        foreach (var (name, at) in WaysBack)
        {
            run.Host.Click(PauseButton);
            run.Host.RunSeconds(0.5f);
            run.Host.Click(at);
            run.Host.RunFrame();
        }

        var presses = AnalyticsLogger.LoggedEvents.Skip(before).Select(line => JsonDocument.Parse(line).RootElement)
            .Where(line => line.GetProperty("name").GetString() == AnalyticsEvents.ClickButton)
            .Select(line => line.GetProperty("parameters").GetProperty("Pause").GetString());
        // Compares order as well as names: the presses must come in the order the loop made them,
        // one for each button.
        Assert.Equal(WaysBack.Keys, presses);
    }
}
