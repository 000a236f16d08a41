/*
 * Tests the Fire component by itself, hung under a window whose own fire stage is 0 so that no
 * other flames take part. Start builds the level, gives the fire three empty objects as its stage
 * visuals and runs one frame, which also brings the window's first girl forward. The tests then
 * call FireStart and DownFire and advance game time, reading the stage and the visible visual.
 * Checks sit 0.1 seconds either side of the ten-second period or just past it.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Game.Level.Girls;
using FireBounce.Game.Level.Windows;
using GameWindow = FireBounce.Game.Level.Windows.Window;

namespace FireBounce.Game.Tests.Level.Windows;

public sealed class FireTests
{
    private static (LevelPlayfield Level, GameWindow Window, Fire Fire) Start()
    {
        GameWindow window = null!;
        Fire fire = null!;
        var level = new LevelPlayfield(scene =>
        {
            // The last girl in the list comes forward first, so "First" stands in the window and
            // "Second" waits behind her.
            window = LevelPlayfield.Window(scene, 0, new Vector2(0f, 6f), LevelPlayfield.GirlTemplate("Second"), LevelPlayfield.GirlTemplate("First"));
            var flames = new GameObject("Flames", window.Transform);
            fire = flames.AddComponent<Fire>();
            fire.Stage1 = new GameObject("Stage1", flames.Transform);
            fire.Stage2 = new GameObject("Stage2", flames.Transform);
            fire.Stage3 = new GameObject("Stage3", flames.Transform);
        });
        level.Frame();
        return (level, window, fire);
    }

    /// <summary>
    /// Gives the numbers, 1 to 3, of the visuals switched on, so that a leftover visual from an
    /// earlier stage shows up as an extra entry.
    /// </summary>
    private static int[] Shown(Fire fire) =>
        [.. new[] { fire.Stage1!, fire.Stage2!, fire.Stage3! }.Select((v, i) => (v, i)).Where(p => p.v.ActiveSelf).Select(p => p.i + 1)];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Starting_shows_only_the_visual_of_its_stage(int stage)
    {
        var (level, _, fire) = Start();
        using var _ = level;

        fire.FireStart(stage);

        Assert.Equal([stage], Shown(fire));
    }

    [Fact]
    public void It_grows_a_stage_every_period_and_at_the_largest_sends_the_girl_of_its_window_out()
    {
        var (level, window, fire) = Start();
        using var _ = level;
        var first = window.curGirl!;
        fire.FireStart(1);

        level.Run(9.9f);
        Assert.Equal(1, fire.stage);
        level.Run(0.2f);
        Assert.Equal(2, fire.stage);
        Assert.Equal([2], Shown(fire));
        level.Run(10f);
        Assert.Equal([3], Shown(fire));
        Assert.Same(window.Transform, first.Transform.Parent);
        // The largest stage lasts a full period as well: stage 2 came at 10 seconds, stage 3 at
        // 20, and the girl leaves at 30.
        level.Run(10f);

        Assert.Null(first.Transform.Parent);
        Assert.True(first.GetComponent<Girl>()!.soloFly);
        Assert.Equal("Second", window.curGirl!.Name);
    }

    [Fact]
    public void A_hit_starts_one_more_growth_chain_that_first_waits_a_whole_period()
    {
        var (level, _, fire) = Start();
        using var _ = level;
        fire.FireStart(2);
        level.Run(5f);

        fire.DownFire();
        Assert.Equal([1], Shown(fire));
        // The first chain is due at 10 seconds and lifts stage 1 to 2. The hit at 5 seconds began
        // a second chain, due at 15, which lifts 2 to 3; with one chain the stage would still be
        // 2.
        level.Run(5.1f);
        Assert.Equal(2, fire.stage);
        level.Run(5f);

        Assert.Equal(3, fire.stage);
    }

    [Fact]
    public void Three_hits_on_the_largest_stage_put_it_out_and_remove_it()
    {
        var (level, window, fire) = Start();
        using var _ = level;
        fire.FireStart(3);

        fire.DownFire();
        Assert.Equal([2], Shown(fire));
        fire.DownFire();
        Assert.Equal([1], Shown(fire));
        fire.DownFire();
        // The frame lets the removal take effect before the window's children are searched.
        level.Frame();

        Assert.True(fire.IsDestroyed);
        Assert.Null(window.Transform.Find("Flames"));
        Assert.Empty(level.Log);
    }
}
