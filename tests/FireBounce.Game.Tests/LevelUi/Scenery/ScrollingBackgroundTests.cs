/*
 * Checks how two background scripts, ScrollingObject and RepeatingBackground, move and wrap a
 * strip that is 20 units wide. Strip builds a one-object scene in a headless host, each test runs
 * frames, and StripAt reads the position back. The wrap adds or takes away two widths (40 units),
 * so a strip at -20.01 lands at 19.99.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Physics;
using FireBounce.Game.LevelUi.Scenery;

namespace FireBounce.Game.Tests.LevelUi.Scenery;

public sealed class ScrollingBackgroundTests
{
    /// <summary>
    /// T is the script under test; setUp sets its fields while the scene is being built, before any
    /// frame runs.
    /// </summary>
    private static HeadlessHost Strip<T>(float x, Action<T>? setUp = null, bool withBody = false) where T : Component, new()
    {
        var host = new HeadlessHost(new SceneDefinition("Level", scene =>
        {
            var strip = scene.CreateObject("Strip");
            strip.Transform.LocalPosition = new Vector3(x, 3f, 5f);
            strip.AddComponent<BoxCollider>().Size = new Vector2(20f, 4f);
            if (withBody)
                strip.AddComponent<Rigidbody>().BodyType = RigidbodyType.Kinematic;
            var component = strip.AddComponent<T>();
            setUp?.Invoke(component);
        }));
        host.LoadScene(0);
        return host;
    }

    private static Vector3 StripAt(HeadlessHost host) => host.Context.Objects.FindObject("Strip")!.Transform.LocalPosition;

    /// <summary>
    /// A speed of zero wraps like a leftward one, as the last row shows.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, -20.01f, 19.99f)]
    [InlineData(-0.5f, -19.99f, -19.99f)]
    [InlineData(0.5f, 20.01f, -19.99f)]
    [InlineData(0.5f, 19.99f, 19.99f)]
    [InlineData(0f, -20.01f, 19.99f)]
    public void A_scrolling_strip_past_its_width_jumps_two_widths_back(float speed, float x, float expected)
    {
        using var host = Strip<ScrollingObject>(x, s => s.scrollSpeed = speed);
        // With no time passing, the strip is judged exactly at the x of the row.
        host.FrameTime = 0f;

        host.RunFrame();

        var local = StripAt(host);
        Assert.Equal(expected, local.X, 3);
        Assert.Equal(3f, local.Y);
        // A jump also resets z to 0, while a strip that stays put keeps its 5.
        Assert.Equal(expected == x ? 5f : 0f, local.Z);
    }

    [Fact]
    public void A_scrolling_strip_is_carried_by_its_own_body()
    {
        using var host = Strip<ScrollingObject>(0f, s => s.scrollSpeed = -0.5f, withBody: true);
        host.FrameTime = 0.02f;

        // 50 frames of 0.02 s make one second, so a speed of -0.5 gives x = -0.5.
        host.RunFrames(50);

        Assert.Equal(-0.5f, StripAt(host).X, 2);
        Assert.Equal(20f, host.Context.Objects.FindFirst<ScrollingObject>()!.groundHorizontalLength);
    }

    [Theory]
    [InlineData(-20.01f, 19.99f)]
    [InlineData(-19.99f, -19.99f)]
    [InlineData(25f, 25f)]
    public void A_repeating_strip_wraps_only_past_its_width_to_the_left(float x, float expected)
    {
        using var host = Strip<RepeatingBackground>(x);

        host.RunFrame();

        Assert.Equal(expected, StripAt(host).X, 3);
    }
}
