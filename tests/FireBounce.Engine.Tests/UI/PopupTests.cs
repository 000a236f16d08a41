/*
 * Exercises PopupOpener and Popup on a headless host. StoppedScreen builds a canvas, sets the time
 * scale to zero and runs a frame; Template makes the popup to copy, and Open has the opener copy
 * it and returns the copy's Popup. The tests then run frames, which must move the popup although
 * game time stands still, and read scales, colours or the list of clicked names. A button in a
 * popup carries that popup's name, so the list tells who took the input.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Input;
using FireBounce.Engine.UI;

namespace FireBounce.Engine.Tests.UI;

/// <summary>Popups opened from templates over a stopped game: their growth, their close and their hold on input.</summary>
public sealed class PopupTests
{
    // Every board's button covers (220, 430) to (320, 530); the button behind the popups sits there too.
    private static readonly Vector2 OnButton = new(270f, 480f);
    /// <summary>
    /// Outside the 400 x 300 board, which spans x 70 to 470 and y 330 to 630, but inside a button
    /// made with inCorner, which spans 0 to 100 both ways.
    /// </summary>
    private static readonly Vector2 InCorner = new(50f, 50f);
    /// <summary>
    /// Differs from zero on both axes, so a copy that lost the template's placement would be
    /// noticed.
    /// </summary>
    private static readonly Vector2 LocalPlacement = new(12f, -30f);

    [Fact]
    public void A_popup_covers_the_screen_at_once_and_grows_its_board_from_nothing_to_full_in_three_tenths_of_a_second_of_a_stopped_game()
    {
        using var host = StoppedScreen(out _);
        var popup = Open(host, Template("Popup", []));
        var board = popup.Board!;
        // Read before a frame runs, so opening alone must have set the board to zero.
        var justOpened = board.LocalScale.X;

        host.RunFrame();
        var afterOneFrame = (Popup: popup.Transform.LocalScale, Board: board.LocalScale.X);
        // One frame has run already, so this stops one frame short of OpenSeconds, while the board
        // is still over full size. The two frames after it pass the end, where the scale must be
        // exactly 1.
        host.RunSeconds(Popup.OpenSeconds - host.FrameTime * 2f);
        float nearlyOpen = board.LocalScale.X;
        host.RunFrames(2);

        Assert.Equal(0f, justOpened);
        Assert.Equal(Vector3.One, afterOneFrame.Popup);
        Assert.InRange(afterOneFrame.Board, 0.01f, 0.5f);
        // The pop overshoots a little before it settles.
        Assert.InRange(nearlyOpen, 1.001f, 1.1f);
        Assert.Equal(new Vector3(1f, 1f, 1f), board.LocalScale);
        Assert.Equal(Popup.DimColor, popup.Dimmer!.Color);
    }

    [Fact]
    public void Closing_shrinks_the_board_and_fades_the_dimmer_then_runs_the_closed_actions_once_and_destroys_the_popup()
    {
        using var host = StoppedScreen(out _);
        var popup = Open(host, Template("Popup", []));
        int closed = 0;
        popup.OnClosed.Add(() => closed++);
        host.RunSeconds(0.5f);

        popup.Close();
        host.RunSeconds(Popup.CloseSeconds / 2f);
        // Copies the values before the second Close, as the popup goes on changing. The closed
        // actions must not have run yet, since they wait for the end of the shrinking.
        var halfway = (Board: popup.Board!.LocalScale.X, Dim: popup.Dimmer!.Color.A, closed, popup.IsDestroyed);
        // A repeated Close while the board shrinks must not run the closed actions a second time,
        // which the final count of 1 checks.
        popup.Close();
        host.RunSeconds(Popup.CloseSeconds);

        Assert.InRange(halfway.Board, 0.05f, 0.95f);
        Assert.InRange(halfway.Dim, 0.05f, Popup.DimColor.A - 0.05f);
        Assert.Equal((0, false), (halfway.closed, halfway.IsDestroyed));
        Assert.Equal(1, closed);
        Assert.True(popup.IsDestroyed);
        Assert.Null(host.Context.Objects.FindObject("Popup"));
    }

    /// <summary>
    /// Five states, by pointer and by Back, give ten cases. The text of a state also steers the
    /// test: a leading "top" closes the top popup, a leading "bottom" the lower one, and "both
    /// closed" closes both, so rewording a row can change what it does.
    /// </summary>
    public static TheoryData<string, string, bool> StackedStates()
    {
        var data = new TheoryData<string, string, bool>();
        foreach (bool byBack in (bool[])[false, true])
        {
            data.Add("both open", "top", byBack);
            // A popup that is still shrinking has already given up its input, so the one below
            // answers.
            data.Add("top closing", "bottom", byBack);
            data.Add("top closed", "bottom", byBack);
            data.Add("bottom closed under the open top", "top", byBack);
            data.Add("both closed", "behind", byBack);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(StackedStates))]
    public void Only_the_topmost_open_popup_takes_a_click_or_Back_and_closing_it_gives_input_back_to_the_one_below(
        string state, string clicked, bool byBack)
    {
        var clicks = new List<string>();
        // The three buttons share one place and are all back buttons, so a single name in the list
        // shows that the input reached one of them and went no further.
        using var host = StoppedScreen(out _, behind => AddButton(behind, "behind", clicks, isBack: true));
        var bottom = Open(host, Template("bottom", clicks));
        var top = Open(host, Template("top", clicks));
        host.RunSeconds(0.5f);

        if (state.StartsWith("top", StringComparison.Ordinal) || state == "both closed")
            top.Close();
        if (state.StartsWith("bottom", StringComparison.Ordinal) || state == "both closed")
            bottom.Close();
        // Without this wait the input arrives in the middle of the top popup's closing.
        if (state != "top closing")
            host.RunSeconds(0.5f);
        if (byBack)
            host.Tap(InputKey.Back);
        else
            host.Click(OnButton);

        Assert.Equal([clicked], clicks);
    }

    [Fact]
    public void While_a_popup_is_open_nothing_behind_it_reacts_even_where_no_dimmer_covers_it()
    {
        var clicks = new List<string>();
        using var host = StoppedScreen(out var canvas, behind => AddButton(behind, "behind", clicks, isBack: true, inCorner: true));
        // The popup has no back button of its own, so a Back that got past it would click the one
        // behind.
        var template = Template("popup", clicks, isBack: false);
        // Switched off on the template so that the copy opens without it. The corner button is
        // then uncovered, and what keeps the pointer from it has to be the open popup itself.
        template.GetComponent<Popup>()!.Dimmer!.Enabled = false;
        var popup = Open(host, template);
        host.RunSeconds(0.5f);
        // A separate layout, refreshed from the same objects, lets the test ask directly which
        // button may take input.
        var layout = new UiLayout();
        layout.Refresh(host.Context.Objects);
        var behind = canvas.Transform.Find("behind")!.GameObject.GetComponent<Button>()!;
        var own = popup.Board!.Find("popup")!.GameObject.GetComponent<Button>()!;

        host.Click(InCorner);
        host.Tap(InputKey.Back);

        Assert.Empty(clicks);
        Assert.Same(popup, layout.TopmostPopup);
        Assert.False(layout.TakesInput(behind));
        Assert.True(layout.TakesInput(own));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_opener_shows_a_copy_at_scale_zero_under_the_canvas_keeping_the_templates_local_placement(bool sceneHasCanvas)
    {
        using var host = new HeadlessHost(new SceneDefinition("Menu", scene =>
        {
            if (sceneHasCanvas)
                NewCanvas(scene);
        }));
        host.LoadScene(0);
        var template = Template("Popup", []);
        template.Transform.LocalPosition = new Vector3(LocalPlacement, 0f);

        // No frame runs after this, so the checks see what Open itself leaves behind.
        var popup = PopupOpener.Open(template, host.Context.Objects);

        Assert.NotSame(template, popup);
        Assert.False(template.ActiveSelf);
        Assert.True(popup.ActiveInHierarchy);
        Assert.Equal(Vector3.Zero, popup.Transform.LocalScale);
        Assert.Equal(new Vector3(LocalPlacement, 0f), popup.Transform.LocalPosition);
        // Without a canvas in the scene the copy has no parent, so null is expected and found.
        Assert.Equal(sceneHasCanvas ? PopupOpener.CanvasName : null, popup.Transform.Parent?.GameObject.Name);
    }

    private static HeadlessHost StoppedScreen(out GameObject canvas, Action<Transform>? fill = null)
    {
        // A lambda cannot use an out parameter, so the canvas is kept in a local and handed over
        // at the end.
        GameObject made = null!;
        var host = new HeadlessHost(new SceneDefinition("Menu", scene =>
        {
            made = NewCanvas(scene);
            fill?.Invoke(made.Transform);
        }));
        host.LoadScene(0);
        host.Context.Time.TimeScale = 0f;
        host.RunFrame();
        canvas = made;
        return host;
    }

    private static GameObject NewCanvas(Scene scene)
    {
        var canvas = scene.CreateObject(PopupOpener.CanvasName);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().Stretch = true;
        return canvas;
    }

    /// <summary>An inactive popup template: a full-screen dimmer holding a board with one button named after the popup.</summary>
    private static GameObject Template(string name, List<string> clicks, bool isBack = true)
    {
        var root = new GameObject(name);
        root.AddComponent<UiRect>().Stretch = true;
        var dimmer = root.AddComponent<UiImage>();
        dimmer.BlocksPointer = true;
        var board = new GameObject("Board", root.Transform);
        board.AddComponent<UiRect>().Size = new Vector2(400f, 300f);
        board.AddComponent<UiImage>().BlocksPointer = true;
        AddButton(board.Transform, name, clicks, isBack);
        var popup = root.AddComponent<Popup>();
        (popup.Board, popup.Dimmer) = (board.Transform, dimmer);
        // Comes last, once the parts are in place. The opener has to activate its copy and leave
        // this object off.
        root.SetActive(false);
        return root;
    }

    private static Popup Open(HeadlessHost host, GameObject template) =>
        PopupOpener.Open(template, host.Context.Objects).GetComponent<Popup>()!;

    private static void AddButton(Transform parent, string name, List<string> clicks, bool isBack = false, bool inCorner = false)
    {
        var element = new GameObject(name, parent);
        var rect = element.AddComponent<UiRect>();
        rect.Size = new Vector2(100f, 100f);
        // Zero for both puts the button's corner into the parent's corner; otherwise it sits in
        // the middle of the parent, at (270, 480) on the screen.
        if (inCorner)
            (rect.Anchor, rect.Pivot) = (Vector2.Zero, Vector2.Zero);
        var button = element.AddComponent<Button>();
        button.IsBackButton = isBack;
        button.OnClick.Add(() => clicks.Add(name));
    }
}
