/*
 * Drives a trail behind an object that moves a fixed step per frame, and checks which points are
 * kept and how they age. A trail consists of recorded points, oldest first, and while it emits one
 * more point at the object itself, so the count is one above the recorded points. The helper
 * builds the object with its walker and trail, and each test then runs a counted number of frames.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.Tests.Core;

namespace FireBounce.Engine.Tests.Rendering;

public sealed class TrailRendererTests
{
    private const float Frame = 0.125f;

    /// <summary>Moves its object to the right by a fixed step every frame.</summary>
    public sealed class Walker : Component
    {
        public float Step { get; set; } = 0.5f;

        protected override void Update() => Transform.LocalPosition += new Vector3(Step, 0f, 0f);
    }

    /// <summary>
    /// The first frame records a point in each case. Steps of 0.0625 then reach the distance of
    /// 0.125 on frames 3 and 5, which makes 3; reaching it exactly is enough. An object at rest
    /// keeps its single point.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.1f, 5)]
    [InlineData(0.0625f, 0.125f, 3)]
    [InlineData(0f, 0.1f, 1)]
    public void A_point_is_recorded_only_once_the_object_has_moved_the_minimum_distance(float step, float minDistance, int recorded)
    {
        using var host = TestHost.Load(_ => { }, Frame);
        var trail = Trail(host, step, t => t.MinVertexDistance = minDistance);

        host.RunFrames(5);

        Assert.Equal(recorded + 1, trail.PointCount);
        // The index after the recorded points is the head, which sits on the object even when no
        // point was due.
        Near.Equal(trail.Transform.Position, trail.GetPoint(recorded).Position);
    }

    [Fact]
    public void Points_narrow_and_fade_with_age_from_the_object_to_the_end()
    {
        using var host = TestHost.Load(_ => { }, Frame);
        var trail = Trail(host, 0.5f, t => (t.Lifetime, t.Width, t.Color) = (1f, 0.4f, ColorRgba.White.WithAlpha(0.8f)));

        host.RunFrames(5);

        // The oldest point dates from the first frame and is four frames, or 0.5 s, old: half its
        // lifetime is left, and so half the width and alpha. The head has no age and keeps the
        // full values.
        var oldest = trail.GetPoint(0);
        var head = trail.GetPoint(trail.PointCount - 1);
        Near.Equal(0.5f * 0.4f, oldest.Width);
        Near.Equal(0.5f * 0.8f, oldest.Color.A);
        Assert.Equal((0.4f, 0.8f), (head.Width, head.Color.A));
    }

    [Fact]
    public void A_trail_that_stops_emitting_adds_nothing_more_and_fades_away()
    {
        using var host = TestHost.Load(_ => { }, Frame);
        var trail = Trail(host, 0.5f, t => t.Lifetime = 1f);
        host.RunFrames(8);
        // Eight recorded points and the head; the oldest is 0.875 s old and still counts.
        Assert.Equal(9, trail.PointCount);

        trail.Emitting = false;
        var newestAlpha = new List<float>();
        var counts = new List<int>();
        for (int i = 0; i < 8; i++)
        {
            host.RunFrame();
            counts.Add(trail.PointCount);
            if (trail.PointCount > 0)
                newestAlpha.Add(trail.GetPoint(trail.PointCount - 1).Color.A);
        }

        // The first frame after the stop takes away both the head and the oldest point, so 9 drops
        // to 7. After that one point expires per frame, though the object keeps moving.
        Assert.Equal([7, 6, 5, 4, 3, 2, 1, 0], counts);
        Assert.Equal(newestAlpha.OrderDescending(), newestAlpha);
        // The last value was read when the newest point was 0.875 s old, with an eighth of its
        // lifetime left.
        Assert.True(newestAlpha[^1] < 0.25f);
    }

    [Fact]
    public void A_full_ring_gives_up_its_oldest_point()
    {
        using var host = TestHost.Load(_ => { }, Frame);
        var trail = Trail(host, 0.5f, t => t.Capacity = 4);

        host.RunFrames(6);

        // The capacity limits the recorded points only; the head comes on top, 4 + 1. Six frames
        // recorded x = 0.5 to 3, and the last four begin at 1.5.
        Assert.Equal(5, trail.PointCount);
        Near.Equal(new Vector3(1.5f, 0f, 0f), trail.GetPoint(0).Position);
    }

    private static TrailRenderer Trail(HeadlessHost host, float step, Action<TrailRenderer> configure)
    {
        var obj = host.Context.Scenes.ActiveScene!.CreateObject("Fireman");
        obj.AddComponent<Walker>().Step = step;
        // Lifetime is set far above the time the tests run, so points expire only where a test
        // shortens it in configure, which runs last.
        var trail = obj.AddComponent<TrailRenderer>();
        (trail.Lifetime, trail.MinVertexDistance) = (10f, 0.1f);
        configure(trail);
        return trail;
    }
}
