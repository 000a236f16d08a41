/*
 * Pins how the horizontal axis follows the left and right keys over time. A test puts an
 * InputSnapshot into the host's input, runs a frame and reads GetAxis, so the snapshot has to be
 * set before the frame that should see it. The fixed frame time makes the axis steps predictable.
 */
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Input;

namespace FireBounce.Engine.Tests.Input;

public sealed class HorizontalAxisTests
{
    // An eighth of a second moves the axis by 3/8.
    private const float FrameTime = 0.125f;

    /// <summary>
    /// From 0.75, letting go gives 0.75 - 0.375 = 0.375, while the opposite key first drops the
    /// axis to 0 and then moves it a full step to -0.375. Both keys together put it at 0 at once,
    /// and 0.75 + 0.375 is cut to 1.
    /// </summary>
    [Theory]
    [InlineData("R R R R", new[] { 0.375f, 0.75f, 1f, 1f })]
    [InlineData("R R - -", new[] { 0.375f, 0.75f, 0.375f, 0f })]
    [InlineData("L L - -", new[] { -0.375f, -0.75f, -0.375f, 0f })]
    [InlineData("R R L", new[] { 0.375f, 0.75f, -0.375f })]
    [InlineData("L L R", new[] { -0.375f, -0.75f, 0.375f })]
    [InlineData("R R B B", new[] { 0.375f, 0.75f, 0f, 0f })]
    [InlineData("L B L", new[] { -0.375f, 0f, -0.375f })]
    [InlineData("B B", new[] { 0f, 0f })]
    public void The_axis_moves_at_three_units_a_second_and_snaps_to_zero_on_the_opposite_key(string keysPerFrame, float[] expected)
    {
        using var host = new HeadlessHost(new SceneDefinition("Street", _ => { })) { FrameTime = FrameTime };
        host.LoadScene(0);

        var axis = new List<float>();
        foreach (string keys in keysPerFrame.Split(' '))
        {
            host.Context.Input.Next = new InputSnapshot(
                Left: keys is "L" or "B", Right: keys is "R" or "B", PointerDown: false, PointerPosition: default, Back: false);
            host.RunFrame();
            axis.Add(host.Context.Input.GetAxis(InputState.Horizontal));
        }

        // Exact comparison works because multiples of 3/8 have exact float values.
        Assert.Equal(expected, axis);
    }

    [Fact]
    public void The_axis_follows_real_time_while_the_game_is_paused()
    {
        using var host = new HeadlessHost(new SceneDefinition("Street", _ => { })) { FrameTime = FrameTime };
        host.LoadScene(0);
        // Game time stands still from here, so a move of 0.375 must come from unscaled frame time.
        host.Context.Time.TimeScale = 0f;

        host.Context.Input.Next = new InputSnapshot(false, true, false, default, false);
        host.RunFrame();

        Assert.Equal(0.375f, host.Context.Input.GetAxis(InputState.Horizontal));
    }

    [Fact]
    public void An_unknown_axis_is_an_error()
    {
        using var host = new HeadlessHost(new SceneDefinition("Street", _ => { }));

        Assert.Throws<ArgumentException>(() => host.Context.Input.GetAxis("Vertical"));
    }
}
