/*
 * Pins down how components subscribe to named events through the scene's EventAggregator and what
 * happens when no usable bus exists. Tests build scenes with SceneWith or by hand, trigger the
 * launch event and compare the shared _heard list, which records calls in order. Listener
 * subscribes when enabled and unsubscribes when disabled, so enabling, disabling and scene changes
 * drive the registrations. Starting or triggering without a bus logs NoBusError, while stopping
 * without one stays silent.
 */
using FireBounce.Engine.Core;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Tests.Profile;

public sealed class EventAggregatorTests
{
    private const string Launch = "StartFireMan";

    /// <summary>
    /// Shared by the listeners of one test, so it shows the order of calls across them. xUnit
    /// creates a new instance of the class for each test case, so it starts empty.
    /// </summary>
    private readonly List<string> _heard = [];

    /// <summary>Listens to <see cref="Launch"/> while enabled, the way the game's components do.</summary>
    private sealed class Listener : Component
    {
        public string Name { get; set; } = "";
        public List<string> Heard { get; set; } = [];

        public void Hear() => Heard.Add(Name);

        /// <summary>
        /// Never registered; it gives the tests a second operation on the same component to pass to
        /// StopListening.
        /// </summary>
        public void Other() => Heard.Add(Name + " other");

        /// <summary>
        /// Must mirror OnDisable with the same event name and method, since a registration is
        /// matched by both.
        /// </summary>
        protected override void OnEnable() => EventAggregator.StartListening(Launch, Hear);

        protected override void OnDisable() => EventAggregator.StopListening(Launch, Hear);
    }

    /// <summary>
    /// Returns a scene builder that places the bus first and then the listeners in the given order,
    /// which is also the order in which they are expected to be called.
    /// </summary>
    private Action<Scene> SceneWith(params string[] listeners) => scene =>
    {
        TestGame.Bus(scene);
        foreach (var name in listeners)
            AddListener(scene, name);
    };

    private Listener AddListener(Scene scene, string name)
    {
        var listener = scene.CreateObject(name).AddComponent<Listener>();
        // Hear reads Name and Heard when it is called, so setting them after AddComponent is early
        // enough for later triggers.
        listener.Name = name;
        listener.Heard = _heard;
        return listener;
    }

    [Fact]
    public void Every_listener_is_called_once_per_trigger_in_the_order_added()
    {
        using var game = new TestGame(SceneWith("window", "spawner", "car"));

        EventAggregator.TriggerEvent(Launch);
        EventAggregator.TriggerEvent(Launch);

        Assert.Equal(["window", "spawner", "car", "window", "spawner", "car"], _heard);
    }

    /// <summary>
    /// The last two names differ from the launch event just in letter case or by a trailing space,
    /// so names must match exactly.
    /// </summary>
    [Theory]
    [InlineData("NobodyListens")]
    [InlineData("startfireman")]
    [InlineData("StartFireMan ")]
    public void A_name_nobody_listens_to_calls_nothing_and_logs_nothing(string eventName)
    {
        using var game = new TestGame(SceneWith("window"));

        EventAggregator.TriggerEvent(eventName);

        Assert.Empty(_heard);
        Assert.Empty(game.Log);
    }

    [Fact]
    public void A_listener_added_after_a_trigger_does_not_hear_it()
    {
        using var game = new TestGame(SceneWith());
        EventAggregator.TriggerEvent(Launch);

        // The trigger has already passed when this listener joins the running scene; events are
        // not kept for late subscribers.
        AddListener(game.Host.Context.Scenes.ActiveScene!, "late");

        Assert.Empty(_heard);
    }

    [Fact]
    public void A_listener_disabled_and_enabled_again_is_called_once_per_trigger()
    {
        using var game = new TestGame(SceneWith("window"));
        var listener = game.Host.Context.Objects.FindFirst<Listener>()!;

        // Goes through both ways of switching off, the component itself and then its object. The
        // trigger while disabled is not heard, and the single entry after the last trigger shows
        // that the registration was neither lost nor doubled.
        listener.Enabled = false;
        EventAggregator.TriggerEvent(Launch);
        listener.Enabled = true;
        listener.GameObject.SetActive(false);
        listener.GameObject.SetActive(true);
        EventAggregator.TriggerEvent(Launch);

        Assert.Equal(["window"], _heard);
    }

