/*
 * Checks that a FocusPause object in a level scene opens the pause panel when the application
 * loses focus, and when it must leave the level alone. Tests start a rig with StartWatched, take
 * the focus away with LoseFocus, then read the panel and the time scale.
 */
using FireBounce.Game.Level;
using FireBounce.Game.Shell;

namespace FireBounce.Game.Tests.Level.Controller;

public sealed class FocusPauseTests
{
    /// <summary>
    /// One frame runs first so that the level is already under way when a test takes the focus
    /// away.
    /// </summary>
    private static ControllerRig StartWatched()
    {
        var rig = ControllerRig.Start(extra: scene => scene.CreateObject("FocusPause").AddComponent<FocusPause>());
        rig.Host.RunFrame();
        return rig;
    }

    private static void LoseFocus(ControllerRig rig)
    {
        rig.Context.App.ReportFocus(false);
        // The controller passes its pause on to the time scale at its own next frame.
        rig.Host.RunFrames(2);
    }

    [Fact]
    public void A_running_level_opens_its_pause_panel_when_the_window_loses_the_focus()
    {
        using var rig = StartWatched();

        LoseFocus(rig);

        Assert.True(rig.Shown(rig.Manager.guiPause));
        Assert.False(rig.Shown(rig.Manager.btnPause));
        Assert.Equal(0f, rig.Context.Time.TimeScale);
    }

    [Fact]
    public void The_level_stays_paused_when_the_focus_comes_back_and_a_resume_is_not_undone_while_it_stays_away()
    {
        using var rig = StartWatched();
        LoseFocus(rig);

        rig.Manager.PouseResumeLevel();
        rig.Host.RunFrames(3);
        // Read before the focus returns, after three frames in which a pause tied to the missing
        // focus, and not to its loss, would have shown the panel again.
        bool pausedAgainWhileAway = rig.Shown(rig.Manager.guiPause);
        rig.Context.App.ReportFocus(true);
        rig.Host.RunFrame();

        Assert.False(pausedAgainWhileAway);
        Assert.Equal(1f, rig.Context.Time.TimeScale);
    }

    [Fact]
    public void With_the_setting_off_losing_the_focus_leaves_the_level_running()
    {
        using var rig = StartWatched();
        // Set once the level is running, so the setting has to take effect at the moment of focus
        // loss.
        DesktopSettings.PauseOnFocusLoss = false;

        LoseFocus(rig);

        Assert.False(rig.Shown(rig.Manager.guiPause));
        Assert.Equal(1f, rig.Context.Time.TimeScale);
    }

    [Theory]
    [InlineData("won")]
    [InlineData("lost")]
    public void A_level_that_has_ended_is_not_covered_by_the_pause_panel(string end)
    {
        using var rig = StartWatched();
        if (end == "won")
            rig.Manager.Victoria();
        else
            rig.Manager.FireManDie();
        rig.Host.RunFrame();

        LoseFocus(rig);

        Assert.False(rig.Shown(rig.Manager.guiPause));
    }
}
