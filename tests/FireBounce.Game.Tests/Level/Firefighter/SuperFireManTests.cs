/*
 * Checks the firefighter's super state: how long it lasts, how its halo blinks, what overlapping
 * starts do, and how an armed bonus triggers it at launch. Most tests take a motionless
 * firefighter from StandingRig, start the state directly or through the launch event, and then
 * step the game frame by frame. CountBlinks and BlinkTimes compare the halo before and after a
 * frame, so they measure what can be seen and not the countdown itself.
 */
using System.Numerics;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Tests.Level.Firefighter;

public sealed class SuperFireManTests
{
    private const string Launch = "StartFireMan";

    /// <summary>
    /// The halo is dark at both ends, so the number of changes is even. For 10 seconds, 33 steps of
    /// 0.3 fit in and the 33rd leaves it lit; putting it out at the end is the 34th change, at 34 *
    /// 0.3 = 10.2 seconds.
    /// </summary>
    [Theory]
    [InlineData(7, 24)]
    [InlineData(9, 30)]
    [InlineData(10, 34)]
    public void The_super_state_blinks_its_halo_every_three_tenths_until_the_single_precision_countdown_runs_out(int seconds, int steps)
    {
        using var rig = StandingRig();

        rig.FireMan.StartSuperFireMan(seconds);

        Assert.True(rig.FireMan.SurepFireMan);
        Assert.True(rig.OwnBox.IsTrigger);
        var (changes, lasted) = CountBlinks(rig);
        Assert.Equal(steps, changes);
        Assert.Equal(steps * 0.3, lasted, 0.05);
        Assert.False(rig.OwnBox.IsTrigger);
        Assert.False(rig.Glow.ActiveSelf);
        Assert.Equal(ColorRgba.White, rig.Sprite.Color);
    }

    /// <summary>
    /// The first chain has 9 seconds and the second, begun 1 second later, has 3. The state
    /// therefore ends about 3 seconds after the second start, while the first chain goes on
    /// blinking the halo until 9 seconds after its own start, which is second - 1.0.
    /// </summary>
    [Fact]
    public void A_second_start_runs_its_own_chain_and_the_first_chain_to_end_turns_the_state_off()
    {
        using var rig = StandingRig();
        rig.FireMan.StartSuperFireMan(9);
        rig.Host.RunSeconds(1f);

        rig.FireMan.StartSuperFireMan(3);
        double second = rig.Context.Time.Time;
        rig.RunUntil(() => !rig.FireMan.SurepFireMan);
        double off = rig.Context.Time.Time;
        // Ten seconds reach well past the end of the first chain, so the last time in the list is
        // its last change.
        var changes = BlinkTimes(rig, seconds: 10f);

        Assert.InRange(off - second, 2.95, 3.35);
        Assert.False(rig.OwnBox.IsTrigger);
        Assert.True(changes.Count > 10);
        Assert.InRange(changes[^1] - (second - 1.0), 8.95, 9.1);
        Assert.False(rig.FireMan.SurepFireMan);
        Assert.False(rig.Glow.ActiveSelf);
    }

    [Fact]
    public void The_armed_bonus_starts_an_upgraded_super_state_at_the_first_launch_only()
    {
        // StandingRig takes no preparation, so this test builds its own rig to store the upgrade
        // and arm the bonus through the prepare callback.
        using var rig = FireManRig.Start(Vector2.Zero, prepare: context =>
        {
            context.Store.SetInt("Bonus3Up", 2);
            GameController.useBonus3 = true;
        });
        rig.Body.BodyType = RigidbodyType.Static;
        rig.Host.RunFrame();
        Assert.Equal(9, rig.FireMan.timeSuperFireMan);
        Assert.False(rig.FireMan.startup);

        EventAggregator.TriggerEvent(Launch);

        Assert.True(rig.FireMan.startup);
        Assert.True(rig.FireMan.SurepFireMan);
        Assert.False(GameController.useBonus3);
        // Nine seconds give the same 30 changes as in the theory above. Counting also runs the
        // state to its end, so the second launch below starts from a state that is off.
        Assert.Equal(30, CountBlinks(rig).Changes);

        EventAggregator.TriggerEvent(Launch);

        Assert.False(rig.FireMan.SurepFireMan);
    }

    [Fact]
    public void A_disabled_firefighter_no_longer_hears_the_launch()
    {
        using var rig = StandingRig();
        rig.FireMan.GameObject.SetActive(false);

        EventAggregator.TriggerEvent(Launch);

        Assert.False(rig.FireMan.startup);
    }

    /// <summary>
    /// The rig is handed over undisposed, so the caller must hold it in a using.
    /// </summary>
    private static FireManRig StandingRig()
    {
        var rig = FireManRig.Start(Vector2.Zero);
        rig.Body.BodyType = RigidbodyType.Static;
        rig.Host.RunFrame();
        return rig;
    }

    /// <summary>
    /// Counts the blinks of the halo seen frame by frame until the state ends; his figure keeps its
    /// own colours all the while.
    /// </summary>
    private static (int Changes, double Lasted) CountBlinks(FireManRig rig)
    {
        // The end time moves only when the halo changes, so Lasted reaches to the last change and
        // is 0 if there was none.
        double start = rig.Context.Time.Time, end = start;
        int changes = 0;
        bool shown = rig.Glow.ActiveSelf;
        // There is no time limit here, so the state must be due to end. The halo is compared after
        // the frame, so its going out in the frame that ends the state still counts.
        while (rig.FireMan.SurepFireMan)
        {
            rig.Host.RunFrame();
            Assert.Equal(ColorRgba.White, rig.Sprite.Color);
            if (rig.Glow.ActiveSelf == shown)
                continue;
            (shown, end) = (rig.Glow.ActiveSelf, rig.Context.Time.Time);
            changes++;
        }
        return (changes, end - start);
    }

    /// <summary>The game times of the halo's blinks seen over the next <paramref name="seconds"/>.</summary>
    private static List<double> BlinkTimes(FireManRig rig, float seconds)
    {
        // Unlike CountBlinks, this runs for a fixed game time and ignores the super state, so it
        // can follow a halo that blinks after the state is off.
        var times = new List<double>();
        double end = rig.Context.Time.Time + seconds;
        bool shown = rig.Glow.ActiveSelf;
        while (rig.Context.Time.Time < end)
        {
            rig.Host.RunFrame();
            if (rig.Glow.ActiveSelf == shown)
                continue;
            shown = rig.Glow.ActiveSelf;
            times.Add(rig.Context.Time.Time);
        }
        return times;
    }
}
