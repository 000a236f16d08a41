/*
 * Checks how the firefighter is thrown up again by the trampoline, and how he picks girls out of
 * windows whose fire is out and sets them down. A FireManRig holds the running scene, and the
 * test's callback adds the windows or the trampoline. Tests that read a window's girl or the
 * trampoline's scale run one frame first. Contact then comes either from physics, by running until
 * a condition holds, or from calling blanketCollision or WindowCollision by hand, which gives
 * exact control of position and speed.
 */
using System.Numerics;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Level.Content;
using FireBounce.Game.Level.Girls;
using FireBounce.Game.Level.Trampoline;
using FireBounce.Game.Scenes.Level.Templates;
using FireBounce.Game.Tests.Level.Windows;

namespace FireBounce.Game.Tests.Level.Firefighter;

// Inside the namespace, so that it wins over the test namespace of the same name.
using Window = FireBounce.Game.Level.Windows.Window;

public sealed class LandingTests
{
    /// <summary>
    /// Expected velocities are written with three decimals, so rounding alone can be off by 0.0005;
    /// this leaves a little more room than that.
    /// </summary>
    private const float Tolerance = 2e-3f;

    [Fact]
    public void Falling_onto_the_trampoline_gives_a_new_launch_and_plays_its_bounce()
    {
        using var rig = FireManRig.Start(new Vector2(0f, 3f), scene => FireManRig.Trampoline(scene, Vector2.Zero));
        rig.Body.Velocity = new Vector2(0.1f, -10f);

        // He starts out falling at 10, so his vertical speed can turn positive only once something
        // throws him up.
        rig.RunUntil(() => rig.Velocity.Y > 0f);

        Assert.Equal(1.961f, rig.Velocity.X, Tolerance);
        Assert.Equal(9.806f, rig.Velocity.Y, Tolerance);
        Assert.True(rig.Context.Objects.FindFirst<Blanket>()!.anim!.IsPlaying("Jump"));
    }

    // Half of his 0.7 wide body and of the 2.2 wide trampoline make a reach of 1.45, so ±0.725 is half
    // the reach, although the trampoline of size 17 is drawn twice as wide.
    [Theory]
    [InlineData(-0.725f, -4f, -8f, -2.425f, 9.701f)]
    [InlineData(0.725f, 4f, -8f, 2.425f, 9.701f)]
    [InlineData(-0.725f, 4f, -8f, 6f, 8f)]
    [InlineData(0f, 3f, -6f, 4.472f, 8.944f)]
    public void Landing_off_centre_pushes_him_towards_the_centre_by_the_configured_widths(
        float x, float vx, float vy, float ex, float ey)
    {
        // The expected velocities have length 10 whatever the incoming speed. Their slope is vx /
        // |vy|, moved by 0.25 towards the centre at half the reach: for x = -0.725 and (4, -8) it
        // is 0.5 + 0.25 = 0.75, hence (6, 8); at x = 0 it stays 3 / 6 = 0.5, hence (4.472, 8.944).
        using var rig = FireManRig.Start(new Vector2(x, 0.5f), scene => FireManRig.Trampoline(scene, Vector2.Zero, size: 17f));
        rig.Host.RunFrame();
        var blanket = rig.Context.Objects.FindFirst<Blanket>()!;
        Assert.Equal(2f, blanket.Transform.LocalScale.X, Tolerance);
        // The frame above has already let him move, so position and velocity are set again just
        // before the direct call.
        rig.FireMan.Transform.Position = new Vector3(x, 0.5f, 0f);
        rig.Body.Velocity = new Vector2(vx, vy);

        rig.FireMan.blanketCollision(blanket.GetComponent<BoxCollider>()!, blanket);

        Assert.Equal(ex, rig.Velocity.X, Tolerance);
        Assert.Equal(ey, rig.Velocity.Y, Tolerance);
    }

    [Fact]
    public void He_takes_a_girl_from_each_of_two_extinguished_windows_and_leaves_a_third_in_hers()
    {
        using var rig = FireManRig.Start(new Vector2(0f, 5f), scene =>
        {
            for (int i = 0; i < 3; i++)
                ExtinguishedWindow(scene, new Vector2(10f + 3f * i, 5f));
        });
        // A static body holds him in place, far from the windows at x = 10, 13 and 16, so the
        // calls below are what makes him meet them.
        rig.Body.BodyType = RigidbodyType.Static;
        rig.Host.RunFrame();
        var windows = rig.Context.Objects.FindAll<Window>();
        // The girls are noted before the calls because taking one sets her window's curGirl to
        // null. Both arrays share one order, so index i is the same window throughout.
        var girls = windows.Select(w => w.curGirl!).ToArray();

        foreach (var window in windows)
            rig.FireMan.WindowCollision(window);

        AssertCarried(rig, girls[0], -1f, mirrored: false);
        AssertCarried(rig, girls[1], 1f, mirrored: true);
        Assert.Equal(windows[2].Transform, girls[2].Transform.Parent);
        Assert.Same(girls[2], windows[2].curGirl);
        Assert.Null(windows[0].curGirl);
    }

    [Fact]
    public void Flying_through_an_extinguished_window_takes_her_girl_and_the_next_landing_sets_the_girls_down()
    {
        using var rig = FireManRig.Start(new Vector2(0f, 0f), scene =>
        {
            ExtinguishedWindow(scene, new Vector2(0f, 3f));
            FireManRig.Trampoline(scene, new Vector2(0f, -2f));
        });
        rig.Host.RunFrame();
        var girl = rig.Context.Objects.FindFirst<Window>()!.curGirl!;
        rig.FireMan.startup = true;
        rig.Body.Velocity = new Vector2(0f, 9f);

        rig.RunUntil(() => girl.Transform.Parent == rig.FireMan.Transform);
        Assert.True(rig.Velocity.Y > 0f);
        // Right after the pick-up he is still rising near height 3, so upward speed alone would
        // end the wait at once. Asking also for a height below 0 holds out until he has come down
        // and bounced off the trampoline at -2.
        rig.RunUntil(() => rig.Velocity.Y > 0f && rig.FireMan.Transform.Position.Y < 0f);

        Assert.Null(girl.Transform.Parent);
        Assert.True(girl.GetComponent<Girl>()!.isGround);
    }

    private static void ExtinguishedWindow(Scene scene, Vector2 at)
    {
        // Fire stage 0 makes the window one he can take a girl from; its girls list is then
        // replaced by a single template.
        var window = scene.Add(WindowTemplate.Create(new WindowData { Position = at, FireStage = 0, Girls = 1 }, WindowTemplate.Fires()));
        window.GetComponent<Window>()!.girls = [LevelPlayfield.GirlTemplate()];
    }

    /// <summary>
    /// The first girl taken is expected at side -1 and the second at +1, mirrored. State 1 is also
    /// what GirlTests expects of a girl falling from her window.
    /// </summary>
    private static void AssertCarried(FireManRig rig, GameObject girl, float side, bool mirrored)
    {
        var sprite = girl.GetComponent<SpriteRenderer>()!;
        Assert.Equal(rig.FireMan.Transform, girl.Transform.Parent);
        Assert.Equal(rig.FireMan.Transform.Position + new Vector3(side, 0f, 0f), girl.Transform.Position);
        Assert.Equal("Girls", sprite.SortingLayer);
        Assert.Equal(MaskInteraction.None, sprite.MaskInteraction);
        Assert.Equal(mirrored, sprite.FlipX);
        Assert.Equal(1, girl.GetComponent<Animator>()!.GetInteger("State"));
    }
}
