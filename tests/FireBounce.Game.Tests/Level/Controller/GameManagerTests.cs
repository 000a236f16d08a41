/*
 * Drives GameManager through a headless ControllerRig and reads what the player would see: which
 * objects are shown, the time scale, the active scene and the stored progress. A test starts a
 * rig, usually runs a frame so the scene settles, calls the handler a button or game event would
 * call, and runs further frames where the effect needs them. An assertion made without another
 * frame shows that the effect is immediate.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Engine.UI;
using FireBounce.Game.Level;
using FireBounce.Game.Profile;
using FireBounce.Game.Services;

namespace FireBounce.Game.Tests.Level.Controller;

public sealed class GameManagerTests
{
    /// <summary>
    /// Direct entry leaves the StaticInfo object out of the scene and FromOutside sets its
    /// firstStartLevel; both play the intro. During the intro the fire engine is visible, while the
    /// crew, start screen and pause button stay hidden.
    /// </summary>
    [Theory]
    [InlineData(LevelEntry.Direct, true)]
    [InlineData(LevelEntry.FromOutside, true)]
    [InlineData(LevelEntry.Restart, false)]
    public void A_level_entered_from_outside_plays_the_intro_and_a_restart_shows_the_start_screen_at_once(LevelEntry entry, bool intro)
    {
        using var rig = ControllerRig.Start(entry);

        rig.Host.RunFrame();

        var manager = rig.Manager;
        Assert.Equal(intro, rig.Shown(manager.fireCar));
        Assert.Equal(!intro, rig.Shown(rig.FireMan));
        Assert.Equal(!intro, rig.Shown(rig.Carriers));
        Assert.Equal(!intro, rig.Shown(manager.guiStart));
        Assert.Equal(!intro, rig.Shown(manager.btnPause));
    }

    [Fact]
    public void Enabling_the_controller_logs_the_level_start_with_the_scene_index()
    {
        using var rig = ControllerRig.Start();

        // No frame has run yet, so the line is logged while the scene loads. Level2 comes from the
        // build index, although the rig names that scene Level1.
        var line = Assert.Single(AnalyticsLogger.LoggedEvents);
        Assert.Contains("\"name\":\"level_start\"", line);
        Assert.Contains("\"level\":\"Level2\"", line);
    }

    [Fact]
    public void Tapping_the_start_screen_launches_the_firefighter_and_raises_the_launch_event()
    {
        using var rig = ControllerRig.Start();
        rig.Host.RunFrame();

        rig.Manager.StartFireMan();
        rig.Host.RunSeconds(0.5f);

        Assert.True(rig.Manager.startup);
        Assert.False(rig.Shown(rig.Manager.guiStart));
        Assert.Equal(1, rig.Launches);
        Assert.Equal(RigidbodyType.Dynamic, rig.FireManBody.BodyType);
        Assert.True(rig.FireMan.Transform.Position.Y < ControllerRig.FireManStart.Y, "the launched firefighter falls");
    }

    /// <summary>
    /// Stages and girls are paired by position, one pair per window. In the first row the fire of
    /// stage 2 still burns and girls remain, so nothing is won. Stages 3 and 1 without girls win,
    /// as does a level with no windows at all.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2 }, new[] { true, true }, false)]
    [InlineData(new[] { 1 }, new[] { true }, false)]
    [InlineData(new[] { 0, 0 }, new[] { true, false }, true)]
    [InlineData(new[] { 3, 1 }, new[] { false, false }, true)]
    [InlineData(new int[0], new bool[0], true)]
    public void The_level_is_won_when_every_fire_is_out_or_no_girl_is_left(int[] stages, bool[] girls, bool won)
    {
        using var rig = ControllerRig.Start(windows: [.. stages.Zip(girls)]);
        rig.Host.RunFrame();

        rig.Manager.TestWinner();
        rig.Host.RunFrame();

        Assert.Equal(won, rig.Shown(rig.Manager.WinnerPopup));
        Assert.Equal(won ? 0f : 1f, rig.Context.Time.TimeScale);
        Assert.Equal(!won, rig.Shown(rig.Manager.btnPause));
    }

    [Fact]
    public void A_girl_who_burned_in_her_window_no_longer_counts()
    {
        using var rig = ControllerRig.Start(windows: [(3, true)]);
        rig.Host.RunFrame();

        // The first frame has to run before this, so that the window has its current girl. The
        // fire stays at stage 3, so the win can come from the missing girl alone.
        rig.Windows[0].curGirl!.Destroy();
        rig.Manager.TestWinner();

        Assert.True(rig.Shown(rig.Manager.WinnerPopup));
    }

    [Fact]
    public void The_last_fire_going_out_wins_only_at_the_next_victory_test()
    {
        using var rig = ControllerRig.Start(windows: [(1, true), (0, true)]);
        rig.Host.RunFrame();
        rig.Manager.StartFireMan();

        // The other window is already out, so this takes the last fire from stage 1 to 0. The
        // popup must still wait for TestWinner, even after a full second.
        rig.Windows[0].DownFire();
        rig.Host.RunSeconds(1f);
        Assert.Equal(0, rig.Windows[0].fireStage);
        Assert.False(rig.Shown(rig.Manager.WinnerPopup));

        rig.Manager.TestWinner();
        Assert.True(rig.Shown(rig.Manager.WinnerPopup));
    }

    [Fact]
    public void Pausing_stops_the_firefighter_and_the_timers_and_resuming_continues_them()
    {
        using var rig = ControllerRig.Start();
        var timer = rig.Context.Scenes.ActiveScene!.CreateObject("Timer");
        rig.Host.RunFrame();
        rig.Manager.StartFireMan();
        // The delayed destruction serves as a game-time clock. Half a second passes before the
        // pause and 0.6 after it, 1.1 in all, so the object goes after resuming. Had the two
        // paused seconds counted, it would be gone during the pause.
        timer.Destroy(1f);
        rig.Host.RunSeconds(0.5f);

        rig.Manager.OnPaused();
        // The pause reaches the time scale in the next frame, so the resting height is read after
        // it.
        rig.Host.RunFrame();
        float heldAt = rig.FireMan.Transform.Position.Y;
        rig.Host.RunSeconds(2f);

        Assert.Equal(heldAt, rig.FireMan.Transform.Position.Y);
        Assert.False(timer.IsDestroyed);
        Assert.True(rig.Shown(rig.Manager.guiPause));
        Assert.False(rig.Shown(rig.Manager.btnPause));

        rig.Manager.PouseResumeLevel();
        rig.Host.RunSeconds(0.6f);

        Assert.True(rig.FireMan.Transform.Position.Y < heldAt);
        Assert.True(timer.IsDestroyed);
        Assert.False(rig.Shown(rig.Manager.guiPause));
        Assert.True(rig.Shown(rig.Manager.btnPause));
    }

    [Fact]
    public void Each_continue_puts_the_crew_back_at_the_first_frame_positions_and_relaunches()
    {
        using var rig = ControllerRig.Start();
        rig.Host.RunFrame();

        for (int run = 1; run <= 2; run++)
        {
            rig.Manager.StartFireMan();
            // The carriers are moved to x 3 in the first run and 6 in the second, so a return to
            // the start cannot be mistaken for staying put.
            rig.Carriers.Transform.Position = new Vector3(3f * run, -6f, 0f);
            rig.Host.RunSeconds(1f);
            rig.Manager.FireManDie();
            rig.Host.RunFrame();
            Assert.True(rig.Shown(rig.Manager.losePopup));
            Assert.Equal(0f, rig.Context.Time.TimeScale);

            rig.Manager.OfPaused();
            rig.Manager.ReloadPlayerPosition();
            rig.Host.RunSeconds(0.5f);

            // The body must be static again: half a second has passed since the reload, and a
            // dynamic one would have fallen from its start. The launch count equal to the run
            // shows that continuing does not launch by itself.
            Assert.Equal(RigidbodyType.Static, rig.FireManBody.BodyType);
            Assert.False(rig.Manager.startup);
            Assert.True(rig.Shown(rig.Manager.guiStart));
            Assert.Equal(ControllerRig.FireManStart, rig.FireMan.Transform.Position);
            Assert.Equal(ControllerRig.CarriersStart, rig.Carriers.Transform.Position);
            Assert.Equal(1f, rig.Context.Time.TimeScale);
            Assert.Equal(run, rig.Launches);
        }

        rig.Manager.StartFireMan();
        Assert.Equal(3, rig.Launches);
    }

    [Fact]
    public void Death_hides_the_pause_panel_and_stops_time()
    {
        using var rig = ControllerRig.Start();
        rig.Host.RunFrame();
        rig.Manager.OnPaused();

        rig.Manager.FireManDie();
        rig.Host.RunFrame();

        Assert.False(rig.Shown(rig.Manager.guiPause));
        Assert.True(rig.Shown(rig.Manager.losePopup));
        Assert.Equal(0f, rig.Context.Time.TimeScale);
    }

    /// <summary>
    /// The stored level never goes down: playing 5 replaces 3 but leaves 7. With nothing stored,
    /// level 0 is not recorded, so the key stays absent and the last row expects null.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 5)]
    [InlineData(5, 7, 7)]
    [InlineData(5, 5, 5)]
    [InlineData(5, null, 5)]
    [InlineData(0, null, null)]
    public void Completing_a_level_records_it_only_when_it_is_further(int playing, int? stored, int? expected)
    {
        using var rig = ControllerRig.Start();
        if (stored is { } level)
            rig.Context.Store.SetInt(ProfileKeys.Level, level);
        GameController.curPlayLevel = playing;

        rig.Manager.LevelComplete();

        Assert.Equal(expected, rig.Context.Store.HasKey(ProfileKeys.Level) ? rig.Context.Store.GetInt(ProfileKeys.Level) : null);
    }

    [Fact]
    public void Leaving_for_the_map_restores_game_time_at_once()
    {
        using var rig = ControllerRig.Start();
        rig.Host.RunFrame();
        rig.Manager.OnPaused();
        rig.Host.RunFrame();

        rig.Manager.ExitScene();

        // Time is restored within the call, while the change to the map, build index 1, shows
        // after the next frame.
        Assert.Equal(1f, rig.Context.Time.TimeScale);
        rig.Host.RunFrame();
        Assert.Equal(1, rig.Context.Scenes.ActiveScene!.BuildIndex);
    }

    [Fact]
    public void A_reset_reloads_the_level_and_the_victory_button_opens_the_start_scene()
    {
        using var rig = ControllerRig.Start();
        rig.Host.RunFrame();
        var first = rig.Context.Objects.FindFirst<GameManager>();

        rig.Manager.ResetScene();
        rig.Host.RunFrame();
        var reloaded = rig.Context.Objects.FindFirst<GameManager>();
        Assert.NotNull(reloaded);
        Assert.NotSame(first, reloaded);

        // The rig still holds the manager found when it was created, so the button is pressed on
        // the one from the reloaded scene.
        reloaded.ButtonVictoria();
        rig.Host.RunFrame();
        Assert.Equal(0, rig.Context.Scenes.ActiveScene!.BuildIndex);
    }

    [Fact]
    public void Added_coins_are_counted_and_shown()
    {
        using var rig = ControllerRig.Start();
        var label = new GameObject("Coins").AddComponent<Label>();
        rig.Manager.textCoins = label;

        // No frame runs between adding and reading, so both the count and the label have to be up
        // to date when AddCoins returns.
        rig.Manager.AddCoins(7);
        rig.Manager.AddCoins(5);

        Assert.Equal(12, rig.Manager.countCoins);
        Assert.Equal("12", label.Text);
    }
}
