/*
 * Checks that presses and releases are not lost when they are shorter than a frame. The input
 * keeps the fed events in order and spreads them over the following frames, so a press and its
 * release land in different frames. The tests feed the events first, then run frames one at a time
 * and read the state after each, because a press shows for a single frame.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Input;

namespace FireBounce.Engine.Tests.Input;

/// <summary>Presses and releases fed between two frames, as a host hands them over when they are shorter than a frame.</summary>
public sealed class InstantPressTests
{
    private static readonly Vector2 Here = new(100f, 200f);
    private static readonly Vector2 There = new(300f, 400f);

    /// <summary>
    /// "D U D U" takes four frames (press, release, press, release), and the fifth shows that
    /// nothing is left over. In "D U D" the control stays down at the end, and frame four reads 0
    /// because holding is not a new press. A release without a press counts for nothing.
    /// </summary>
    [Theory]
    [InlineData("back", "D U", "1 0 0")]
    [InlineData("back", "D U D U", "1 0 1 0 0")]
    [InlineData("back", "D U D", "1 0 1 0")]
    [InlineData("back", "D", "1 0 0")]
    [InlineData("confirm", "D U", "1 0 0")]
    [InlineData("confirm", "D U D U", "1 0 1 0 0")]
    [InlineData("pointer", "D U", "1 0 0")]
    [InlineData("pointer", "D U D U D U", "1 0 1 0 1 0 0")]
    [InlineData("pointer", "U", "0 0")]
    public void Every_press_fed_between_two_frames_is_seen_once_in_its_own_frame(string control, string fed, string pressedPerFrame)
    {
        using var host = EmptyScene();
        var input = host.Context.Input;
        foreach (string step in fed.Split(' '))
            Feed(input, control, step == "D");

        var seen = new List<int>();
        // The number of expected digits sets how many frames run.
        foreach (var _ in pressedPerFrame.Split(' '))
        {
            host.RunFrame();
            seen.Add(control switch { "back" => input.BackPressed, "confirm" => input.WasPressed(InputKey.Confirm), _ => input.PointerPressed } ? 1 : 0);
        }

        Assert.Equal(pressedPerFrame, string.Join(' ', seen));
    }

    [Fact]
    public void An_instant_click_goes_down_where_it_was_pressed_and_up_where_it_was_released_before_the_pointer_moves_on()
    {
        using var host = EmptyScene();
        var input = host.Context.Input;
        input.PressPointer(Here);
        input.ReleasePointer(There);
        input.MovePointer(Vector2.Zero);

        var frames = new List<(bool Pressed, bool Held, bool Released, Vector2 At)>();
        for (int frame = 0; frame < 3; frame++)
        {
            host.RunFrame();
            frames.Add((input.PointerPressed, input.PointerHeld, input.PointerReleased, input.PointerPosition));
        }

        // The move was fed before any frame ran, yet it waits behind the release, so its position
        // shows in the third frame.
        Assert.Equal([(true, true, false, Here), (false, false, true, There), (false, false, false, Vector2.Zero)], frames);
    }

    [Theory]
    [InlineData(InputKey.Right, 1f)]
    [InlineData(InputKey.Left, -1f)]
    public void A_tap_of_an_arrow_key_shorter_than_a_frame_still_nudges_the_axis(InputKey key, float direction)
    {
        using var host = EmptyScene();
        host.FrameTime = 0.125f;
        var input = host.Context.Input;
        input.Press(key);
        input.Release(key);

        var axis = new List<float>();
        for (int frame = 0; frame < 3; frame++)
        {
            host.RunFrame();
            axis.Add(input.GetAxis(InputState.Horizontal));
        }

        // One step is 3 × 0.125 = 0.375; the release arrives in the second frame and takes the
        // axis back to 0.
        Assert.Equal([0.375f * direction, 0f, 0f], axis);
    }

    [Fact]
    public void Presses_of_different_keys_between_two_frames_are_all_seen_in_the_next_frame()
    {
        using var host = EmptyScene();
        var input = host.Context.Input;
        input.Press(InputKey.Back);
        input.PressPointer(Here);
        // Presses of different controls do not wait for one another, so three of them still fit
        // into one frame.
        input.Press(InputKey.Right);

        host.RunFrame();

        Assert.Equal((true, true, true), (input.BackPressed, input.PointerPressed, input.GetAxis(InputState.Horizontal) > 0f));
    }

    /// <summary>
    /// The caller owns the returned host and disposes it.
    /// </summary>
    private static HeadlessHost EmptyScene()
    {
        var host = new HeadlessHost(new SceneDefinition("Empty", _ => { }));
        host.LoadScene(0);
        return host;
    }

    /// <summary>
    /// A name other than back or confirm is treated as the pointer.
    /// </summary>
    private static void Feed(InputState input, string control, bool down)
    {
        if (control is "back" or "confirm")
        {
            var key = control == "back" ? InputKey.Back : InputKey.Confirm;
            if (down)
                input.Press(key);
            else
                input.Release(key);
        }
        else if (down)
            input.PressPointer(Here);
        else
            input.ReleasePointer(Here);
    }
}
