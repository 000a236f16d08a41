/*
 * Works out by reflection which per-frame methods a component type overrides, as combinable flags,
 * and caches the answer per type so the lookup is not repeated every frame.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace FireBounce.Engine.Core;

/// <summary>Which of the repeating calls a component type overrides; the frame loop walks only those.</summary>
[Flags]
internal enum FrameMoments
{
    /// <summary>
    /// Each value is its own bit: a type overriding Update and LateUpdate gets 2 | 4 = 6.
    /// </summary>
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

internal static class FrameMomentsOf
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
    private static readonly ConcurrentDictionary<Type, FrameMoments> Known = new();

    public static FrameMoments Get(Type type) => Known.GetOrAdd(type, Find);

    private static FrameMoments Find(Type type) =>
        (Overrides(type, "FixedUpdate") ? FrameMoments.FixedUpdate : FrameMoments.None)
        | (Overrides(type, "Update") ? FrameMoments.Update : FrameMoments.None)
        | (Overrides(type, "LateUpdate") ? FrameMoments.LateUpdate : FrameMoments.None);

    /// <summary>
    /// An override inherited from an intermediate base counts too. Component must keep
    /// parameterless methods with these names, or the lookup yields null and this throws.
    /// </summary>
    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, Instance, Type.EmptyTypes)!.DeclaringType != typeof(Component);
}
