/*
 * Drives the carriers of a small test level and checks how input becomes movement: top speed,
 * direct and inertia modes, on-screen buttons, street limits, animation and fainting. Tests of a
 * single step use MoveOnce, which sets the axis and calls Moove itself. Tests of buttons, pauses
 * and timing run whole frames, in which the component reads its input on its own. Most tests run a
 * frame or two first, so that the rig has started before anything is measured.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Input;
using FireBounce.Game.Level.Content;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes.Level.Templates;
using FireBounce.Game.Tests.Level.Trampoline;

namespace FireBounce.Game.Tests.Level.Carriers;

public sealed class PlayerControlInputTests
{
    /// <summary>
    /// Seconds in one movement step, so a speed of 7 units per second moves the carriers 0.14
    /// units.
    /// </summary>
    private const float Step = 0.02f;
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// The base speed is 7. Upgrade 2 makes it 9, the armed bonus adds 2 for 11, and the puddle
    /// takes 4 away, back to 7. The text keeps showing 11 in the puddle, as the loss touches only
    /// the movement.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, "7", 7f)]
    [InlineData(2, false, false, "9", 9f)]
    [InlineData(2, true, false, "11", 11f)]
    [InlineData(2, true, true, "11", 7f)]
    public void The_top_speed_takes_the_upgrade_and_the_armed_bonus_and_loses_four_in_a_puddle(
        int upgrade, bool bonus, bool puddle, string shown, float unitsPerSecond)
    {
        using var rig = CarriersRig.Start(context =>
        {
            // The store and the bonus flag are set in the start callback, so they are in place
            // when the level reads them.
            context.Store.SetInt("Bonus2Up", upgrade);
            context.Store.SetInt("Bonus2", 1);
            GameController.useBonus2 = bonus;
        }, extra: puddle ? Puddle : null);
        rig.Host.RunFrames(2);

        float moved = MoveOnce(rig, 1f);

        Assert.Equal(shown, rig.Stats.SpeedText!.Text);
        // The flag is cleared once the level has taken the bonus, while the stored count stays at
        // 1.
        Assert.False(GameController.useBonus2);
        Assert.Equal(1, rig.Context.Store.GetInt("Bonus2"));
        Assert.Equal(puddle, rig.Input.pool);
        Assert.Equal(unitsPerSecond * Step, moved, Tolerance);
    }

    [Fact]
    public void Leaving_the_puddle_gives_back_the_full_speed()
    {
        using var rig = CarriersRig.Start(extra: Puddle);
        rig.Host.RunFrames(2);
        Assert.True(rig.Input.pool);

        // The puddle is 3 wide around x 0 and so ends at 1.5, which leaves x 4 well clear of it.
        rig.Carriers.Transform.Position = new Vector3(4f, CarriersRig.StreetY, 0f);
        rig.Host.RunFrames(3);

        Assert.False(rig.Input.pool);
    }

    /// <summary>
    /// Only the sign of the input counts: 0.2 moves as far as 1, and -0.05 goes left at full speed.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(-0.05f, -1f)]
    [InlineData(0f, 0f)]
    public void Direct_mode_moves_at_full_speed_for_any_input_that_is_not_zero(float input, float direction)
    {
        using var rig = CarriersRig.Start();
        rig.Host.RunFrame();

        Assert.Equal(direction * 7f * Step, MoveOnce(rig, input), Tolerance);
    }

    [Fact]
    public void The_carriers_do_not_move_while_the_level_is_stopped()
    {
        using var rig = CarriersRig.Start();
        rig.Host.RunFrame();
        // Stops the level through the controller's own factor and leaves the engine's time scale
        // alone.
        rig.Controller.pauseTime = 0f;

        Assert.Equal(0f, MoveOnce(rig, 1f));
    }

    [Theory]
    [InlineData(true, true, 0f)]
    [InlineData(true, false, -1f)]
    [InlineData(false, true, 1f)]
    public void The_on_screen_buttons_override_the_keyboard_and_both_together_stand_still(bool left, bool right, float axis)
    {
        using var rig = CarriersRig.Start();
        // The keyboard holds right in every case, so moving left or standing still can only come
        // from the buttons.
        rig.Context.Input.Next = new InputSnapshot(Left: false, Right: true, PointerDown: false, PointerPosition: Vector2.Zero, Back: false);
        if (left)
            rig.Input.MooveLeft();
        if (right)
            rig.Input.MooveRight();
        float start = rig.X;

        rig.Host.RunFrames(30);

        Assert.Equal(axis, rig.Input.horizontalAxis);
        // Compares the direction of travel only, not the distance.
        Assert.Equal(axis, MathF.Sign(rig.X - start));
    }

    [Fact]
    public void Releasing_the_buttons_hands_the_steering_back_to_the_keyboard()
    {
        using var rig = CarriersRig.Start();
        rig.Input.MooveLeft();
        rig.Input.MooveRight();
        rig.Host.RunFrame();

        rig.Input.StopLeft();
        rig.Input.StopRight();
        rig.Host.RunFrame();

        // No key is held here, so handing control back gives an axis of 0.
        Assert.Equal(0f, rig.Input.horizontalAxis);
        // Pressing again after the release must still take over the steering.
        rig.Input.MooveLeft();
        rig.Host.RunFrame();
        Assert.Equal(-1f, rig.Input.horizontalAxis);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void The_carriers_stop_a_sixth_of_the_trampoline_size_inside_the_street_limit(float vanish)
    {
        using var rig = CarriersRig.Start(vanish: vanish);
        rig.Host.RunFrame();

        // At 0.14 units a step, 300 steps would cover about 42 units, far more than the way to the
        // limit, even with the slow start of inertia mode.
        for (int i = 0; i < 300; i++)
            MoveOnce(rig, -1f);

        // The street ends at -5 and the trampoline size is 7, so the carriers stop at about -3.83.
        Assert.Equal(-5f + 7f / 6f, rig.X, Tolerance);
        Assert.Equal(0f, rig.Input.speed);
    }

    [Fact]
    public void Inertia_mode_builds_up_speed_to_the_top_speed()
    {
        using var rig = CarriersRig.Start(vanish: 0.5f);
        rig.Host.RunFrame();

        // Speed grows by 0.5 a step and reaches 7 on step 14. The last two of the 16 steps show
        // that it stays there.
        var speeds = Enumerable.Range(0, 16).Select(_ => { MoveOnce(rig, 1f); return rig.Input.speed; }).ToArray();

        Assert.Equal([0.5f, 1f, 1.5f], speeds[..3]);
        Assert.Equal(7f, speeds[^1]);
    }

    [Fact]
    public void Without_input_a_small_inertia_speed_swings_instead_of_stopping()
    {
        using var rig = CarriersRig.Start(vanish: 0.5f);
        rig.Host.RunFrame();
        // Half of one 0.5 step, so braking overshoots zero: 0.25 becomes -0.25, then 0.25 again.
        // Each move already uses the new speed, which is why the first one goes left.
        rig.Input.speed = 0.25f;

        float first = MoveOnce(rig, 0f);
        float speedAfterFirst = rig.Input.speed;
        float second = MoveOnce(rig, 0f);

        Assert.Equal(-0.25f, speedAfterFirst);
        Assert.Equal(0.25f, rig.Input.speed);
        Assert.Equal(-0.25f * Step, first, Tolerance);
        Assert.Equal(0.25f * Step, second, Tolerance);
    }

    [Theory]
    [InlineData(1f, 2, 1, true)]
    [InlineData(-1f, 1, 2, true)]
    [InlineData(0f, 0, 0, false)]
    public void The_walk_follows_the_input_even_when_pushing_against_the_limit(float input, int first, int second, bool dust)
    {
        using var rig = CarriersRig.Start();
        rig.Host.RunFrame();
        // Beyond the limit on the side being pushed against. The first step brings the carriers
        // back to it, so only the second is measured.
        rig.Carriers.Transform.Position = new Vector3(input < 0f ? -6f : 6f, CarriersRig.StreetY, 0f);
        MoveOnce(rig, input);

        float moved = MoveOnce(rig, input);

        Assert.Equal(0f, moved);
        // The two animators swap states 1 and 2 with the direction, and both get 0 without input.
        Assert.Equal(first, rig.Input.anim1!.GetInteger("State"));
        Assert.Equal(second, rig.Input.anim2!.GetInteger("State"));
        Assert.Equal(dust, rig.Input.smokeStepLeft!.IsEmitting);
        Assert.Equal(dust, rig.Input.smokeStepRight!.IsEmitting);
    }

    [Fact]
    public void A_faint_stops_the_carriers_for_its_game_time_and_a_pause_only_lengthens_it_in_real_time()
    {
        using var rig = CarriersRig.Start();
        // The button stays pressed throughout, so the carriers set off again by themselves once
        // the faint ends.
        rig.Input.MooveRight();
        rig.Host.RunFrame();
        rig.Input.Faint(3f);
        float start = rig.X;

        rig.Host.RunSeconds(1.5f);
        rig.Context.Time.TimeScale = 0f;
        rig.Host.RunSeconds(2f);
        rig.Context.Time.TimeScale = 1f;
        // Game time since the faint is now 1.5 + 1.4 = 2.9 s, as the 2 s at time scale 0 do not
        // count. The 0.2 s run further down pass the 3 s mark.
        rig.Host.RunSeconds(1.4f);

        Assert.Equal(start, rig.X);
        Assert.True(rig.Input.anim1!.GetBool("faint"));
        Assert.True(rig.Input.anim2!.GetBool("faint"));

        rig.Host.RunSeconds(0.2f);

        Assert.False(rig.Input.faint);
        Assert.False(rig.Input.anim1.GetBool("faint"));
        Assert.True(rig.X > start);
    }

    /// <summary>Runs one movement step with the given input and returns how far the carriers went.</summary>
    private static float MoveOnce(CarriersRig rig, float input)
    {
        // No frame runs in here, so nothing else can change the axis between setting it and
        // moving.
        float before = rig.X;
        rig.Input.horizontalAxis = input;
        rig.Input.Moove();
        return rig.X - before;
    }

    /// <summary>The level's puddle, under the carriers on the rig's street.</summary>
    private static void Puddle(Scene scene) =>
        scene.Add(StreetTemplates.Puddle(new PuddleData { X = 0f, Width = 3f })).Transform.LocalPosition += new Vector3(0f, CarriersRig.StreetY, 0f);
}
