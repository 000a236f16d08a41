/*
 * Checks what GameObject.Copy carries over: properties marked Configured, the enabled and active
 * flags, name, tag, layer, placement and the child tree, while other state starts afresh.
 * References and delegates that point into the copied tree must lead to the copy, and those that
 * point outside it are kept. Hose supplies one property for each kind of value tested. Copies join
 * the active scene, so each test loads a host first.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;

namespace FireBounce.Engine.Tests.Core;

public sealed class CopyTests
{
    /// <summary>Configured values and references of every kind a scene gives a component, plus run state.</summary>
    public sealed class Hose : Component
    {
        [Configured] public int Pressure { get; set; }
        [Configured] public GameObject? Nozzle { get; set; }
        [Configured] public Transform? Mount { get; set; }
        [Configured] public Hose? Partner { get; set; }
        [Configured] public List<Transform> Points { get; set; } = [];
        [Configured] public Action? OnEmpty { get; set; }
        [Configured] public GameObject? Station { get; set; }

        /// <summary>
        /// Not marked Configured, so a copy starts at 0. The tests also read it to see which hose a
        /// copied delegate reached.
        /// </summary>
        public int Sprays { get; set; }

        public void Spray() => Sprays++;

        /// <summary>
        /// The handler changes this hose's own counter, so a copied button has to have it
        /// redirected to the copied hose, just like a plain method reference.
        /// </summary>
        public void SprayTenOn(Button button) => button.OnClick.Add(() => Sprays += 10);
    }

    [Fact]
    public void Configured_values_are_copied_and_run_state_starts_fresh()
    {
        using var host = TestHost.Load(_ => { });
        var template = new GameObject("Truck") { Tag = "Vehicle", Layer = 9 };
        template.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var hose = template.AddComponent<Hose>();
        hose.Pressure = 7;
        hose.Sprays = 3;
        // The template's values are set away from their defaults, so a copy that merely built a
        // new component would be caught.
        hose.Enabled = false;

        var copy = template.Copy();

        var twin = copy.GetComponent<Hose>()!;
        Assert.NotSame(hose, twin);
        Assert.Equal((7, 0, false), (twin.Pressure, twin.Sprays, twin.Enabled));
        Assert.Equal(("Truck", "Vehicle", 9), (copy.Name, copy.Tag, copy.Layer));
        Assert.Equal(new Vector3(2f, 2f, 1f), copy.Transform.LocalScale);
        Assert.Same(host.Context.Scenes.ActiveScene, copy.Scene);
    }

    [Fact]
    public void References_into_the_copied_tree_point_at_the_copy_and_others_stay()
    {
        GameObject station = null!;
        using var host = TestHost.Load(scene => station = scene.CreateObject("Station"));
        var truck = new GameObject("Truck");
        var ladder = new GameObject("Ladder", truck.Transform);
        var truckHose = truck.AddComponent<Hose>();
        var ladderHose = ladder.AddComponent<Hose>();
        truckHose.Nozzle = ladder;
        truckHose.Mount = ladder.Transform;
        truckHose.Partner = ladderHose;
        // Two entries lie inside the tree and one outside, so the copy has to decide entry by
        // entry. It also needs a list of its own, or changing one hose's points would change the
        // other's.
        truckHose.Points = [truck.Transform, ladder.Transform, station.Transform];
        truckHose.OnEmpty = ladderHose.Spray;
        truckHose.Station = station;

        var copy = truck.Copy();

        var copyLadder = copy.Transform.Find("Ladder")!.GameObject;
        var copyHose = copy.GetComponent<Hose>()!;
        var copyLadderHose = copyLadder.GetComponent<Hose>()!;
        Assert.Same(copyLadder, copyHose.Nozzle);
        Assert.Same(copyLadder.Transform, copyHose.Mount);
        Assert.Same(copyLadderHose, copyHose.Partner);
        Assert.Equal([copy.Transform, copyLadder.Transform, station.Transform], copyHose.Points);
        Assert.NotSame(truckHose.Points, copyHose.Points);
        Assert.Same(station, copyHose.Station);
        // The original delegate is bound to the ladder's hose. Calling the copied one must raise
        // the copied ladder's count to 1 and leave the original at 0.
        copyHose.OnEmpty!();
        Assert.Equal((1, 0), (copyLadderHose.Sprays, ladderHose.Sprays));
    }

    [Fact]
    public void A_copied_button_calls_the_copys_own_components()
    {
        using var host = TestHost.Load(_ => { });
        var template = new GameObject("Tap");
        var hose = template.AddComponent<Hose>();
        var button = template.AddComponent<Button>();
        button.OnClick.Add(hose.Spray);
        hose.SprayTenOn(button);

        var copy = template.Copy();
        copy.GetComponent<Button>()!.Click();

        // 1 from Spray and 10 from the lambda: a total of 11 shows that both handlers ran once,
        // and on the copy's hose.
        Assert.Equal(11, copy.GetComponent<Hose>()!.Sprays);
        Assert.Equal(0, hose.Sprays);
    }

    [Fact]
    public void The_copy_keeps_the_templates_active_flags()
    {
        using var host = TestHost.Load(_ => { });
        var template = new GameObject("Popup");
        template.AddComponent<Recorder>();
        new GameObject("Hint", template.Transform).AddComponent<Recorder>();
        // The child is switched off on its own account as well as through its parent, so
        // activating the copy wakes Popup alone.
        template.Transform.Find("Hint")!.GameObject.SetActive(false);
        template.SetActive(false);

        var copy = template.Copy();
        Assert.False(copy.ActiveSelf);
        Assert.Empty(host.Log().Take());

        copy.SetActive(true);
        Assert.Equal(["Popup.Awake", "Popup.OnEnable"], host.Log().Take());
        Assert.False(copy.Transform.Find("Hint")!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// With local placement kept, (1, 0) is doubled to (2, 0), turned by 90 degrees to (0, 2) and
    /// moved by (10, 0) to (10, 2). With world placement kept, the copy stays at (1, 0) with
    /// rotation 0 and scale 1, so its local values must cancel the ladder's.
    /// </summary>
    [Theory]
    [InlineData(false, 10f, 2f, 90f, 2f)]
    [InlineData(true, 1f, 0f, 0f, 1f)]
    public void A_copy_under_a_parent_keeps_local_or_world_placement_as_asked(
        bool keepWorldPlacement, float worldX, float worldY, float worldRotation, float worldScale)
    {
        GameObject ladder = null!;
        using var host = TestHost.Load(scene =>
        {
            ladder = scene.CreateObject("Ladder");
            ladder.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
            ladder.Transform.LocalRotation = 90f;
            ladder.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        });
        var template = new GameObject("Bucket");
        template.Transform.LocalPosition = new Vector3(1f, 0f, 0f);

        var copy = template.Copy(ladder.Transform, keepWorldPlacement);

        Assert.Same(ladder.Transform, copy.Transform.Parent);
        Near.Equal(new Vector3(worldX, worldY, 0f), copy.Transform.Position);
        Near.Equal(worldRotation, copy.Transform.Rotation);
        Near.Equal(worldScale, copy.Transform.LossyScale.X);
    }

    [Fact]
    public void A_copy_at_a_world_placement_lands_there_under_its_parent()
    {
        GameObject ladder = null!;
        using var host = TestHost.Load(scene =>
        {
            ladder = scene.CreateObject("Ladder");
            ladder.Transform.LocalPosition = new Vector3(-3f, 2f, 0f);
            ladder.Transform.LocalRotation = 45f;
        });

        // The position and angle are world values, so the ladder's own have to be taken out: under
        // a parent turned by 45 degrees, a world angle of 30 means a local one of -15.
        var copy = new GameObject("Bucket").Copy(new Vector3(4f, 5f, 0f), 30f, ladder.Transform);

        Assert.Same(ladder.Transform, copy.Transform.Parent);
        Near.Equal(new Vector3(4f, 5f, 0f), copy.Transform.Position);
        Near.Equal(30f, copy.Transform.Rotation);
    }

    [Fact]
    public void A_copy_of_a_live_object_starts_fresh_and_leaves_the_original_alone()
    {
        GameObject engine = null!;
        using var host = TestHost.Load(scene =>
        {
            engine = scene.CreateObject("Engine");
            engine.AddComponent<Hose>().Pressure = 4;
            engine.AddComponent<Recorder>();
            new GameObject("Wheel", engine.Transform);
        });
        // Lets the original wake and start first, so the calls logged after the copy can only be
        // the copy's own.
        host.RunFrames(2);
        engine.GetComponent<Hose>()!.Sprays = 5;
        host.Log().Take();

        var copy = engine.Copy();
        Assert.Equal(["Engine.Awake", "Engine.OnEnable"], host.Log().Take());

        host.RunFrame();
        // A single Start, for the copy; the original has had its own and must not get another.
        Assert.Equal(["Engine.Start"], host.Log().TakeWithoutFrameCalls());
        var twin = copy.GetComponent<Hose>()!;
        Assert.Equal((4, 0), (twin.Pressure, twin.Sprays));
        Assert.Equal(5, engine.GetComponent<Hose>()!.Sprays);
        Assert.NotNull(copy.Transform.Find("Wheel"));
        // The original still has its Wheel, so the child was duplicated and not moved over.
        Assert.Single(engine.Transform.Children);
    }

    [Fact]
    public void Copying_a_destroyed_object_throws()
    {
        GameObject wreck = null!;
        using var host = TestHost.Load(scene => wreck = scene.CreateObject("Wreck"));
        var scrap = new GameObject("Scrap");
        // Scrap never belonged to a scene, whereas Wreck does and is removed only when a frame
        // runs. Copying Wreck must therefore fail both while its removal is pending and after the
        // frame.
        scrap.Destroy();
        wreck.Destroy();

        Assert.Throws<InvalidOperationException>(() => wreck.Copy());
        Assert.Throws<InvalidOperationException>(() => scrap.Copy());
        host.RunFrame();
        Assert.Throws<InvalidOperationException>(() => wreck.Copy());
    }
}
