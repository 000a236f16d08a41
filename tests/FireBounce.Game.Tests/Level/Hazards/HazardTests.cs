/*
 * Checks how bats and flashlights cross the level and how a bat dies. Place builds a bare hazard
 * with a box collider, and LevelPlayfield runs it for a set game time. Direction depends on the
 * starting x, the vertical drift goes by frames and not by seconds, and a bat's death has two
 * stages: a touch by the firefighter's body sets the Animator's Die flag, and Dead removes the
 * object.
 */
using System.Numerics;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Game.Level;
using FireBounce.Game.Level.Hazards;
using FireBounce.Game.Tests.Level.Windows;

namespace FireBounce.Game.Tests.Level.Hazards;

public sealed class HazardTests
{
    private static T Place<T>(Scene scene, float x, float y = 5f) where T : Hazard, new()
    {
        var obj = scene.Add(new GameObject(typeof(T).Name));
        // The depth of 3 is deliberate: the flight test expects the bat to end up at depth 0.
        obj.Transform.LocalPosition = new Vector3(x, y, 3f);
        obj.AddComponent<BoxCollider>();
        return obj.AddComponent<T>();
    }

    /// <summary>
    /// The border belongs to the right-flying side: a start at exactly 1 gives direction 1, and
    /// 1.01 gives -1. The bat keeps its default speed and covers 1 unit in the second, while the
    /// flashlight set to 2 covers 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 1)]
    [InlineData(1.01f, -1)]
    [InlineData(-4f, 1)]
    [InlineData(4f, -1)]
    public void Hazards_right_of_x_one_fly_left_and_the_others_fly_right(float startX, int direction)
    {
        Bat bat = null!;
        Flashlight light = null!;
        using var level = new LevelPlayfield(scene =>
        {
            bat = Place<Bat>(scene, startX);
            light = Place<Flashlight>(scene, startX);
            light.speed = 2f;
        });

        level.Run(1f);

        Assert.Equal(direction, bat.vectorfly);
        Assert.Equal(direction, light.vectorfly);
        Assert.Equal(startX + direction * 1f, bat.Transform.Position.X, 0.03f);
        Assert.Equal(startX + direction * 2f, light.Transform.Position.X, 0.05f);
        Assert.Equal(0f, bat.Transform.Position.Z);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.1f)]
    public void The_vertical_drift_is_a_step_per_frame_of_a_hundredth_of_the_drift_whatever_the_frame_time(float frameTime)
    {
        Flashlight light = null!;
        var steps = new List<(float Drift, float Rise)>();
        var drifts = new HashSet<float>();
        float lastY = 5f, lastDrift = 0f;
        using var level = new LevelPlayfield(scene =>
        {
            light = Place<Flashlight>(scene, 0f);
            LevelPlayfield.AfterEveryFrame(scene, () =>
            {
                float y = light.Transform.Position.Y;
                // The rise in a frame is paired with the drift seen at the end of the frame
                // before, because a new drift first shows in the next step. A drift of 1 lifts the
                // light by 0.01 per frame, at 0.02 and at 0.1 seconds alike.
                steps.Add((lastDrift, y - lastY));
                drifts.Add(light.verticalCh);
                lastY = y;
                lastDrift = light.verticalCh;
            });
        }, seed: 7, frameTime: frameTime);

        // Two minutes are 6000 frames at 0.02 seconds and 1200 at 0.1, enough for many drift
        // values; the fixed seed keeps the run repeatable.
        level.Run(120f);

        Assert.True(drifts.Count > 10, "the drift should change many times");
        Assert.All(drifts, drift => Assert.InRange(drift, -1f, 1f));
        Assert.All(steps, step => Assert.Equal(step.Drift / 100f, step.Rise, 0.0001f));
        Assert.All(steps, step => Assert.InRange(MathF.Abs(step.Rise), 0f, 0.01f + 1e-5f));
    }

    [Theory]
    [InlineData(GameTags.FiremanBody, true)]
    [InlineData("Untagged", false)]
    [InlineData(GameTags.Ground, false)]
    public void A_bat_starts_dying_only_when_the_firefighter_body_touches_it(string tag, bool dies)
    {
        Bat bat = null!;
        using var level = new LevelPlayfield(scene =>
        {
            bat = Place<Bat>(scene, 0f, 2f);
            // With no speed the bat stays under the faller, which drops onto it from 2 units
            // above, so the tag is all that differs between the cases.
            bat.speed = 0f;
            bat.GameObject.AddComponent<Animator>();
            var faller = scene.Add(new GameObject("Faller") { Tag = tag });
            faller.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
            faller.AddComponent<BoxCollider>();
            faller.AddComponent<Rigidbody>();
        });

        level.Run(1.5f);

        Assert.Equal(dies, bat.GetComponent<Animator>()!.GetBool("Die"));
        // Dying does not remove the bat by itself; that takes the call to Dead tested below.
        Assert.False(bat.IsDestroyed);
    }

    [Fact]
    public void A_dead_bat_is_removed()
    {
        Bat bat = null!;
        using var level = new LevelPlayfield(scene => bat = Place<Bat>(scene, 0f));
        level.Frame();

        bat.Dead();
        // Removal is looked for after a frame, so it need not be complete when Dead returns.
        level.Frame();

        Assert.Null(level.Context.Objects.FindFirst<Bat>());
    }
}
