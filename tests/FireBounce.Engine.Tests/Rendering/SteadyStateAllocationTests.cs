using System.Numerics;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.Tests.Core;

namespace FireBounce.Engine.Tests.Rendering;

/// <summary>Flames, trails and animations run every frame for a whole level: once warmed up they must make no garbage.</summary>
public sealed class SteadyStateAllocationTests
{
    /// <summary>Swings its object along a circle, as a bouncing firefighter keeps moving.</summary>
    public sealed class Orbit : Component
    {
        private float _angle;

        protected override void Update()
        {
            _angle += Context.Time.DeltaTime * 3f;
            Transform.LocalPosition = new Vector3(MathF.Cos(_angle), MathF.Sin(_angle), 0f) * 2f;
        }
    }

    [Fact]
    public void Particles_trails_and_animators_allocate_nothing_frame_after_frame()
    {
        long emptyScene = AllocatedInSteadyState(_ => { });

        long busyScene = AllocatedInSteadyState(Build);

        Assert.Equal(emptyScene, busyScene);
    }

    /// <summary>Bytes allocated over four seconds of frames (the quietest of three), after four seconds of warming up.</summary>
    private static long AllocatedInSteadyState(Action<Scene> build)
    {
        using var host = TestHost.Load(build, 1f / 60f);
        host.RunFrames(240);
        return host.AllocatedOverFrames(240);
    }

    private static void Build(Scene scene)
    {
        var fire = scene.CreateObject("Fire");
        var flames = fire.AddComponent<ParticleEmitter>();
        (flames.Rate, flames.Lifetime, flames.LifetimeSpread, flames.Capacity) = (90f, 0.8f, 0.4f, 96);
        (flames.SpeedSpread, flames.DirectionSpread, flames.EmitRadius, flames.Gravity, flames.Drag) = (0.3f, 40f, 0.2f, new Vector2(0f, 1.5f), 0.5f);

        var fireman = scene.CreateObject("Fireman");
        fireman.AddComponent<Orbit>();
        fireman.AddComponent<TrailRenderer>().Capacity = 32;
        fireman.AddComponent<SpriteRenderer>();
        var animator = fireman.AddComponent<Animator>();
        animator.AddState("Fly", new FrameClip(10f, true, "characters/fireman_0", "characters/fireman_1"));
        animator.AddState("Spin", new TweenClip(0.5f, false).Rotate(0f, 0f).Rotate(0.5f, 360f, Ease.QuadInOut));
        animator.AddTransition("Fly", "Spin", AnimatorCondition.IntEquals("State", 1));
        animator.AddTransitionAfterEnd("Spin", "Fly");
        animator.AddState("Blink", new TweenClip(0.2f, true).Tint(0f, ColorRgba.White).Tint(0.1f, ColorRgba.FromHex("#FF6060"), Ease.Step));
        animator.AddTransition(Animator.AnyState, "Blink", AnimatorCondition.IsTrue("Super"));
        fireman.AddComponent<Flipper>();
    }

    /// <summary>Changes the animator's parameters now and then, so states come and go while measured.</summary>
    public sealed class Flipper : Component
    {
        private int _frames;

        protected override void Update()
        {
            var animator = GetComponent<Animator>()!;
            _frames++;
            animator.SetInteger("State", _frames % 90 < 45 ? 1 : 0);
            animator.SetBool("Super", _frames % 300 > 250);
        }
    }
}
