using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Tests.Level.Play;
using FireBounce.Game.Tests.Scenes;

namespace FireBounce.Game.Tests.LevelUi.Intro;

/// <summary>The fire engine's intro in the game's own level scenes: when it plays and how it leaves.</summary>
public sealed class LevelIntroTests
{
    public enum Route { LostThenTryAgain, PausedThenRestart, WonThenPlayAgain }

    [Theory]
    [InlineData(Route.LostThenTryAgain)]
    [InlineData(Route.PausedThenRestart)]
    [InlineData(Route.WonThenPlayAgain)]
    public void A_restart_from_inside_the_level_shows_the_crew_at_once_and_no_fire_engine(Route route)
    {
        using var run = new LevelRun(level: 1, seed: 1, autopilot: false);
        run.Host.RunFrame();
        Assert.True(IntroPlays(run));

        Click(run, RestartButton(run, route));

        Assert.False(IntroPlays(run));
        Assert.True(run.Manager.player!.ActiveInHierarchy && run.Manager.fireMan!.ActiveInHierarchy);
        Assert.True(run.Manager.guiStart!.ActiveInHierarchy);
        for (int frame = 0; frame < 12f / LevelRun.FrameTime; frame++)
        {
            run.Host.RunFrame();
            Assert.False(run.Manager.fireCar!.ActiveInHierarchy, $"the fire engine showed {frame} frames after the restart");
        }
    }

    [Fact]
    public void Entering_the_level_from_the_map_after_a_restart_plays_the_intro_again()
    {
        using var run = new LevelRun(level: 2, seed: 1, autopilot: false);
        Click(run, RestartButton(run, Route.PausedThenRestart));
        run.Manager.OnPaused();
        // The pause popup grows open before the player can aim at its buttons.
        run.Host.RunSeconds(Popup.OpenSeconds);

        Click(run, Named(run.Manager.guiPause!, "Exit"));
        // As the level start popup's play button launches it.
        run.Context.Objects.FindFirst<Game.Shell.SceneLoader>()!.PlayLevel(2);
        run.Host.RunFrames(3);

        Assert.True(IntroPlays(run));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_fire_engine_drives_out_of_sight_before_it_removes_itself(int level)
    {
        using var run = new LevelRun(level, seed: 1, autopilot: false);
        run.Host.RunFrame();
        var engine = run.Manager.fireCar!;
        bool seen = false, inSightAtTheEnd = false;
        while (!engine.IsDestroyed)
        {
            Assert.True(run.Context.Time.Time < 11.0, "the fire engine never went");
            inSightAtTheEnd = LevelView.InView(run.Context, engine);
            seen |= inSightAtTheEnd;
            run.Host.RunFrame();
        }

        Assert.True(seen, "the fire engine never drove into the view");
        Assert.False(inSightAtTheEnd, "the fire engine vanished in sight");
        Assert.True(run.Manager.player!.ActiveInHierarchy);
    }

    private static bool IntroPlays(LevelRun run) =>
        run.Manager.fireCar!.ActiveInHierarchy && !run.Manager.player!.ActiveInHierarchy && !run.Manager.guiStart!.ActiveInHierarchy;

    /// <summary>Brings the level to the panel of <paramref name="route"/> and returns its restart button.</summary>
    private static GameObject RestartButton(LevelRun run, Route route)
    {
        var manager = run.Manager;
        switch (route)
        {
            case Route.LostThenTryAgain:
                run.TapStartWhenReady();
                Assert.Equal(LevelRun.Outcome.Lost, run.PlayFor(60f));
                run.Host.RunSeconds(Popup.OpenSeconds);
                return Named(manager.losePopup!, "Try again");
            case Route.PausedThenRestart:
                run.TapStartWhenReady();
                manager.OnPaused();
                run.Host.RunSeconds(Popup.OpenSeconds);
                return Named(manager.guiPause!, "Restart");
            default:
                run.TapStartWhenReady();
                manager.Victoria();
                run.Host.RunSeconds(Popup.OpenSeconds);
                return Named(manager.WinnerPopup!, "Play again");
        }
    }

    private static GameObject Named(GameObject panel, string name) =>
        panel.GetComponentsInChildren<Button>().Select(button => button.GameObject).Single(obj => obj.Name == name);

    /// <summary>Clicks the middle of a button, then lets a scene it loads come up: a level loads behind the loading screen over the next frame, then has its first frame.</summary>
    private static void Click(LevelRun run, GameObject button)
    {
        run.Host.Click(button.GetComponent<UiRect>()!.ScreenRect.Centre);
        run.Host.RunFrames(2);
    }
}
