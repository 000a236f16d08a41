/*
 * Steps a fade frame by frame in a small three-scene host and checks the overlay's opacity, the
 * loading screen and the active scene at each stage. One test fades into a level through a
 * SceneTransition component, the other into a named scene through Transition.LoadLevel. The fade's
 * canvas is found by name each time, and its absence means that the fade is over.
 */
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.UI;
using FireBounce.Game.Profile;
using FireBounce.Game.Scenes.Launch;
using FireBounce.Game.Shell;

namespace FireBounce.Game.Tests.Shell;

/// <summary>The fade: covers the screen over half its time, launches at full cover, uncovers over the other half.</summary>
public sealed class TransitionTests : IDisposable
{
    /// <summary>
    /// A sixteenth is exact in binary, so a quarter of a second is four whole frames with no
    /// rounding drift.
    /// </summary>
    private const float FrameTime = 1f / 16f;
    private static readonly ColorRgba Night = ColorRgba.FromHex("#141B3D");

    /// <summary>
    /// The order of the scenes sets their build indices: Start is 0, Map 1 and Level1 2.
    /// </summary>
    private readonly HeadlessHost _host = new(new EngineSettings
    {
        Scenes =
        [
            new SceneDefinition("Start", LaunchObjects.AddTo),
            new SceneDefinition("Map", _ => { }),
            new SceneDefinition("Level1", _ => { }),
        ],
        // The level takes longer than the fade, so the uncovering shows the loading screen.
        AsyncLoadFrames = 30,
        ThrowOnComponentError = true,
    }, FrameTime);

    public TransitionTests()
    {
        _host.LoadScene(0);
        _host.RunFrame();
        GameController.curPlayLevel = 1;
    }

    [Fact]
    public void A_level_fade_of_one_second_covers_at_half_a_second_launches_and_uncovers_over_the_next_half()
    {
        var info = _host.Context.Objects.FindFirst<StaticInfo>()!;
        _host.Context.Objects.FindObject("StaticInfo")!.AddComponent<SceneTransition>().color = Night;
        // Finds the component added above, which works because StaticInfo sits on the object of
        // that name.
        var button = info.GetComponent<SceneTransition>()!;

        button.PerformTransition();
        var overlay = Overlay();
        Assert.True(overlay.BlocksPointer);
        _host.RunSeconds(0.25f);
        // Four of the eight covering frames have run, so the opacity is near one half; the range
        // leaves room for a frame either way.
        Assert.InRange(overlay.Color.A, 0.4f, 0.7f);
        Assert.False(info.loadderGO!.ActiveSelf);

        _host.RunSeconds(0.25f);
        Assert.Equal(Night with { A = 1f }, overlay.Color);
        // The cover holds for the frame after it is full, then the level is launched under it.
        _host.RunFrame();
        Assert.True(info.loadderGO.ActiveSelf);
        // The load has begun but takes 30 frames, so the start scene is still the active one.
        Assert.Equal(0, _host.Context.Scenes.ActiveScene!.BuildIndex);

        _host.RunSeconds(0.25f);
        Assert.InRange(overlay.Color.A, 0.3f, 0.6f);
        Assert.True(info.loadderGO.ActiveSelf);

        // The extra frame makes up for the one in which the cover was held.
        _host.RunSeconds(0.25f + FrameTime);
        Assert.Null(_host.Context.Objects.FindObject(Transition.CanvasName));
        Assert.True(info.loadderGO.ActiveSelf);
        // Loading takes 30 / 16 = 1.875 seconds. About 0.56 have passed since the launch, and 1.5
        // more go beyond it.
        _host.RunSeconds(1.5f);
        Assert.Equal(2, _host.Context.Scenes.ActiveScene!.BuildIndex);
    }

    [Fact]
    public void A_scene_fade_loads_the_named_scene_at_full_cover_and_its_canvas_survives_the_load()
    {
        Transition.LoadLevel("Map", 0.5f, Night, isLevel: false);

        // Half of the 0.5 second fade covers the screen, and one more frame is needed for the held
        // cover before the load.
        _host.RunSeconds(0.25f + FrameTime);

        Assert.Equal(1, _host.Context.Scenes.ActiveScene!.BuildIndex);
        Assert.False(_host.Context.Objects.FindFirst<StaticInfo>()!.loadderGO!.ActiveSelf);
        Assert.NotNull(_host.Context.Objects.FindObject(Transition.CanvasName));
        _host.RunSeconds(0.25f + FrameTime);
        Assert.Null(_host.Context.Objects.FindObject(Transition.CanvasName));
    }

    public void Dispose() => _host.Dispose();

    private UiImage Overlay() =>
        _host.Context.Objects.FindObject(Transition.CanvasName)!.GetComponentInChildren<UiImage>()!;
}
