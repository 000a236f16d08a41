/*
 * Checks the copies of the firefighter that serve as extra bubble firefighters. The first test
 * follows one copy through its spare life to its end, and the second compares a fresh copy with an
 * original in the super state. Both copy the rig's firefighter with GameObject.Copy, so the
 * original stays in the scene and must remain unaffected.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Game.Level.Firefighter;
using FireBounce.Game.Tests.Level.Windows;

namespace FireBounce.Game.Tests.Level.Firefighter;

public sealed class BubbleCopyTests
{
    private const float Tolerance = 2e-3f;

    [Fact]
    public void A_copy_with_one_spare_life_is_thrown_up_again_with_its_girls_released_then_bursts_at_its_second_death()
    {
        // A trigger ground: a copy is never launched, and only a trigger contact with the ground ends an unlaunched firefighter.
        using var rig = FireManRig.Start(new Vector2(-6f, 8f), scene =>
            FireManRig.Ground(scene, top: -0.5f).GetComponent<BoxCollider>()!.IsTrigger = true);
        // Holds the original in the air, left of the ground, so that only the copy falls and the
        // original is still there at the end.
        rig.Body.BodyType = RigidbodyType.Static;
        rig.Host.RunFrame();
        var copy = BubbleCopy(rig, lives: 1);
        var girl = CarriedGirl(copy);

        rig.RunUntil(() => copy.bubleLifs == 0);

        Assert.False(copy.IsDestroyed);
        // The copy falls straight down, so it leaves along the steepest launch allowed: a slope of
        // 5 at speed 10, which is 10/√26 across and five times that upwards.
        Assert.Equal(1.961f, copy.rb!.Velocity.X, Tolerance);
        Assert.Equal(9.806f, copy.rb.Velocity.Y, Tolerance);
        Assert.Null(girl.Transform.Parent);

        rig.RunUntil(() => copy.IsDestroyed);

        var pop = rig.Context.Objects.FindObject("Pop");
        Assert.NotNull(pop);
        Assert.Equal(copy.Transform.Position.X, pop.Transform.Position.X, Tolerance);
        Assert.False(rig.FireMan.IsDestroyed);
        // The pop effect must remove itself, here within 1.6 seconds.
        rig.Host.RunSeconds(1.6f);
        Assert.Null(rig.Context.Objects.FindObject("Pop"));
    }

    [Fact]
    public void A_copy_made_during_the_super_state_takes_the_configured_values_but_starts_solid_and_not_started()
    {
        using var rig = FireManRig.Start(Vector2.Zero);
        rig.FireMan.speed = 12f;
        rig.FireMan.startup = true;
        rig.FireMan.StartSuperFireMan(7);
        rig.Host.RunSeconds(0.4f);
        Assert.True(rig.Glow.ActiveSelf);

        var copy = rig.FireMan.GameObject.Copy().GetComponent<FireMan>()!;

        // References to child objects must point into the copy itself. A shared glow would let one
        // firefighter switch the other's halo.
        Assert.NotSame(rig.Glow, copy.superGlow);
        Assert.False(copy.superGlow!.ActiveSelf);
        Assert.True(rig.Glow.ActiveSelf);

        Assert.Equal(12f, copy.speed);
        Assert.False(copy.startup);
        Assert.False(copy.SurepFireMan);
        Assert.False(copy.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.True(rig.OwnBox.IsTrigger);
        Assert.Same(copy.GetComponent<Rigidbody>(), copy.rb);
        Assert.Equal(copy.Transform, copy.body!.Transform.Parent);
    }

    private static FireMan BubbleCopy(FireManRig rig, int lives)
    {
        var copy = rig.FireMan.GameObject.Copy().GetComponent<FireMan>()!;
        copy.Transform.Position = new Vector3(0f, 1f, 0f);
        // Set explicitly because the first test makes the original's body static, and the copy has
        // to fall.
        copy.GetComponent<Rigidbody>()!.BodyType = RigidbodyType.Dynamic;
        (copy.bubleCopy, copy.bubleLifs) = (true, lives);
        return copy;
    }

    private static GameObject CarriedGirl(FireMan carrier) => LevelPlayfield.GirlTemplate().Copy(carrier.Transform);
}
