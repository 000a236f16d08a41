/*
 * Checks the spawner that makes copies of a prop once the level is launched. The constructor
 * describes a scene with an event aggregator and a spawner holding the shared _entry; a test first
 * adjusts that entry, then calls Launch and lets time run, and Copies lists the live results. The
 * bounds tame1 and tame2 give a wait in whole seconds with the upper one left out, so (2, 3) means
 * exactly 2 s.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Game.Level;
using FireBounce.Game.LevelUi.Scenery;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Tests.LevelUi.Scenery;

public sealed class SpownScenaryTests : IDisposable
{
    // A frame time that adds up exactly, so waits end on the frame they are due.
    private const float FrameTime = 0.25f;

    private readonly HeadlessHost _host;
    /// <summary>
    /// The scene holds this same object, so tests change it before the launch. A lifetime of 60 s
    /// keeps copies alive through the short tests.
    /// </summary>
    private readonly SpownOb _entry = new() { prop = new GameObject("Prop"), destroiTime = 60 };

    public SpownScenaryTests()
    {
        _host = new HeadlessHost(new SceneDefinition("Level", scene =>
        {
            scene.CreateObject("EventManager").AddComponent<EventAggregator>();
            var spawner = scene.CreateObject("Spawner");
            spawner.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
            spawner.AddComponent<SpownScenary>().spowns = [_entry];
        }))
        { FrameTime = FrameTime };
    }

    public void Dispose() => _host.Dispose();

    private Transform Spawner => _host.Context.Objects.FindObject("Spawner")!.Transform;
    private List<GameObject> Copies => _host.Context.Scenes.ActiveScene!.Roots.Where(o => o.Name == "Prop" && !o.IsDestroyed).ToList();

    /// <summary>
    /// The frame between load and event lets the spawner start up before the event it waits for is
    /// raised.
    /// </summary>
    private void Launch()
    {
        _host.LoadScene(0);
        _host.RunFrame();
        EventAggregator.TriggerEvent(GameManager.LaunchEvent);
    }

    [Fact]
    public void Nothing_is_created_before_the_launch()
    {
        _host.LoadScene(0);

        _host.RunSeconds(30f);

        Assert.Empty(Copies);
    }

    [Fact]
    public void The_wait_between_copies_is_a_whole_number_of_seconds_from_the_lower_bound_below_the_upper()
    {
        (_entry.tame1, _entry.tame2, _entry.destroiTime) = (3, 6, 1000);
        Launch();
        var creationTimes = new List<double>();
        int seen = 0;
        // The seen index only works while no copy disappears: 40 copies at no more than 5 s each
        // take up to 200 s, far below the lifetime of 1000.
        while (creationTimes.Count < 40)
        {
            _host.RunFrame();
            for (; seen < Copies.Count; seen++)
                creationTimes.Add(_host.Context.Time.Time);
        }

        var waits = creationTimes.Zip(creationTimes.Skip(1), (a, b) => Math.Round(b - a, 3)).Distinct().Order();
        Assert.Equal([3.0, 4.0, 5.0], waits);
    }

    [Fact]
    public void Without_a_spawn_point_a_copy_appears_where_the_spawner_is_at_that_moment_unrotated()
    {
        (_entry.tame1, _entry.tame2) = (2, 3);
        _entry.prop!.Transform.LocalRotation = 30f;
        Launch();
        // Moving the spawner after the launch shows that its position is read when the copy is
        // made; the prop's 30 degree turn must not carry over.
        Spawner.Position = new Vector3(-4f, 7f, 0f);

        _host.RunSeconds(2f);

        var copy = Assert.Single(Copies);
        Assert.Equal(new Vector3(-4f, 7f, 0f), copy.Transform.Position);
        Assert.Equal(0f, copy.Transform.Rotation);
    }

    [Fact]
    public void With_a_spawn_point_copies_appear_there()
    {
        var point = new GameObject("Point");
        _entry.pos = point.Transform;
        (_entry.tame1, _entry.tame2) = (1, 2);
        _host.LoadScene(0);
        // The entry already refers to this transform; the point joins the scene and gets its place
        // only after loading.
        _host.Context.Scenes.ActiveScene!.Add(point).Transform.Position = new Vector3(5f, -1f, 0f);
        _host.RunFrame();
        EventAggregator.TriggerEvent(GameManager.LaunchEvent);

        _host.RunSeconds(1f);

        Assert.Equal(new Vector3(5f, -1f, 0f), Assert.Single(Copies).Transform.Position);
    }

    [Fact]
    public void A_copy_is_removed_its_lifetime_after_its_creation()
    {
        (_entry.tame1, _entry.tame2, _entry.destroiTime) = (2, 3, 3);
        Launch();
        _host.RunSeconds(2f);
        var first = Assert.Single(Copies);

        // The copy made at 2 s is due to go at 5 s, so it is checked at 4.75 s and 5.25 s. A
        // second copy appears at 4 s, which is why the first is kept in a variable.
        _host.RunSeconds(2.75f);
        Assert.False(first.IsDestroyed);
        _host.RunSeconds(0.5f);
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void Each_launch_adds_one_more_routine_per_entry()
    {
        (_entry.tame1, _entry.tame2) = (2, 3);
        Launch();
        EventAggregator.TriggerEvent(GameManager.LaunchEvent);

        _host.RunSeconds(4f);

        // Two routines, each making a copy at 2 s and at 4 s, give four.
        Assert.Equal(4, Copies.Count);
    }
}
