using FireBounce.Engine.Core;

namespace FireBounce.Game.Profile;

/// <summary>
/// The scene's named-event bus: an event name maps to the listeners added for it, called in the
/// order they were added. Reached through the static operations, which find the scene's bus.
/// A listener is a component's parameterless operation; two listeners are the same when they
/// name the same component and operation, which is how a component removes what it added.
/// </summary>
public sealed class EventAggregator : Component
{
    public const string NoBusError = "В вашей сцене должен быть один активный скрипт EventManger для GameObject.";

    public Dictionary<string, List<Action>>? eventDictionary;

    /// <summary>The bus found by the last lookup.</summary>
    public static EventAggregator? eventAggregator
    {
        get => Context.Statics<BusCache>().bus;
        set => Context.Statics<BusCache>().bus = value;
    }

    /// <summary>The scene's bus: the cached one while it lives, else the first active one found.</summary>
    public static EventAggregator? instance
    {
        get
        {
            if (eventAggregator is { IsDestroyed: false } cached)
                return cached;
            eventAggregator = Context.Objects.FindFirst<EventAggregator>();
            if (eventAggregator is null)
                Context.Log.Error(NoBusError);
            else
                eventAggregator.Init();
            return eventAggregator;
        }
    }

    public void Init() => eventDictionary ??= [];

    public static void StartListening(string eventName, Action listener)
    {
        if (instance?.eventDictionary is not { } table)
            return;
        if (!table.TryGetValue(eventName, out var listeners))
            table[eventName] = listeners = [];
        listeners.Add(listener);
    }

    /// <summary>Removes a listener without searching for a bus, so components of an unloading scene log nothing.</summary>
    public static void StopListening(string eventName, Action listener)
    {
        if (eventAggregator is not { IsDestroyed: false } bus)
            return;
        if (bus.eventDictionary?.TryGetValue(eventName, out var listeners) == true)
            listeners.Remove(listener);
    }

    /// <summary>Calls every listener of the event, in the order they were added, before returning.</summary>
    public static void TriggerEvent(string eventName)
    {
        if (instance?.eventDictionary?.TryGetValue(eventName, out var listeners) != true)
            return;
        foreach (var listener in listeners!.ToArray())
            listener();
    }

    private sealed class BusCache
    {
        public EventAggregator? bus;
    }
}
