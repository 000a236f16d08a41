/*
 * Slows level loading down to a fixed number of frames and follows the loading screen frame by
 * frame: its text, when it hides, and the quick launcher's copy of it. SlowLoadingGame builds the
 * host, Launch loads the start scene and starts level 1, and LoadingText reads the label. The
 * counts in the tests all follow from FrameTime, FramesPerText and SlowLoadFrames, so a change to
 * one of these has to be carried through the tests.
 */
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.UI;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes.Launch;
using FireBounce.Game.Shell;

namespace FireBounce.Game.Tests.Shell;

/// <summary>The loading screen over a slow level load: its text frames, their timing, and when it goes away.</summary>
public sealed class LoadingScreenTests
{
    // A binary fraction keeps game time exact: a 0.3 s frame lasts until the fifth frame, 0.3125 s.
    private const float FrameTime = 1f / 16f;
    /// <summary>
    /// 0.3 s divided by 0.0625 s is 4.8, so a text changes on the fifth frame.
    /// </summary>
    private const int FramesPerText = 5;
    private const int SlowLoadFrames = 40;

    /// <summary>
    /// The number is what the store holds under "Language". With nothing stored, and for the stored
    /// number 6, the text is the English one.
    /// </summary>
    [Theory]
    [InlineData(30, "Загрузка")]
    [InlineData(22, "ロード中")]
    [InlineData(15, "Laden")]
    [InlineData(6, "Loading")]
    [InlineData(null, "Loading")]
    public void The_loading_text_cycles_through_its_four_frames_in_the_stored_language_each_for_0_3_seconds(int? language, string word)
    {
        using var host = SlowLoadingGame();
        if (language is { } number)
            host.Context.Store.SetInt("Language", number);
        string[] frames = [word + ".", word + "..", word + "...", word];

        var info = Launch(host);
        // The first text is taken before a frame has run, so the entry at index n is the text
        // after n frames. The loop stops at 38, while the load is still going on.
        var shown = new List<string> { LoadingText(info) };
        for (int frame = 1; frame < SlowLoadFrames - 1; frame++)
        {
            host.RunFrame();
            shown.Add(LoadingText(info));
        }

        Assert.True(info.loadderGO!.ActiveInHierarchy);
        // Frames 0 to 4 show one dot, 5 to 9 two, 10 to 14 three, 15 to 19 none, and frame 20
        // starts over: 20 / 5 % 4 is 0.
        Assert.Equal(Enumerable.Range(0, shown.Count).Select(frame => frames[frame / FramesPerText % frames.Length]), shown);
    }

    [Fact]
    public void The_loading_screen_covers_the_window_until_the_level_has_loaded_and_each_next_launch_starts_from_the_first_frame()
    {
        using var host = SlowLoadingGame();
        var info = Launch(host);
        var screen = info.loadderGO!;
        Assert.Equal(UiRect.Screen, screen.GetComponent<UiRect>()!.ScreenRect);
        Assert.True(screen.GetComponent<UiImage>()!.BlocksPointer);

        // After 39 of the 40 load frames the start scene is still active; two more frames take it
        // past the end of the load.
        host.RunFrames(SlowLoadFrames - 1);
        Assert.True(screen.ActiveInHierarchy);
        Assert.Equal(0, host.Context.Scenes.ActiveScene!.BuildIndex);
        host.RunFrames(2);
        Assert.Equal(2, host.Context.Scenes.ActiveScene!.BuildIndex);
        Assert.False(screen.ActiveInHierarchy);

        host.RunFrames(3);
        info.StartLevel();
        Assert.True(screen.ActiveInHierarchy);
        Assert.Equal("Loading.", LoadingText(info));
        // Six frames are enough to move on to the second text, so the next StartLevel has
        // something to reset.
        host.RunFrames(FramesPerText + 1);
        info.StartLevel();
        Assert.Equal("Loading.", LoadingText(info));
        // Four frames after the relaunch the first text still stands and the fifth brings the
        // second, so the timer restarts along with the text.
        host.RunFrames(FramesPerText - 1);
        Assert.Equal("Loading.", LoadingText(info));
        host.RunFrame();
        Assert.Equal("Loading..", LoadingText(info));
    }

    [Fact]
    public void The_quick_launcher_shows_a_copy_of_its_loading_screen_under_the_canvas_then_loads_the_level_after_0_3_seconds()
    {
        using var host = SlowLoadingGame();
        host.LoadScene(0);
        // The launcher puts its copy under an object named "Canvas", which the start scene here
        // does not provide.
        host.Context.Scenes.ActiveScene!.Add(new GameObject("Canvas")).AddComponent<Canvas>();
        host.RunFrame();
        GameController.curPlayLevel = 1;

        host.Context.Objects.FindFirst<ALL>()!.StartLoadder();

        var copy = host.Context.Objects.FindObject("Canvas")!.Transform.Children.Single().GameObject.GetComponent<Loadder>()!;
        // Nothing is stored as language, yet this copy shows the Russian text, unlike the screen
        // that StartLevel opens.
        Assert.Equal("Загрузка.", copy.textLoading!.Text);
        Assert.Contains("1", host.Context.Log.Recent);
        // Four frames are 0.25 s, short of 0.3 s; the fifth makes 0.3125 s. The level is then
        // active at once, so this path does not wait for the 40 slow load frames.
        host.RunFrames(4);
        Assert.Equal(0, host.Context.Scenes.ActiveScene!.BuildIndex);
        Assert.Equal("Загрузка.", copy.textLoading.Text);
        host.RunFrame();
        Assert.Equal(2, host.Context.Scenes.ActiveScene!.BuildIndex);
    }

    /// <summary>
    /// The order fixes the build indices: with Start at 0 and Map at 1, level 1 lands on index 2.
    /// </summary>
    private static HeadlessHost SlowLoadingGame() => new(new EngineSettings
    {
        Scenes =
        [
            new SceneDefinition("Start", LaunchObjects.AddTo),
            new SceneDefinition("Map", _ => { }),
            new SceneDefinition("Level1", _ => { }),
        ],
        AsyncLoadFrames = SlowLoadFrames,
        ThrowOnComponentError = true,
    }, FrameTime);

    private static StaticInfo Launch(HeadlessHost host)
    {
        host.LoadScene(0);
        host.RunFrame();
        // The level number has to be set before StartLevel, which takes no argument.
        GameController.curPlayLevel = 1;
        var info = host.Context.Objects.FindFirst<StaticInfo>()!;
        info.StartLevel();
        return info;
    }

    private static string LoadingText(StaticInfo info) => info.loadderGO!.GetComponent<Loadder>()!.textLoading!.Text;
}
