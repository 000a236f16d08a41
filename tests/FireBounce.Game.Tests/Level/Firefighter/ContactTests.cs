/*
 * Checks what happens when the firefighter touches hazards, windows, walls and the ground, and how
 * his animation and resting behave around those contacts. Each test builds a scene with
 * FireManRig, sets his state and velocity by hand and runs frames until the contact has had its
 * effect. Two flags decide most outcomes: startup, which marks him as launched, and the super
 * state, in which his box is a trigger and he passes through things that would otherwise stop him.
 * Results are read from his velocity, sprite and animation state and from the window's fireStage.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Game.Level.Content;
using FireBounce.Game.Level.Firefighter;
using FireBounce.Game.Level.Hazards;
using FireBounce.Game.Scenes.Level.Templates;
using FireBounce.Game.Tests.Level.Windows;

namespace FireBounce.Game.Tests.Level.Firefighter;

// Inside the namespace, so that it wins over the test namespace of the same name.
using Window = FireBounce.Game.Level.Windows.Window;

public sealed class ContactTests
{
    /// <summary>
    /// yMoove stands for his vertical motion before the contact and vy for the motion after it.
    /// With yMoove at 0 or above, a vy of -1 becomes 0; with yMoove at 0 or below, a vy of 1
    /// becomes a hop of 3. When both have the same sign, vy stays as it is. The sideways speed is
    /// kept, and the sprite is mirrored when it points right.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, -1f, 0f, true)]
    [InlineData(0f, -1f, -1f, 0f, false)]
    [InlineData(-2f, -1f, 1f, 3f, false)]
    [InlineData(0f, 1f, 1f, 3f, true)]
    [InlineData(-2f, 1f, -1f, -1f, true)]
    [InlineData(2f, -1f, 1f, 1f, false)]
    public void A_rebound_stops_a_rise_turned_down_and_makes_a_bounce_up_a_small_hop(
        float yMoove, float vx, float vy, float expectedVy, bool mirrored)
    {
        using var rig = FireManRig.Start(Vector2.Zero);
        rig.FireMan.yMoove = yMoove;
        rig.Body.Velocity = new Vector2(vx, vy);

        rig.FireMan.Rebound();

        Assert.Equal(new Vector2(vx, expectedVy), rig.Velocity);
        Assert.Equal(mirrored, rig.Sprite.FlipX);
    }

    /// <summary>
    /// The third row separates the two effects: before the launch the solid hazard still stops him,
    /// but no rebound follows, so the sprite is not mirrored.
    /// </summary>
    [Theory]
    [InlineData("bat", true, false, true, true)]
    [InlineData("searchlight", true, false, true, true)]
    [InlineData("bat", false, false, true, false)]
    [InlineData("bat", true, true, false, false)]
    [InlineData("searchlight", true, true, false, false)]
    public void A_hazard_rebounds_him_once_launched_and_the_super_firefighter_passes_through_it(
        string hazard, bool started, bool super, bool stopped, bool rebounded)
    {
        using var rig = FireManRig.Start(new Vector2(0f, 2f), scene =>
        {
            var obj = FireManRig.Box(scene, "Hazard", Vector2.Zero, new Vector2(2f, 0.5f));
            Hazard danger = hazard == "bat" ? obj.AddComponent<Bat>() : obj.AddComponent<Flashlight>();
            danger.speed = 0f;
        });
        rig.FireMan.startup = started;
        if (super)
            rig.FireMan.StartSuperFireMan(10);
        // Falling at 6 from height 2, he is well below 0 after 0.6 seconds unless something stops
        // him. The small speed to the right makes a rebound visible, since it mirrors the sprite.
        rig.Body.Velocity = new Vector2(0.5f, -6f);

        rig.Host.RunSeconds(0.6f);

        Assert.Equal(stopped, rig.FireMan.Transform.Position.Y > 0f);
        Assert.Equal(rebounded, rig.Sprite.FlipX);
    }

    [Fact]
    public void A_burning_window_bounces_him_back_and_loses_a_stage_while_he_plays_the_extinguishing()
    {
        using var rig = FireManRig.Start(new Vector2(0f, 0f), scene => BurningWindow(scene, new Vector2(0f, 2.5f), stage: 2));
        var window = rig.Context.Objects.FindFirst<Window>()!;
        rig.FireMan.startup = true;
        rig.Body.Velocity = new Vector2(0f, 8f);

        rig.RunUntil(() => window.fireStage < 2);
        // The extra frames show that one hit costs exactly one stage and that the extinguishing
        // pose outlasts the contact.
        rig.Host.RunFrames(10);

        Assert.Equal(1, window.fireStage);
        Assert.Contains("OnCollisionEnter2D", rig.Context.Log.Recent);
        Assert.True(rig.Velocity.Y < 0f);
        Assert.True(rig.FireMan.isExtinguisher);
        Assert.Equal(3, rig.AnimationState);

        // Ending the extinguishing hands the animation back to his vertical motion, and state 2 is
        // the one for falling.
        rig.FireMan.OutExtinguisher();
        rig.Host.RunFrame();

        Assert.Equal(2, rig.AnimationState);
    }

    /// <summary>
    /// A level's window throws him back with some bounce, and the physics may settle such a bounce
    /// within one step. Each must still lower the fire: a level 2 window at its largest stage, its
    /// last girl standing in it, once shrugged off most hits and could never be put out.
    /// </summary>
    [Theory]
    [InlineData(-1.5f, -1.4f, 2.26f, 7.64f)]
    [InlineData(1.6f, -1.6f, -4.64f, 7.5f)]
    [InlineData(-0.2f, -2.5f, 0.5f, 7f)]
    public void Every_bounce_off_a_burning_window_lowers_its_fire_by_one_stage(float fromX, float fromY, float vx, float vy)
    {
        var windowAt = new Vector2(0f, 5f);
        for (int start = 0; start < 6; start++)
        {
            // Moves the start back along the flight path by 0 to 0.02 seconds of travel, so that
            // the six runs meet the window at different moments within a physics step. A hit that
            // is missed only at some of those moments would otherwise go unnoticed.
            var at = windowAt + new Vector2(fromX, fromY) - new Vector2(vx, vy) * (start * 0.004f);
            using var rig = FireManRig.Start(at, scene => BouncyWindow(scene, windowAt));
            rig.Context.Physics.Gravity = new Vector2(0f, -7f);
            var window = rig.Context.Objects.FindFirst<Window>()!;
            rig.FireMan.startup = true;
            rig.Body.Velocity = new Vector2(vx, vy);

            rig.Host.RunSeconds(1f);

            Assert.Equal(2, window.fireStage);
            // Confirms that the case is still the intended one after the hit: the girl stands in
            // the window and no others wait.
            Assert.Same(window.Transform, window.curGirl?.Transform.Parent);
            Assert.Empty(window.girls);
        }
    }

    [Fact]
    public void The_super_firefighter_flies_through_a_burning_window_lowering_its_fire_at_each_entry()
    {
        using var rig = FireManRig.Start(new Vector2(0f, 0f), scene => BurningWindow(scene, new Vector2(0f, 2.5f), stage: 3));
        var window = rig.Context.Objects.FindFirst<Window>()!;
        rig.FireMan.startup = true;
        rig.FireMan.StartSuperFireMan(10);
        rig.Body.Velocity = new Vector2(0f, 9f);

        // The way up is the first entry and the fall back the second, so the stage goes from 3 to
        // 2 to 1. Passing through costs one stage per entry, not one per frame of overlap.
        rig.RunUntil(() => rig.FireMan.Transform.Position.Y > 4f);
        Assert.Equal(2, window.fireStage);
        rig.RunUntil(() => rig.FireMan.Transform.Position.Y < 0f);

        Assert.Equal(1, window.fireStage);
    }

    /// <summary>
    /// A side wall turns (4, 0) into (-4, 0) and the sprite with it. A ceiling turns only the
    /// vertical part, (4, 5) into (4, -5), and leaves the sprite alone. Without the super state the
    /// wall simply stops him.
    /// </summary>
    [Theory]
    [InlineData(false, true, -4f, 0f, false)]
    [InlineData(true, true, 4f, -5f, true)]
    [InlineData(false, false, 0f, 0f, true)]
    public void Only_the_super_firefighter_is_reflected_by_walls_and_ceilings(
        bool top, bool super, float evx, float evy, bool mirrored)
    {
        using var rig = FireManRig.Start(Vector2.Zero, scene =>
            FireManRig.Box(scene, "Well", top ? new Vector2(0f, 2f) : new Vector2(2f, 0f), new Vector2(1f, 1f))
                .AddComponent<Well>().top = top);
        // Without gravity his speed stays constant, so the reflected velocity can be compared with
        // exact figures.
        rig.Body.GravityScale = 0f;
        // Starts mirrored, so that the turn to the left shows as a change to false.
        rig.Sprite.FlipX = true;
        if (super)
            rig.FireMan.StartSuperFireMan(10);
        var towards = top ? new Vector2(4f, 5f) : new Vector2(4f, 0f);
        rig.Body.Velocity = towards;

        rig.Host.RunSeconds(0.5f);

        Assert.Equal(evx, rig.Velocity.X, 1e-3f);
        Assert.Equal(evy, rig.Velocity.Y, 1e-3f);
        Assert.Equal(mirrored, rig.Sprite.FlipX);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Touching_the_ground_stops_the_firefighter(bool trigger)
    {
        using var rig = FireManRig.Start(new Vector2(0f, 2f), scene => Ground(scene, trigger));
        rig.FireMan.startup = true;
        rig.Body.Velocity = new Vector2(2f, -5f);

        // Waits for a velocity of exactly zero, sideways part included, so merely landing and
        // sliding on would time out.
        rig.RunUntil(() => rig.Velocity == Vector2.Zero);

        Assert.InRange(rig.FireMan.Transform.Position.Y, -0.5f, 1.5f);
    }

    [Theory]
    [InlineData(0f, 5f, 1)]
    [InlineData(0f, -5f, 2)]
    [InlineData(0f, 0f, 0)]
    public void The_animation_follows_his_vertical_motion_except_while_extinguishing(float vx, float vy, int state)
    {
        using var rig = FireManRig.Start(Vector2.Zero);
        // Gravity would give the resting case a downward speed and with it the falling state.
        rig.Body.GravityScale = 0f;
        rig.Body.Velocity = new Vector2(vx, vy);
        rig.Host.RunFrame();
        Assert.Equal(state, rig.AnimationState);

        rig.FireMan.Extinguisher();
        rig.Host.RunFrames(3);

        Assert.Equal(3, rig.AnimationState);
    }

    [Fact]
    public void Stopping_the_start_up_stops_his_trail()
    {
        using var rig = FireManRig.Start(Vector2.Zero);
        rig.FireMan.startup = true;

        rig.FireMan.SetStartupFalse();

        Assert.False(rig.FireMan.startup);
        Assert.False(rig.FireMan.GetComponent<Engine.Rendering.TrailRenderer>()!.Emitting);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_flying_firefighter_come_to_rest_on_a_burning_window_jumps_off_after_a_second(bool launched, bool extraCopy)
    {
        // Regrowth can keep a fire burning however often small hops lower it: he must not stay there.
        using var rig = FireManRig.Start(new Vector2(0f, 1.4f), scene => BurningWindow(scene, Vector2.Zero, stage: 3));
        // He settles while neither flag is set. This rest does not count towards the second, which
        // is measured from the moment a flag is set.
        rig.Host.RunSeconds(1.5f);
        Assert.True(rig.Velocity.LengthSquared() < 0.01f, "he should have come to rest on the window");
        (rig.FireMan.startup, rig.FireMan.bubleCopy) = (launched, extraCopy);
        double restedAt = rig.Context.Time.Time;

        rig.RunUntil(() => rig.Velocity.Y > 0f);

        Assert.InRange(rig.Context.Time.Time - restedAt, 0.95, 1.1);
        // The sideways speed of a launch from rest, about 4.472: speed 10 along a slope of 2.
        Assert.Equal(10f / MathF.Sqrt(5f), rig.Velocity.X, 3);
    }

    [Fact]
    public void Before_the_launch_he_may_rest_anywhere()
    {
        using var rig = FireManRig.Start(new Vector2(0f, 1.4f), scene => BurningWindow(scene, Vector2.Zero, stage: 3));

        // Three times as long as a launched firefighter would stay, so a jump would have shown by
        // now.
        rig.Host.RunSeconds(3f);

        Assert.True(rig.Velocity.LengthSquared() < 0.01f);
    }

    /// <summary>
    /// Has no girls, so that only the fire and the window's box play a part.
    /// </summary>
    private static void BurningWindow(Scene scene, Vector2 at, int stage) =>
        scene.Add(WindowTemplate.Create(new WindowData { Position = at, FireStage = stage, Girls = 0 }, WindowTemplate.Fires()));

    /// <summary>A window as the level builds one, at its largest stage, with one girl who stands in it from the first frame.</summary>
    private static void BouncyWindow(Scene scene, Vector2 at) =>
        LevelPlayfield.Window(scene, 3, at, LevelPlayfield.GirlTemplate());

    /// <summary>The level's ground; as a trigger it meets him as the super firefighter's own trigger box does.</summary>
    private static void Ground(Scene scene, bool trigger) =>
        FireManRig.Ground(scene, top: -0.5f).GetComponent<BoxCollider>()!.IsTrigger = trigger;
}
