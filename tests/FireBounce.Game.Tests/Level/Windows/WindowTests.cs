/*
 * Covers the level's window: its fire stages, the girls who come forward in it, and when it counts
 * as won. Start builds one window at At and runs a frame, after which the start stage's fire is
 * shown and the last girl of the list has moved into the window. The launch event starts a chain
 * of growth steps, each after a random wait of 7 to 12 seconds, and hits lower the fire but add
 * chains. Many tests run 12.1 seconds, which is past the longest wait and short of two shortest
 * ones, so each chain steps exactly once.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Level.Girls;
using GameWindow = FireBounce.Game.Level.Windows.Window;

namespace FireBounce.Game.Tests.Level.Windows;

public sealed class WindowTests
{
    private static readonly Vector2 At = new(1f, 6f);

    /// <summary>
    /// The setup callback runs while the scene is being built, so values such as leaveWindow are in
    /// place before the window's first frame.
    /// </summary>
    private static (LevelPlayfield Level, GameWindow Window) Start(int stage, Action<GameWindow>? setUp = null, int seed = 1, float frameTime = LevelPlayfield.StepFrame, params GameObject[] girls)
    {
        GameWindow window = null!;
        var level = new LevelPlayfield(scene =>
        {
            window = LevelPlayfield.Window(scene, stage, At, girls);
            setUp?.Invoke(window);
        }, seed, frameTime);
        level.Frame();
        return (level, window);
    }

    private static bool IsTrigger(GameWindow window) => window.GetComponent<BoxCollider>()!.IsTrigger;

    /// <summary>
    /// Stage 0 has no fire object and a trigger collider; any burning stage has its own fire and a
    /// solid collider.
    /// </summary>
    [Theory]
    [InlineData(0, null, true)]
    [InlineData(1, "FireStage1", false)]
    [InlineData(2, "FireStage2", false)]
    [InlineData(3, "FireStage3", false)]
    public void The_first_frame_shows_the_fire_of_the_start_stage_and_sets_the_frame_solid_while_it_burns(int stage, string? fire, bool trigger)
    {
        var (level, window) = Start(stage);
        using var _ = level;

        Assert.Equal(fire, window.curFire?.Name);
        Assert.Equal(trigger, IsTrigger(window));
        if (window.curFire is { } shown)
        {
            Assert.Same(window.Transform, shown.Transform.Parent);
            Assert.Equal(new Vector3(At.X, At.Y - 1.5f, 0f), shown.Transform.Position);
            Assert.Equal(0f, shown.Transform.Rotation);
        }
    }

    [Fact]
    public void Girls_come_forward_from_the_end_of_the_list_one_at_a_time_below_the_window_centre()
    {
        var (level, window) = Start(0, girls: [LevelPlayfield.GirlTemplate("First"), LevelPlayfield.GirlTemplate("Last")]);
        using var _ = level;

        Assert.Equal("Last", window.curGirl!.Name);
        Assert.Same(window.Transform, window.curGirl.Transform.Parent);
        Assert.Equal(new Vector3(At.X, At.Y - 0.47f, 0f), window.curGirl.Transform.Position);
        window.showGirl();
        Assert.Equal("First", window.curGirl!.Name);
        // Taking a girl when the list has run out leaves the window with none instead of keeping
        // the last one.
        window.showGirl();
        Assert.Null(window.curGirl);
    }

    [Fact]
    public void A_window_without_girls_never_has_a_girl()
    {
        var (level, window) = Start(3, w => w.leaveWindow = true);
        using var _ = level;
        LevelPlayfield.Launch();

        // Thirty seconds hold at least two growth steps, so the window tries to push a girl out
        // with none there. It counts as won although its fire still burns, because no girl waits.
        level.Run(30f);

        Assert.Null(window.curGirl);
        Assert.True(window.testWinner());
    }

    [Fact]
    public void A_girl_in_her_window_shows_only_inside_the_window_frame()
    {
        var (level, window) = Start(0, girls: LevelPlayfield.GirlTemplate());
        using var _ = level;

        var sprite = window.curGirl!.GetComponent<SpriteRenderer>()!;

        Assert.Same(window.GetComponent<SpriteMask>(), sprite.FindMask());
    }

    [Fact]
    public void Hits_lower_the_fire_one_stage_each_and_the_frame_turns_passable_when_it_is_out()
    {
        var (level, window) = Start(3);
        using var _ = level;
        var seen = new List<(int Stage, string? Fire, bool Trigger)>();

        // The fourth hit lands on a fire that is already out and must change nothing.
        for (int hit = 0; hit < 4; hit++)
        {
            window.DownFire();
            level.Frame();
            seen.Add((window.fireStage, window.curFire?.Name, IsTrigger(window)));
        }

        Assert.Equal([(2, "FireStage2", false), (1, "FireStage1", false), (0, null, true), (0, null, true)], seen);
        // Catches fire objects of earlier stages left behind under the window.
        Assert.DoesNotContain(window.Transform.Children, child => child.GameObject.Name.StartsWith("Fire", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fire_that_is_out_never_grows_back()
    {
        var (level, window) = Start(1);
        using var _ = level;
        LevelPlayfield.Launch();
        // The launch chain is already waiting when this hit takes stage 1 to 0, so its later steps
        // must not relight the fire.
        window.DownFire();

        level.Run(60f);

        Assert.Equal(0, window.fireStage);
        Assert.True(window.testWinner());
    }

    [Fact]
    public void The_fire_grows_only_after_the_launch()
    {
        var (level, window) = Start(1);
        using var _ = level;

        // Longer than two of the longest waits, so a chain running without the launch would have
        // shown.
        level.Run(30f);

        Assert.Equal(1, window.fireStage);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_growth_wait_lasts_seven_to_twelve_whole_seconds(int seed)
    {
        // Each growth step shows: the stage rises, then every step at stage 3 pushes out a girl.
        var stepTimes = new List<double>();
        GameWindow window = null!;
        // Zero stands for no reading yet. Real readings stay below it: they start at 1 - 19 = -18,
        // with one of the 20 girls already in the window, and 100 seconds allow at most 14 steps.
        int lastProgress = 0;
        using var level = new LevelPlayfield(scene =>
        {
            window = LevelPlayfield.Window(scene, 1, At);
            window.leaveWindow = true;
            window.girls = [.. Enumerable.Range(0, 20).Select(i => LevelPlayfield.GirlTemplate("Girl" + i))];
            LevelPlayfield.AfterEveryFrame(scene, () =>
            {
                // Rises by one for either kind of step, as the stage goes up or the waiting list
                // gets shorter: stage 1 to 2 is -18 to -17, and the first girl pushed out at stage
                // 3 is -16 to -15.
                int progress = window.fireStage - window.girls.Count;
                if (lastProgress != 0 && progress != lastProgress)
                    stepTimes.Add(EngineContext.Current.Time.Time);
                lastProgress = progress;
            });
        }, seed, frameTime: 0.25f);
        level.Frame();
        double launchedAt = level.Time;
        LevelPlayfield.Launch();

        level.Run(100f);

        // Pairs each step with the one before it, and the first with the launch: a launch at 0.25
        // and steps at 9.25 and 17.25 give waits of 9 and 8.
        var waits = stepTimes.Zip(stepTimes.Prepend(launchedAt), (after, before) => after - before).ToList();
        // Even if every wait lasted 12 seconds, 100 seconds would hold 8 steps.
        Assert.True(waits.Count >= 8);
        Assert.All(waits, wait => Assert.InRange(wait, 7.0, 12.0));
        Assert.All(waits, wait => Assert.Equal(Math.Round(wait), wait, 6));
    }

    [Fact]
    public void A_second_launch_starts_a_second_growth_chain()
    {
        var (once, onceWindow) = Start(1);
        using var _ = once;
        LevelPlayfield.Launch();
        once.Run(12.1f);

        var (twice, twiceWindow) = Start(1);
        using var __ = twice;
        LevelPlayfield.Launch();
        LevelPlayfield.Launch();
        twice.Run(12.1f);

        // One chain steps once in 12 seconds; two chains step once each.
        Assert.Equal(2, onceWindow.fireStage);
        Assert.Equal(3, twiceWindow.fireStage);
    }

    [Fact]
    public void Every_hit_adds_a_growth_chain_of_its_own()
    {
        // Without leaveWindow the third step would leave no trace, since the stage cannot rise
        // above 3.
        var (level, window) = Start(3, w => w.leaveWindow = true, girls: [LevelPlayfield.GirlTemplate("Second"), LevelPlayfield.GirlTemplate("First")]);
        using var _ = level;
        LevelPlayfield.Launch();
        window.DownFire();
        window.DownFire();

        level.Run(12.1f);

        // The launch chain and one chain per hit: 1 → 2 → 3, then the first girl is pushed out.
        Assert.Equal(3, window.fireStage);
        Assert.Equal("Second", window.curGirl!.Name);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void However_often_a_window_is_hit_it_grows_on_three_chains_at_most(int seed)
    {
        // Each growth step shows: the stage rises, or at stage 3 one more girl is pushed out.
        int steps = 0, lastProgress = int.MinValue;
        GameWindow window = null!;
        using var level = new LevelPlayfield(scene =>
        {
            window = LevelPlayfield.Window(scene, 3, At);
            window.leaveWindow = true;
            // The supply of girls must outlast the whole test, because a step at stage 3 shows
            // only while there is a girl to push out.
            window.girls = [.. Enumerable.Range(0, 200).Select(i => LevelPlayfield.GirlTemplate("Girl" + i))];
            LevelPlayfield.AfterEveryFrame(scene, () =>
            {
                int progress = window.fireStage - window.girls.Count;
                // A hit lowers the value and is not counted. Adding the difference rather than 1
                // covers two chains that step in the same frame.
                if (lastProgress != int.MinValue && progress > lastProgress)
                    steps += progress - lastProgress;
                lastProgress = progress;
            });
        }, seed, frameTime: 0.25f);
        level.Frame();
        LevelPlayfield.Launch();
        // A player who chips at the fire once whenever it is back at its largest stage, ten times over.
        for (int hit = 0; hit < 10; hit++)
        {
            // This wait ends only because the launch has already started a chain. Hitting at stage
            // 3 alone takes the fire no lower than 2, so it never goes out.
            while (window.fireStage < 3)
                level.Frame();
            window.DownFire();
        }
        // Drops the steps counted while the hits were going on, so that only the next minute is
        // measured. Were the chains not capped, the launch and ten hits would make 11, with at
        // least 5 steps each: 55 or more against the limit of 27.
        steps = 0;

        level.Run(60f);

        // Three chains waiting at least 7 seconds each step at most 3 × ⌈60 / 7⌉ times in a minute.
        Assert.InRange(steps, 1, 27);
    }

    [Fact]
    public void At_the_largest_stage_without_leave_window_the_girl_stays()
    {
        var (level, window) = Start(3, girls: LevelPlayfield.GirlTemplate());
        using var _ = level;
        var girl = window.curGirl;
        LevelPlayfield.Launch();

        // At least five growth steps fall in this minute, and none of them may move her.
        level.Run(60f);

        Assert.Same(girl, window.curGirl);
        Assert.Same(window.Transform, girl!.Transform.Parent);
    }

    [Fact]
    public void At_the_largest_stage_with_leave_window_each_growth_step_pushes_out_one_girl()
    {
        var (level, window) = Start(3, w => w.leaveWindow = true, girls: [LevelPlayfield.GirlTemplate("Second"), LevelPlayfield.GirlTemplate("First")]);
        using var _ = level;
        var first = window.curGirl!;
        LevelPlayfield.Launch();

        level.Run(12.1f);

        Assert.Null(first.Transform.Parent);
        Assert.True(first.GetComponent<Girl>()!.soloFly);
        // She started at 6 - 0.47 = 5.53, so being below 4.53 shows that she is falling and not
        // merely detached.
        Assert.True(first.Transform.Position.Y < At.Y - 0.47f - 1f);
        Assert.Equal("Second", window.curGirl!.Name);
        // Inside the window the frame masks her sprite; outside it she has to be drawn without the
        // mask.
        Assert.Equal(MaskInteraction.None, first.GetComponent<SpriteRenderer>()!.MaskInteraction);
        Assert.Equal("Girls", first.GetComponent<SpriteRenderer>()!.SortingLayer);
    }

    /// <summary>
    /// Either condition is enough. In the second row a girl still stands in the burning window, but
    /// the list behind her is empty, so it counts as won.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(2, 0, true)]
    [InlineData(2, 1, false)]
    public void The_window_counts_as_won_when_its_fire_is_out_or_no_girl_waits_in_the_list(int stage, int waiting, bool won)
    {
        // One girl more than should wait, because the first frame moves one from the list into the
        // window.
        var (level, window) = Start(stage, girls: [.. Enumerable.Range(0, waiting + 1).Select(_ => LevelPlayfield.GirlTemplate())]);
        using var _ = level;

        Assert.Equal(won, window.testWinner());
    }
}
