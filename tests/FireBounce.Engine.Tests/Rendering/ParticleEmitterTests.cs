/*
 * Runs a particle emitter in a headless host with a fixed frame time and checks how many particles
 * live, where they are and how they look. The tests get their emitter from one helper, which turns
 * off playing on start, then set only the values they need. They emit by hand or by rate, run a
 * counted number of frames and read the particles back. Since the frame time is fixed, the
 * expected numbers can be worked out by hand.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.Tests.Core;

namespace FireBounce.Engine.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so eight frames add up to one second without
    /// rounding error and counts can be compared exactly.
    /// </summary>
    private const float Frame = 0.125f;

    /// <summary>
    /// Particles beyond the capacity are dropped: with room for 16, bursts of 10 and 10 leave 16. A
    /// capacity of 0 is allowed and holds none.
    /// </summary>
    [Theory]
    [InlineData(16, new[] { 5 }, 5)]
    [InlineData(16, new[] { 10, 10 }, 16)]
    [InlineData(16, new[] { 40 }, 16)]
    [InlineData(0, new[] { 3 }, 0)]
    [InlineData(20, new[] { 15, 15 }, 20)]
    public void A_burst_emits_as_many_particles_as_the_pool_has_room_for(int capacity, int[] bursts, int live)
    {
        using var host = TestHost.Load(_ => { }, Frame);
        var emitter = Emitter(host, e => e.Capacity = capacity);

        foreach (int burst in bursts)
            emitter.Emit(burst);

        Assert.Equal(live, emitter.ParticleCount);
        // A burst by hand adds particles at once, before a frame runs, and does not start
        // continuous emission.
        Assert.False(emitter.IsEmitting);
    }

    [Fact]
    public void A_start_burst_puffs_once_on_the_first_frame_and_then_only_fades()
    {
        using var host = TestHost.Load(_ => { }, Frame);
        // The long lifetime keeps particles from dying during the test, so a changed count could
        // only come from a second burst.
        var emitter = Emitter(host, e => (e.BurstOnStart, e.Lifetime) = (6, 100f));

        host.RunFrame();
        Assert.Equal(6, emitter.ParticleCount);
        host.RunFrames(8);

        Assert.Equal(6, emitter.ParticleCount);
        Assert.False(emitter.IsEmitting);
    }

    [Fact]
    public void Playing_emits_at_the_rate_per_second_of_game_time()
    {
        using var host = TestHost.Load(_ => { }, Frame);
        // 10 per second is 1.25 per frame, so the emitter must carry the fraction over: eight
        // frames give 10, while dropping it each frame would give 8.
        var emitter = Emitter(host, e => (e.Rate, e.Lifetime) = (10f, 100f));

        emitter.Play();
        host.RunFrames(8);
        Assert.Equal(10, emitter.ParticleCount);

        // With game time stopped, frames still run but add nothing.
        host.Context.Time.TimeScale = 0f;
        host.RunFrames(8);
        Assert.Equal(10, emitter.ParticleCount);
    }

    [Fact]
    public void A_particle_dies_when_its_lifetime_is_over()
    {
        using var host = TestHost.Load(_ => { }, Frame);
        // 0.5 s is four frames. The particles live through the third, at age 0.375, and are gone
        // in the fourth, when their age reaches the lifetime exactly.
        var emitter = Emitter(host, e => e.Lifetime = 0.5f);
        emitter.Emit(5);

        host.RunFrames(3);
        Assert.Equal(5, emitter.ParticleCount);

        host.RunFrame();
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void Stopping_ends_the_emission_but_lets_the_live_particles_finish()
    {
        using var host = TestHost.Load(_ => { }, Frame);
        // One particle is born per frame and lives for eight. The first does not age in its birth
        // frame, so after eight frames it is 0.875 s old and all eight are still there.
        var emitter = Emitter(host, e => (e.Rate, e.Lifetime, e.PlayOnStart) = (8f, 1f, true));
        host.RunFrames(8);
        Assert.Equal(8, emitter.ParticleCount);

        emitter.Stop();
        var counts = new List<int>();
        for (int i = 0; i < 9; i++)
        {
            host.RunFrame();
            counts.Add(emitter.ParticleCount);
        }

        Assert.False(emitter.IsEmitting);
        // The particles were born one frame apart, so one dies in each frame after the stop. The
        // ninth frame shows that the count stays at 0.
        Assert.Equal([7, 6, 5, 4, 3, 2, 1, 0, 0], counts);
    }

    /// <summary>
    /// Two frames at speed 2 cover 0.5 units. Direction 90 is up; turning the object by another 90
    /// degrees makes it 180, to the left, hence (-0.5, 0).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.5f)]
    [InlineData(90f, -0.5f, 0f)]
    public void Particles_fly_in_the_emitters_direction_turned_with_its_object(float objectRotation, float dx, float dy)
    {
        using var host = TestHost.Load(_ => { }, Frame);
        var emitter = Emitter(host, e => (e.Speed, e.Direction) = (2f, 90f));
        emitter.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        emitter.Transform.LocalRotation = objectRotation;
        emitter.Emit(1);

        host.RunFrames(2);

        Near.Equal(new Vector3(1f + dx, 2f + dy, 0f), emitter.GetParticle(0).Position);
    }

    [Theory]
    [InlineData(ParticleSpace.World, 0f)]
    [InlineData(ParticleSpace.Local, 3f)]
    public void World_particles_stay_behind_a_moving_emitter_and_local_ones_follow_it(ParticleSpace space, float x)
    {
        using var host = TestHost.Load(_ => { }, Frame);
        // With no speed, a change of position can only come from the emitter's move. Both spaces
        // are read back in world coordinates.
        var emitter = Emitter(host, e => (e.Speed, e.Space) = (0f, space));
        emitter.Emit(1);

        emitter.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        host.RunFrame();

        Near.Equal(new Vector3(x, 0f, 0f), emitter.GetParticle(0).Position);
    }

    [Fact]
    public void Gravity_and_drag_bend_and_slow_the_flight()
    {
        using var host = TestHost.Load(_ => { }, Frame);
        var emitter = Emitter(host, e => (e.Speed, e.Direction, e.Gravity, e.Drag) = (2f, 0f, new Vector2(0f, 8f), 4f));
        emitter.Emit(1);

        // The velocity becomes (1, 0.5). The order matters: with drag applied before gravity, y
        // would end at 0.125 instead of 0.0625.
        host.RunFrame();

        // One step: v = (v0 + g·dt)·(1 − drag·dt) = ((2, 0) + (0, 1))·0.5, then p = v·dt.
        Near.Equal(new Vector3(0.125f, 0.0625f, 0f), emitter.GetParticle(0).Position);
    }

    [Fact]
    public void Size_and_colour_go_from_start_to_end_over_the_lifetime()
    {
        using var host = TestHost.Load(_ => { }, Frame);
        var emitter = Emitter(host, e =>
        {
            (e.Lifetime, e.StartSize, e.EndSize) = (1f, 1f, 3f);
            (e.StartColor, e.EndColor) = (ColorRgba.FromHex("#FFC93C"), ColorRgba.FromHex("#E8431B00"));
        });
        emitter.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        emitter.Emit(1);

        // Four frames are 0.5 s, half the lifetime, so each value is midway between start and end.
        host.RunFrames(4);

        var particle = emitter.GetParticle(0);
        // Midway between 1 and 3 is 2, and the object's scale of 2 doubles it.
        Near.Equal(4f, particle.Size);
        // The end colour's last two hex digits are its alpha, 0, so alpha falls from 1 to 0.5.
        // Green is the plain mean of both ends, not weighted by alpha.
        Near.Equal(0.5f, particle.Color.A);
        Near.Equal((0xC9 + 0x43) / 2f / 255f, particle.Color.G);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_another_seed_others()
    {
        var first = Snapshot(seed: 7);

        Assert.Equal(first, Snapshot(seed: 7));
        Assert.NotEqual(first, Snapshot(seed: 8));
    }

    /// <summary>
    /// Builds its own host because the seed goes in through the engine settings. The spreads are
    /// set so that random values shape the particles; without them different seeds could give equal
    /// lists. The particles are copied into a list before the host is disposed.
    /// </summary>
    private static List<Particle> Snapshot(int seed)
    {
        using var host = new HeadlessHost(new EngineSettings
        {
            Scenes = [new SceneDefinition("Test", _ => { })],
            Seed = seed,
            ThrowOnComponentError = true,
        }, Frame);
        host.LoadScene(0);
        var emitter = Emitter(host, e =>
        {
            (e.Rate, e.Lifetime, e.LifetimeSpread, e.PlayOnStart) = (20f, 2f, 0.5f, true);
            (e.Speed, e.SpeedSpread, e.DirectionSpread, e.EmitRadius) = (1f, 0.5f, 60f, 0.3f);
        });
        host.RunFrames(12);
        var particles = new List<Particle>();
        for (int i = 0; i < emitter.ParticleCount; i++)
            particles.Add(emitter.GetParticle(i));
        return particles;
    }

    /// <summary>
    /// Needs a loaded scene. Playing on start is turned off before configure runs, so a test can
    /// turn it on again, and both happen before the first frame.
    /// </summary>
    private static ParticleEmitter Emitter(HeadlessHost host, Action<ParticleEmitter> configure)
    {
        var emitter = host.Context.Scenes.ActiveScene!.CreateObject("Fire").AddComponent<ParticleEmitter>();
        emitter.PlayOnStart = false;
        configure(emitter);
        return emitter;
    }
}
