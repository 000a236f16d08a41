/*
 * Exercises Button through simulated pointer input in a headless host, with a play button centred
 * on a canvas as the usual target. The helpers at the end build the canvas, elements and covers,
 * while Pointer sets the pointer state and runs one frame, so each call is one step of a gesture.
 * Callbacks count or record what the button did, and the tests compare those records after the
 * frames have run.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.UI;

namespace FireBounce.Engine.Tests.UI;

public sealed class ButtonClickTests
{
    // The play button covers (170, 430) to (370, 530) of the reference screen.
    private static readonly Vector2 OnPlay = new(300f, 500f);
    private static readonly Vector2 OffPlay = new(100f, 100f);
    /// <summary>
    /// The centre of the 540 by 960 reference screen; a 200 by 100 button there spans 170 to 370
    /// and 430 to 530.
    /// </summary>
    private static readonly Vector2 PlayCentre = new(270f, 480f);

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void A_button_clicks_on_a_press_and_a_release_both_inside_it(bool pressInside, bool releaseInside, int clicks)
    {
        int played = 0;
        Button play = null!;
        using var host = Screen(canvas => play = PlayButton(canvas, () => played++));

        Pointer(host, down: true, pressInside ? OnPlay : OffPlay);
        // Checked between the two steps, because a press outside must not arm the button even if
        // the release then lands on it.
        Assert.Equal(pressInside, play.IsPressed);
        Pointer(host, down: false, releaseInside ? OnPlay : OffPlay);

        Assert.Equal(clicks, played);
        Assert.False(play.IsPressed);
    }

    [Theory]
    [InlineData("blocking image above", 0)]
    [InlineData("see-through image above", 1)]
    [InlineData("blocking image below", 1)]
    [InlineData("blocking image on a canvas in front", 0)]
    [InlineData("blocking image on a canvas behind", 1)]
    public void Only_the_topmost_catcher_takes_a_click(string layout, int clicks)
    {
        int played = 0;
        using var host = new HeadlessHost(new SceneDefinition("Menu", scene =>
        {
            // This canvas is made before the button's, and the one behind is made after it, so
            // creation order points the wrong way in both cases and the sort order must decide.
            if (layout.EndsWith("in front", StringComparison.Ordinal))
                Cover(NewCanvas(scene, sortOrder: 1).Transform, blocks: true);
            var canvas = NewCanvas(scene, sortOrder: 0).Transform;
            if (layout == "blocking image below")
                Cover(canvas, blocks: true);
            PlayButton(canvas, () => played++);
            // Within one canvas, a later child lies above an earlier one: the same cover added
            // before the button is below it, and added here it is above. "See-through" does not
            // start with "blocking", so that cover lets the click pass.
            if (layout.EndsWith("above", StringComparison.Ordinal))
                Cover(canvas, blocks: layout.StartsWith("blocking", StringComparison.Ordinal));
            if (layout.EndsWith("behind", StringComparison.Ordinal))
                Cover(NewCanvas(scene, sortOrder: -1).Transform, blocks: true);
        }));
        host.LoadScene(0);

        host.Click(OnPlay);

        Assert.Equal(clicks, played);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_held_button_acts_from_its_press_until_the_pointer_goes_up_wherever(bool releaseInside)
    {
        var events = new List<string>();
        Button play = null!;
        using var host = Screen(canvas => play = PlayButton(canvas, () => events.Add("click")));
        play.OnPress.Add(() => events.Add("press"));
        play.OnRelease.Add(() => events.Add("release"));

        Pointer(host, down: true, OnPlay);
        // Moving off the button while still down must neither release it nor press it again.
        Pointer(host, down: true, OffPlay);
        Assert.Equal(["press"], events);
        Pointer(host, down: false, releaseInside ? OnPlay : OffPlay);

        // The release comes in both cases, and before the click; the click needs the pointer to go
        // up inside.
        Assert.Equal(releaseInside ? ["press", "release", "click"] : ["press", "release"], events);
    }

    [Fact]
    public void An_instant_click_on_a_held_button_presses_it_for_one_frame_then_releases_and_clicks_it()
    {
        var events = new List<string>();
        Button play = null!;
        using var host = Screen(canvas => play = PlayButton(canvas, () => events.Add("click")));
        play.OnPress.Add(() => events.Add("press"));
        play.OnRelease.Add(() => events.Add("release"));
        // Press and release both arrive before any frame runs, as with a very quick tap. The
        // button must still spend a frame pressed, so code that acts while it is held gets a
        // chance to run.
        host.Context.Input.PressPointer(OnPlay);
        host.Context.Input.ReleasePointer(OnPlay);

        host.RunFrame();
        // Copied, because the list keeps growing during the frames that follow.
        var afterFirstFrame = events.ToArray();
        host.RunFrames(3);

        Assert.Equal(["press"], afterFirstFrame);
        Assert.Equal(["press", "release", "click"], events);
    }

    [Fact]
    public void A_held_button_switched_off_while_held_still_releases()
    {
        // Press adds one and release takes one away, so a lost release leaves 1 and a doubled one
        // gives -1.
        int held = 0;
        Button play = null!;
        using var host = Screen(canvas => play = PlayButton(canvas, () => { }));
        play.OnPress.Add(() => held++);
        play.OnRelease.Add(() => held--);

        Pointer(host, down: true, OnPlay);
        play.GameObject.SetActive(false);
        Pointer(host, down: false, OnPlay);

        Assert.Equal(0, held);
    }

    [Fact]
    public void A_closed_popup_at_scale_zero_does_not_catch_clicks()
    {
        int played = 0, closed = 0;
        using var host = Screen(canvas =>
        {
            PlayButton(canvas, () => played++);
            var popup = Element("Popup", canvas, new Vector2(400f, 400f));
            popup.AddComponent<UiImage>().BlocksPointer = true;
            // The popup comes after the play button and would cover it at full size. At scale zero
            // it shrinks to a point at the centre, which is why the click goes exactly there: the
            // spot most likely to hit it by mistake.
            popup.Transform.LocalScale = Vector3.Zero;
            var close = Element("Close", popup.Transform, new Vector2(80f, 80f));
            close.AddComponent<Button>().OnClick.Add(() => closed++);
        });

        host.Click(PlayCentre);

        Assert.Equal((1, 0), (played, closed));
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("disabled")]
    [InlineData("inactive")]
    public void A_button_that_cannot_be_used_does_not_click(string why)
    {
        int played = 0;
        Button play = null!;
        using var host = Screen(canvas => play = PlayButton(canvas, () => played++));
        // Set after the scene is loaded, so each case turns off a button that was usable until
        // then.
        switch (why)
        {
            case "not interactable": play.Interactable = false; break;
            case "disabled": play.Enabled = false; break;
            default: play.GameObject.SetActive(false); break;
        }

        host.Click(OnPlay);

        Assert.Equal(0, played);
    }

    /// <summary>
    /// Loading the scene runs the build callback, so a button captured in it is set by the time
    /// this returns. The caller owns the host and disposes it.
    /// </summary>
    private static HeadlessHost Screen(Action<Transform> build)
    {
        var host = new HeadlessHost(new SceneDefinition("Menu", scene => build(NewCanvas(scene, 0).Transform)));
        host.LoadScene(0);
        return host;
    }

    private static GameObject NewCanvas(Scene scene, int sortOrder)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>().SortOrder = sortOrder;
        canvas.AddComponent<UiRect>().Stretch = true;
        return canvas;
    }

    private static GameObject Element(string name, Transform parent, Vector2 size)
    {
        var element = new GameObject(name, parent);
        element.AddComponent<UiRect>().Size = size;
        return element;
    }

    private static Button PlayButton(Transform canvas, Action onClick)
    {
        var element = Element("Play", canvas, new Vector2(200f, 100f));
        element.AddComponent<UiImage>();
        var button = element.AddComponent<Button>();
        button.OnClick.Add(onClick);
        return button;
    }

    /// <summary>
    /// The size equals the whole reference screen, so the cover lies over or under the button
    /// wherever the click lands.
    /// </summary>
    private static void Cover(Transform canvas, bool blocks) =>
        Element("Cover", canvas, new Vector2(540f, 960f)).AddComponent<UiImage>().BlocksPointer = blocks;

    private static void Pointer(HeadlessHost host, bool down, Vector2 at)
    {
        // The copy changes the pointer alone and keeps the rest of the pending input; the frame
        // then lets the buttons react to it.
        host.Context.Input.Next = host.Context.Input.Next with { PointerDown = down, PointerPosition = at };
        host.RunFrame();
    }
}
