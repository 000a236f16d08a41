/*
 * Drives a Slider through a headless host and checks its value, its change actions and its
 * rectangles. SliderScreen builds a canvas with one slider for each test, and the gestures from
 * WidgetRig set the pointer and run the frames in which the slider reads it. Tests that count
 * calls add their action after SliderScreen returns, so the starting value is not counted.
 */
using System.Numerics;
using FireBounce.Engine.UI;
using static FireBounce.Engine.Tests.UI.WidgetRig;

namespace FireBounce.Engine.Tests.UI;

public sealed class SliderTests
{
    // The slider spans x 100 to 500 at y 300; its 40 px handle's centre travels from x 120 to 480.
    private const float Top = 300f;

    /// <summary>
    /// The value is (x - 120) / 360, clamped to 0 to 1: 390 gives 270 / 360 = 0.75, while 499 gives
    /// about 1.05 and ends at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 300f, 0.5f)]
    [InlineData(0f, 120f, 0f)]
    [InlineData(0.5f, 390f, 0.75f)]
    [InlineData(0.5f, 499f, 1f)]
    [InlineData(1f, 101f, 0f)]
    public void A_press_on_the_track_jumps_the_handle_there(float start, float pressX, float expected)
    {
        var (host, slider) = SliderScreen(start);
        using var _ = host;

        Press(host, new Vector2(pressX, Top));

        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void Dragging_the_handle_moves_it_by_the_pointer_travel_without_a_jump()
    {
        var (host, slider) = SliderScreen(0.5f);
        using var _ = host;
        var seen = new List<float>();
        slider.OnValueChanged.Add(seen.Add);

        // At 0.5 the handle covers x 280 to 320, so 310 grabs it off centre; a jump to the pointer
        // would give about 0.53.
        Press(host, new Vector2(310f, Top));
        float afterPress = slider.Value;
        // The 90 px of travel add 90 / 360 = 0.25 in three steps of 30 px, hence three calls; the
        // 200 px change in y must not count.
        MoveTo(host, new Vector2(400f, Top + 200f), frames: 3);
        Release(host);
        MoveTo(host, new Vector2(150f, Top), frames: 2);

        Assert.Equal(0.5f, afterPress);
        Assert.Equal(0.75f, slider.Value, 3);
        Assert.Equal(3, seen.Count);
        Assert.Equal(0.75f, seen[^1], 3);
    }

    [Theory]
    [InlineData(0.25f, 0.25f, 1)]
    [InlineData(0.5f, 0.5f, 0)]
    [InlineData(-3f, 0f, 1)]
    [InlineData(7f, 1f, 1)]
    [InlineData(float.NaN, 0f, 1)]
    public void Setting_the_value_from_code_clamps_it_and_calls_the_actions_only_on_a_change(float set, float expected, int calls)
    {
        var (host, slider) = SliderScreen(0.5f);
        using var _ = host;
        int called = 0;
        slider.OnValueChanged.Add(_ => called++);

        slider.Value = set;
        // The repeat must be silent even for values out of range: 7 ends at 1 again and NaN at 0
        // again, so neither is a change.
        slider.Value = set;

        Assert.Equal(expected, slider.Value);
        Assert.Equal(calls, called);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        var (host, slider) = SliderScreen(0.5f);
        using var _ = host;
        slider.Interactable = false;

        Drag(host, new Vector2(300f, Top), new Vector2(480f, Top), frames: 2);

        Assert.Equal(0.5f, slider.Value);
    }

    [Fact]
    public void The_fill_reaches_the_handle_centre_and_the_track_is_centred_in_the_rectangle()
    {
        var (host, slider) = SliderScreen(0.25f);
        using var _ = host;

        // At 0.25 the handle's centre is at 120 + 0.25 * 360 = 210, so the fill is 110 wide from x
        // 100.
        Assert.Equal(new RectF(100f, 288f, 110f, 24f), slider.FillRect);
        Assert.Equal(new RectF(100f, 288f, 400f, 24f), slider.TrackRect);
        Assert.Equal(new RectF(190f, 280f, 40f, 40f), slider.HandleRect);
    }

    [Fact]
    public void A_copied_slider_keeps_its_value_without_calling_its_actions()
    {
        var (host, slider) = SliderScreen(0.3f);
        using var _ = host;
        int called = 0;
        slider.OnValueChanged.Add(_ => called++);

        var copy = slider.GameObject.Copy(slider.Transform.Parent!).GetComponent<Slider>()!;

        Assert.Equal(0.3f, copy.Value);
        Assert.Equal(0, called);
    }

    private static (Hosting.HeadlessHost, Slider) SliderScreen(float value)
    {
        Slider slider = null!;
        var host = Screen(canvas =>
        {
            slider = Element("Volume", canvas, new Vector2(300f, Top), new Vector2(400f, 40f)).AddComponent<Slider>();
            slider.HandleWidth = 40f;
            slider.Value = value;
        });
        return (host, slider);
    }
}
