/*
 * Drives menu focus with key taps and pointer clicks on a headless host, then checks which button
 * holds the focus and which were clicked. The constructor loads a canvas with four buttons and
 * runs one frame, so a test starts with a laid-out screen and no focus. AddButton makes a button
 * write its name to _clicks, and Focused reads the focus back from the live buttons. xUnit makes a
 * new instance for each test case, so neither the host nor the click list carries over.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Input;
using FireBounce.Engine.UI;
using FireBounce.Engine.Tests.Core;

namespace FireBounce.Engine.Tests.UI;

public sealed class KeyboardFocusTests
{
    // A 2 x 2 grid of buttons, their names saying where they sit.
    private static readonly (string Name, Vector2 At)[] Grid =
    [
        ("BottomRight", new(350f, 600f)), ("TopLeft", new(150f, 300f)), ("BottomLeft", new(150f, 600f)), ("TopRight", new(350f, 300f)),
    ];

    /// <summary>
    /// Long enough that one 24-byte object a frame would add up to 240 * 24 = 5760 bytes, well over
    /// the limit of 240 * 8 = 1920.
    /// </summary>
    private const int MeasuredFrames = 240;

    /// <summary>
    /// Names in click order; a button clicked twice is listed twice, which is how a double click
    /// would show.
    /// </summary>
    private readonly List<string> _clicks = [];
    private readonly HeadlessHost _host;
    private Transform? _canvas;

    public KeyboardFocusTests()
    {
        _host = new HeadlessHost(new SceneDefinition("Menu", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UiRect>().Stretch = true;
            _canvas = canvas.Transform;
            // Created in the scrambled order of the table, so the focus order the tests expect has
            // to come from the positions and not from creation.
            foreach (var (name, at) in Grid)
                AddButton(_canvas, name, at);
        }));
        _host.LoadScene(0);
        _host.RunFrame();
    }

    /// <summary>
    /// SingleOrDefault throws when two buttons have the focus, so a read also checks that at most
    /// one does. Null means none.
    /// </summary>
    private string? Focused => _host.Context.Objects.FindAll<Button>().SingleOrDefault(b => b.HasFocus)?.GameObject.Name;

    [Fact]
    public void No_focus_shows_until_a_menu_key_is_pressed_and_a_pointer_press_hides_it_again()
    {
        _host.RunFrames(3);
        Assert.Null(Focused);

        // The first menu key shows the focus on the first button in reading order and does not
        // move it on, or it would end on BottomLeft.
        _host.Tap(InputKey.Down);
        Assert.Equal("TopLeft", Focused);

        // This point misses the buttons: TopLeft, the nearest, begins at x 150 - 80 = 70 and y 300
        // - 50 = 250.
        _host.Click(new Vector2(10f, 10f));
        Assert.Null(Focused);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void Tab_goes_through_the_buttons_in_reading_order_and_around_and_shift_tab_goes_back()
    {
        var seen = new List<string?>();
        for (int i = 0; i < 5; i++)
        {
            _host.Tap(InputKey.Next);
            seen.Add(Focused);
        }
        _host.Tap(InputKey.Previous);
        seen.Add(Focused);

        Assert.Equal(["TopLeft", "TopRight", "BottomLeft", "BottomRight", "TopLeft", "BottomRight"], seen);
    }

    [Theory]
    [InlineData(InputKey.Right, "TopRight")]
    [InlineData(InputKey.Down, "BottomLeft")]
    [InlineData(InputKey.Left, "TopLeft")]
    [InlineData(InputKey.Up, "TopLeft")]
    public void An_arrow_moves_the_focus_to_the_nearest_button_that_way_or_keeps_it_at_the_edge(InputKey arrow, string expected)
    {
        // Puts the focus on TopLeft, from where Left and Up have no button ahead and must leave it
        // in place.
        _host.Tap(InputKey.Next);

        _host.Tap(arrow);

        Assert.Equal(expected, Focused);
    }

    [Theory]
    [InlineData(InputKey.Right, "TopLeft")]
    [InlineData(InputKey.Down, "BottomLeft")]
    public void A_button_that_leaves_the_sideways_arrows_to_its_screen_keeps_the_focus_on_left_and_right_only(InputKey arrow, string expected)
    {
        // Without this flag Right would go to TopRight, as the test above shows; Down must go on
        // working.
        Button("TopLeft").LeavesSidewaysArrows = true;
        _host.Tap(InputKey.Next);

        _host.Tap(arrow);

        Assert.Equal(expected, Focused);
    }

    [Theory]
    [InlineData(InputKey.Down, "TopLeft")]
    [InlineData(InputKey.Right, "TopRight")]
    public void A_button_that_leaves_the_vertical_arrows_to_its_screen_keeps_the_focus_on_up_and_down_only(InputKey arrow, string expected)
    {
        Button("TopLeft").LeavesVerticalArrows = true;
        _host.Tap(InputKey.Next);

        _host.Tap(arrow);

        Assert.Equal(expected, Focused);
    }

    [Fact]
    public void A_keys_only_button_is_reached_and_clicked_by_keys_while_the_pointer_goes_through_it_to_what_lies_behind()
    {
        // It lies over TopRight, which keeps the pointer's clicks.
        AddButton(_canvas!, "KeysOnly", new Vector2(350f, 300f));
        Button("KeysOnly").KeysOnly = true;
        AddButton(_canvas!, "Free", new Vector2(350f, 800f));
        Button("Free").KeysOnly = true;
        _host.RunFrame();

        // KeysOnly was added later on the same spot, yet the click has to land on TopRight beneath
        // it.
        _host.Click(new Vector2(350f, 300f));
        var reached = new List<string?>();
        for (int i = 0; i < 5; i++)
        {
            _host.Tap(InputKey.Next);
            reached.Add(Focused);
        }
        _host.Tap(InputKey.Confirm);

        // The fifth tab reaches Free before the round starts again, so a keys-only button takes
        // part in it. KeysOnly, which shares its place with TopRight, does not appear.
        Assert.Equal(["TopLeft", "TopRight", "BottomLeft", "BottomRight", "Free"], reached);
        Assert.Equal(["TopRight", "Free"], _clicks);
    }

    [Fact]
    public void Confirm_clicks_the_focused_button_once()
    {
        _host.Tap(InputKey.Next);
        _host.Tap(InputKey.Next);

        _host.Tap(InputKey.Confirm);

        Assert.Equal(["TopRight"], _clicks);
    }

    [Fact]
    public void Confirm_with_no_focus_shown_clicks_the_default_button_or_else_only_shows_the_focus()
    {
        _host.Tap(InputKey.Confirm);
        Assert.Empty(_clicks);
        Assert.Equal("TopLeft", Focused);

        // Hides the focus again, because the default button matters while no focus is shown.
        _host.Click(new Vector2(10f, 10f));
        Button("BottomRight").IsDefault = true;
        _host.Tap(InputKey.Confirm);

        Assert.Equal(["BottomRight"], _clicks);
    }

    [Fact]
    public void A_popup_takes_the_focus_and_only_its_buttons_are_reached_until_it_closes()
    {
        _host.Tap(InputKey.Next);
        var popup = new GameObject("Popup", _canvas);
        popup.AddComponent<UiRect>().Stretch = true;
        // A blocking image over the whole screen, without a Popup component, is enough to shut out
        // the buttons behind it.
        popup.AddComponent<UiImage>().BlocksPointer = true;
        AddButton(popup.Transform, "Yes", new Vector2(150f, 700f));
        AddButton(popup.Transform, "No", new Vector2(350f, 700f));
        _host.RunFrame();
        Assert.Equal("Yes", Focused);

        var seen = new List<string?>();
        for (int i = 0; i < 3; i++)
        {
            // The grid's lower buttons lie above, at y 600 against 700, so Up would leave the
            // popup if they could still be reached. It must change nothing, so that Next alone
            // switches between Yes and No.
            _host.Tap(InputKey.Up);
            _host.Tap(InputKey.Next);
            seen.Add(Focused);
        }
        popup.SetActive(false);
        _host.RunFrame();

        Assert.Equal(["No", "Yes", "No"], seen);
        Assert.Equal("TopLeft", Focused);
    }

    [Fact]
    public void On_a_playing_screen_the_arrows_and_enter_show_no_focus_while_steering_and_tab_still_reaches_its_buttons()
    {
        foreach (var button in _host.Context.Objects.FindAll<Button>())
            button.LeavesArrowsToPlay = true;

        _host.Context.Input.Press(InputKey.Right);
        _host.RunFrames(10);
        _host.Context.Input.Release(InputKey.Right);
        _host.Tap(InputKey.Down);
        _host.Tap(InputKey.Confirm);
        Assert.Null(Focused);
        Assert.Empty(_clicks);
        // Read after the release and two more taps, so the steering value has to be still above
        // zero some frames after the key went up.
        Assert.True(_host.Context.Input.GetAxis(InputState.Horizontal) > 0f);

        _host.Tap(InputKey.Next);
        Assert.Equal("TopLeft", Focused);
    }

    [Theory]
    [InlineData(false, "BottomLeft", false)]
    [InlineData(true, "", true)]
    public void Pause_clicks_the_pause_button_nothing_covers_and_otherwise_reaches_the_game(bool covered, string clicked, bool gameSeesPause)
    {
        Button("BottomLeft").IsPauseButton = true;
        if (covered)
        {
            var cover = new GameObject("Cover", _canvas);
            cover.AddComponent<UiRect>().Stretch = true;
            cover.AddComponent<UiImage>().BlocksPointer = true;
        }
        bool gameSawPause = false;
        // The watcher plays the part of the game: it asks for the key in its own Update and must
        // find no press when the pause button has taken it.
        _host.Context.Objects.FindFirst<Canvas>()!.GameObject.AddComponent<PauseWatcher>().Seen = () => gameSawPause = true;

        _host.Tap(InputKey.Pause);

        Assert.Equal(clicked == "" ? [] : [clicked], _clicks);
        Assert.Equal(gameSeesPause, gameSawPause);
        Assert.Null(Focused);
    }

    [Fact]
    public void A_shown_focus_makes_no_garbage_frame_after_frame()
    {
        // The same screen without focus gives the baseline; subtracting it leaves what the focus
        // adds.
        long hidden = AllocatedOverFrames();
        _host.Tap(InputKey.Next);

        long shown = AllocatedOverFrames();

        Assert.Equal("TopLeft", Focused);
        // Garbage made by the focus itself would come every frame, and the smallest object is 24 bytes.
        Assert.True(shown - hidden < MeasuredFrames * 8, $"hidden {hidden} B, shown {shown} B over {MeasuredFrames} frames");
    }

    private long AllocatedOverFrames()
    {
        // Sixty frames run uncounted, so that one-time allocations after a key tap are not taken
        // for garbage of every frame.
        _host.RunFrames(60);
        return _host.AllocatedOverFrames(MeasuredFrames);
    }

    /// <summary>
    /// Single throws on a missing or repeated name, so a mistyped name fails the test at once.
    /// </summary>
    private Button Button(string name) => _host.Context.Objects.FindAll<Button>().Single(b => b.GameObject.Name == name);

    private void AddButton(Transform parent, string name, Vector2 centre)
    {
        var element = new GameObject(name, parent);
        var rect = element.AddComponent<UiRect>();
        // Anchored to the zero corner of a parent that fills the screen, the button's local
        // position equals its screen position.
        rect.Anchor = Vector2.Zero;
        rect.Size = new Vector2(160f, 100f);
        element.Transform.LocalPosition = new Vector3(centre, 0f);
        element.AddComponent<Button>().OnClick.Add(() => _clicks.Add(name));
    }

    private sealed class PauseWatcher : Component
    {
        /// <summary>
        /// Does nothing until a test sets it, so Update can call it without a null check.
        /// </summary>
        public Action Seen { get; set; } = () => { };

        protected override void Update()
        {
            if (Context.Input.WasPressed(InputKey.Pause))
                Seen();
        }
    }
}
