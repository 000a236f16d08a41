/*
 * Runs scene loading through a headless host and checks which scene is active and which lifecycle
 * calls were recorded. A test describes its scenes as definitions, loads one through the host,
 * which takes effect at once, then steps frames. Loads requested through the scene manager instead
 * wait for the end of a frame. Reading the log also empties it, so each assertion sees only what
 * happened since the last read, and the order of reads and frames matters. Callbacks inside a
 * scene reach the manager through the current engine context, while test bodies go through their
 * own host.
 */
using System.Collections;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;

namespace FireBounce.Engine.Tests.Core;

public sealed class SceneLoadingTests
{
    /// <summary>
    /// The count lives in the instance, so a total that runs on across a load shows that the same
    /// component survived rather than a fresh copy.
    /// </summary>
    public sealed class Counter : Component
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }

    /// <summary>Survives loads as the only one of its kind, as a music player or a game controller does.</summary>
    public sealed class Jukebox : Component
    {
        public bool Kept { get; private set; }
        public int Updates { get; private set; }

        /// <summary>
        /// KeepSingle answers true for the instance that stays and false for a later one, which is
        /// destroyed before it gets an Update.
        /// </summary>
        protected override void Awake() => Kept = Context.Scenes.KeepSingle(this);

        protected override void Update() => Updates++;
    }

    /// <summary>
    /// Looked up at each access, so a callback gets the manager of the context that is running it
    /// at that moment.
    /// </summary>
    private static SceneManager Scenes => EngineContext.Current.Scenes;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_load_requested_during_a_frame_replaces_the_scene_at_the_end_of_it(bool byName)
    {
        using var host = new HeadlessHost(
            new SceneDefinition("First", scene => scene.Recorded("Old")
                .On("Update", _ =>
                {
                    // The second RunFrame below is the one with FrameCount 2, so the first frame
                    // passes without a request.
                    if (EngineContext.Current.Time.FrameCount != 2)
                        return;
                    if (byName)
                        Scenes.LoadScene("Second");
                    else
                        Scenes.LoadScene(1);
                })
                .On("LateUpdate", old => old.Note("in " + Scenes.ActiveScene!.Name))),
            new SceneDefinition("Second", scene => scene.Recorded("New")));
        host.LoadScene(0);
        host.RunFrame();
        // Drops the entries of the load and the first frame, including that frame's own "in First"
        // note.
        host.Log().Take();

        host.RunFrame();

        // LateUpdate runs after the request made in Update and still sees First, so the switch
        // waits for the frame's end. The old object is gone before the new one wakes, and
        // New.Start is absent because it belongs to the next frame.
        Assert.Equal(
            ["Old.in First", "Old.OnDisable", "Old.OnDestroy", "New.Awake", "New.OnEnable"],
            host.Log().TakeWithoutFrameCalls());
        Assert.Equal(("Second", 1), (host.Context.Scenes.ActiveScene!.Name, host.Context.Scenes.ActiveScene.BuildIndex));
        Assert.Null(host.Context.Objects.FindObject("Old"));
        Assert.NotNull(host.Context.Objects.FindObject("New"));
    }

    [Fact]
    public void An_async_load_is_done_after_the_switch_and_a_persistent_routine_can_wait_for_it()
    {
        // Filled in by the Start callback during the first RunFrame, so it must not be read before
        // that.
        SceneLoadOperation load = null!;
        using var host = new HeadlessHost(
            new SceneDefinition("First", scene => scene.Recorded("Loader")
                .On("Awake", loader => Scenes.MakePersistent(loader.GameObject))
                .On("Start", loader =>
                {
                    load = Scenes.LoadSceneAsync("Second");
                    loader.StartRoutine(Poll(loader, load));
                    loader.StartRoutine(YieldTo(loader, load));
                })),
            new SceneDefinition("Second", scene => scene.Recorded("New")));
        host.LoadScene(0);
        host.Log().Take();

        host.RunFrame();
        Assert.False(load.IsDone);
        // One "waiting" note is written per frame in which the routine finds the load unfinished.
        Assert.Equal(["Loader.Start", "Loader.waiting"], host.Log().TakeWithoutFrameCalls());

        host.RunFrame();
        Assert.True(load.IsDone);
        Assert.Equal("Second", host.Context.Scenes.ActiveScene!.Name);
        // The routine polls before the switch at the end of this frame, so it notes "waiting" once
        // more although the load is done when RunFrame returns.
        Assert.Equal(["Loader.waiting", "New.Awake", "New.OnEnable"], host.Log().TakeWithoutFrameCalls());

        host.RunFrame();
        // Both routines go on in the frame after the switch, after New.Start and in the order they
        // were started.
        Assert.Equal(
            ["New.Start", "Loader.loaded in Second", "Loader.yielded in Second"],
            host.Log().TakeWithoutFrameCalls());

        static IEnumerator Poll(Recorder loader, SceneLoadOperation load)
        {
            while (!load.IsDone)
            {
                loader.Note("waiting");
                yield return null;
            }
            loader.Note("loaded in " + Scenes.ActiveScene!.Name);
        }

        // Hands the operation itself to the routine runner, which resumes only once it is done,
        // where Poll has to look again every frame.
        static IEnumerator YieldTo(Recorder loader, SceneLoadOperation load)
        {
            yield return load;
            loader.Note("yielded in " + Scenes.ActiveScene!.Name);
        }
    }

    [Fact]
    public void A_slow_async_load_keeps_the_old_scene_for_the_frames_the_settings_give()
    {
        using var host = new HeadlessHost(new EngineSettings
        {
            Scenes = [new SceneDefinition("First", _ => { }), new SceneDefinition("Second", _ => { })],
            AsyncLoadFrames = 3,
        });
        host.LoadScene(0);
        var load = host.Context.Scenes.LoadSceneAsync(1);

        // With a setting of 3, the ends of frames one and two leave First active and the end of
        // frame three switches.
        host.RunFrames(2);
        Assert.False(load.IsDone);
        Assert.Equal("First", host.Context.Scenes.ActiveScene!.Name);

        host.RunFrame();
        Assert.True(load.IsDone);
        Assert.Equal("Second", host.Context.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void A_persistent_object_survives_loads_with_its_state()
    {
        GameObject badge = null!;
        using var host = new HeadlessHost(
            new SceneDefinition("First", scene =>
            {
                var profile = scene.CreateObject("Profile");
                profile.AddComponent<Counter>();
                profile.AddComponent<Recorder>();
                // The badge is a child of Profile, so making it persistent has to carry its whole
                // root along, counter included.
                badge = new GameObject("Badge", profile.Transform);
            }),
            new SceneDefinition("Second", scene => scene.CreateObject("Street")));
        host.LoadScene(0);
        var counter = host.Context.Objects.FindFirst<Counter>()!;
        host.Context.Scenes.MakePersistent(badge);
        host.RunFrames(3);
        // Empties the log so that the later check for no entries covers the load itself: the
        // surviving Recorder must be neither disabled, destroyed nor woken again.
        host.Log().Take();

        host.LoadScene(1);
        host.RunFrames(2);

        Assert.Same(counter, host.Context.Objects.FindFirst<Counter>());
        // Three frames before the load and two after it give 5, so the count was not reset.
        Assert.Equal(5, counter.Updates);
        Assert.Same(host.Context.Scenes.PersistentScene, counter.GameObject.Scene);
        Assert.Same(counter.Transform, badge.Transform.Parent);
        Assert.Empty(host.Log().TakeWithoutFrameCalls());
        Assert.NotNull(host.Context.Objects.FindObject("Street"));
    }

    [Fact]
    public void A_second_keep_single_object_destroys_itself_and_the_first_keeps_its_state()
    {
        // The definition runs once per load, so index 0 holds the jukebox of the first load and
        // index 1 that of the second.
        var jukeboxes = new List<Jukebox>();
        using var host = new HeadlessHost(new SceneDefinition("Menu", scene => jukeboxes.Add(scene.CreateObject("Jukebox").AddComponent<Jukebox>())));
        host.LoadScene(0);
        host.RunFrames(3);

        host.LoadScene(0);
        host.RunFrames(2);

        var (first, second) = (jukeboxes[0], jukeboxes[1]);
        // Inactive objects are included so that a duplicate that was only switched off would still
        // be found and fail the test.
        Assert.Same(first, Assert.Single(host.Context.Objects.FindAll<Jukebox>(includeInactive: true)));
        // The first counts 3 + 2 = 5 updates across both loads. The second was turned down in its
        // Awake and never reached an Update.
        Assert.Equal((true, 5), (first.Kept, first.Updates));
        Assert.Equal((false, 0, true), (second.Kept, second.Updates, second.IsDestroyed));
    }

    [Fact]
    public void A_load_requested_while_a_scene_loads_waits_for_the_end_of_the_next_frame()
    {
        using var host = new HeadlessHost(
            new SceneDefinition("Boot", scene => scene.Recorded("Boot").On("Awake", _ => Scenes.LoadScene("Second"))),
            new SceneDefinition("Second", scene => scene.Recorded("New")));

        host.LoadScene(0);
        Assert.Equal("Boot", host.Context.Scenes.ActiveScene!.Name);
        // Nothing of Second appears yet, so a request made in Awake does not cut short the load
        // that is under way.
        Assert.Equal(["Boot.Awake", "Boot.OnEnable"], host.Log().Take());

        host.RunFrame();
        Assert.Equal("Second", host.Context.Scenes.ActiveScene!.Name);
        // Boot gets a full frame, Start included, before it is torn down.
        Assert.Equal(
            ["Boot.Start", "Boot.OnDisable", "Boot.OnDestroy", "New.Awake", "New.OnEnable"],
            host.Log().TakeWithoutFrameCalls());
    }

    [Fact]
    public void Each_host_loads_its_scene_in_its_own_context()
    {
        using var fire = new HeadlessHost(new SceneDefinition("Fire", scene => scene.Recorded("Truck")));
        using var flood = new HeadlessHost(new SceneDefinition("Flood", scene => scene.Recorded("Boat")));

        // Both hosts are loaded before only one is stepped. Flood loaded last, so state shared
        // between hosts would show up as Boat starting or as entries in the wrong log.
        fire.LoadScene(0);
        flood.LoadScene(0);
        fire.RunFrame();

        Assert.Equal(["Truck.Awake", "Truck.OnEnable", "Truck.Start"], fire.Log().TakeWithoutFrameCalls());
        Assert.Equal(["Boat.Awake", "Boat.OnEnable"], flood.Log().TakeWithoutFrameCalls());
    }

    [Fact]
    public void An_object_that_makes_itself_persistent_while_the_scene_loads_lets_the_others_wake()
    {
        // The jukebox leaves the scene from within its own Awake, while the scene's objects are
        // still being woken. Changing that set midway could make the walk skip Next. Jukebox
        // records nothing, so only the other two appear in the log.
        using var host = new HeadlessHost(new SceneDefinition("Menu", scene =>
        {
            scene.CreateObject("Jukebox").AddComponent<Jukebox>();
            scene.Recorded("Next");
            scene.Recorded("Last");
        }));

        host.LoadScene(0);

        Assert.Equal(["Next.Awake", "Next.OnEnable", "Last.Awake", "Last.OnEnable"], host.Log().Take());
    }

    /// <summary>
    /// With two scenes the valid indices are 0 and 1, so 2 is the first one past the end.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    [InlineData(7, true)]
    public void Loading_a_build_index_outside_the_list_throws_a_clear_error(int buildIndex, bool async)
    {
        using var host = new HeadlessHost(new SceneDefinition("Only", _ => { }), new SceneDefinition("Other", _ => { }));
        var scenes = host.Context.Scenes;

        var error = Assert.Throws<ArgumentOutOfRangeException>(() =>
        {
            // The returned operation is dropped, so the error must come from the call itself and
            // not surface later through the operation.
            if (async)
                scenes.LoadSceneAsync(buildIndex);
            else
                scenes.LoadScene(buildIndex);
        });

        Assert.Contains($"build index {buildIndex}", error.Message);
        Assert.Null(scenes.ActiveScene);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Loading_a_name_outside_the_list_throws_a_clear_error(bool async)
    {
        using var host = new HeadlessHost(new SceneDefinition("Only", _ => { }));
        var scenes = host.Context.Scenes;

        // Assert.Throws wants this exact type, so a derived ArgumentOutOfRangeException would fail
        // here.
        var error = Assert.Throws<ArgumentException>(() =>
        {
            if (async)
                scenes.LoadSceneAsync("Missing");
            else
                scenes.LoadScene("Missing");
        });

        Assert.Contains("'Missing'", error.Message);
        Assert.Null(scenes.ActiveScene);
    }
}