    [Fact]
    public void Stopping_a_different_operation_of_the_same_component_keeps_the_registered_one()
    {
        using var game = new TestGame(SceneWith("window"));
        var listener = game.Host.Context.Objects.FindFirst<Listener>()!;

        // The first call has the right event but another method, the second the right method but
        // another event; neither may remove the registration.
        EventAggregator.StopListening(Launch, listener.Other);
        EventAggregator.StopListening("ChangeSound", listener.Hear);
        EventAggregator.TriggerEvent(Launch);

        Assert.Equal(["window"], _heard);
    }

    [Fact]
    public void Stopping_the_same_operation_of_another_component_keeps_the_registered_one()
    {
        using var game = new TestGame(SceneWith("window"));
        // Never attached to a scene object, so it has not subscribed. Its Hear is the same method
        // on another instance, and delegates are equal only when method and target both match.
        var stranger = new Listener { Name = "stranger" };

        EventAggregator.StopListening(Launch, stranger.Hear);
        EventAggregator.TriggerEvent(Launch);

        Assert.Equal(["window"], _heard);
    }

    [Fact]
    public void After_a_scene_change_only_the_new_scene_is_reached()
    {
        // The two builders become scenes 0 and 1; the old scene's listeners must be gone once
        // scene 1 is loaded.
        using var game = new TestGame(SceneWith("old window", "old car"), SceneWith("new window"));
        game.Host.RunFrame();

        game.Host.LoadScene(1);
        game.Host.RunFrame();
        EventAggregator.TriggerEvent(Launch);

        Assert.Equal(["new window"], _heard);
        Assert.Empty(game.Log);
    }

    [Fact]
    public void Listeners_placed_before_the_bus_in_the_scene_are_still_registered()
    {
        using var game = new TestGame(scene =>
        {
            // Reverses the order used by SceneWith, so the listener exists in the scene before the
            // bus does.
            AddListener(scene, "window");
            TestGame.Bus(scene);
        });

        EventAggregator.TriggerEvent(Launch);

        Assert.Equal(["window"], _heard);
        Assert.Empty(game.Log);
    }

    [Theory]
    [InlineData("bus disabled")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    public void A_switched_off_bus_is_not_found(string how)
    {
        using var game = new TestGame(scene =>
        {
            var parent = scene.CreateObject("Managers");
            var bus = new GameObject("EventManager", parent.Transform).AddComponent<EventAggregator>();
            // One switch is turned off per case: for "object inactive" the component stays enabled
            // and the parent active, and just the bus object is off.
            bus.Enabled = how != "bus disabled";
            bus.GameObject.SetActive(how != "object inactive");
            parent.SetActive(how != "parent inactive");
        });

        EventAggregator.TriggerEvent(Launch);

        Assert.Equal([EventAggregator.NoBusError], game.Log);
    }

    [Theory]
    [InlineData("start")]
    [InlineData("trigger")]
    public void Without_a_bus_starting_and_triggering_log_the_error_line(string operation)
    {
        using var game = new TestGame(_ => { });
        // A listener outside any scene is enough here, because the test calls the bus itself and
        // does not rely on OnEnable.
        var stranger = new Listener { Name = "stranger", Heard = _heard };

        if (operation == "start")
            EventAggregator.StartListening(Launch, stranger.Hear);
        else
            EventAggregator.TriggerEvent(Launch);

        Assert.Equal([EventAggregator.NoBusError], game.Log);
        Assert.Null(EventAggregator.instance);
        Assert.Empty(_heard);
    }

    [Fact]
    public void Without_a_bus_stopping_logs_nothing()
    {
        using var game = new TestGame(_ => { });
        var stranger = new Listener { Name = "stranger" };

        EventAggregator.StopListening(Launch, stranger.Hear);

        Assert.Empty(game.Log);
    }

    [Fact]
    public void Components_of_an_unloading_scene_log_nothing_when_the_next_scene_has_no_bus()
    {
        // The window listener unsubscribes while its scene unloads, and the next scene has no bus;
        // this must not leave an error line, even over three further frames.
        using var game = new TestGame(SceneWith("window"), _ => { });

        game.Host.LoadScene(1);
        game.Host.RunFrames(3);

        Assert.Empty(game.Log);
    }
}
