/*
 * Finds the members of a type that are marked as configured and reads their values from an object.
 * Of walks the type and its bases by reflection and caches the array; Read takes one member of it
 * at a time.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace FireBounce.Engine.Core;

/// <summary>The <see cref="ConfiguredAttribute"/> members of a type (its bases' up to <see cref="Component"/> too), found once per type.</summary>
internal static class ConfiguredMembers
{
    private static readonly ConcurrentDictionary<Type, MemberInfo[]> Members = new();

    public static MemberInfo[] Of(Type type) => Members.GetOrAdd(type, static t =>
    {
        // DeclaredOnly gives each level just its own members; the walk up the bases is what
        // reaches private base fields, which reflection on a derived type leaves out.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var members = new List<MemberInfo>();
        for (var level = t; level is not null && level != typeof(Component); level = level.BaseType)
        {
            members.AddRange(level.GetFields(flags).Where(f => f.IsDefined(typeof(ConfiguredAttribute))));
            foreach (var property in level.GetProperties(flags).Where(p => p.IsDefined(typeof(ConfiguredAttribute))))
            {
                // A private setter is enough to pass. A failed lookup is not cached, so it throws
                // again next time.
                if (!property.CanRead || !property.CanWrite)
                    throw new InvalidOperationException($"{t.Name}.{property.Name} is configured but cannot be both read and written.");
                members.Add(property);
            }
        }
        return members.ToArray();
    });

    public static object? Read(MemberInfo member, object owner) =>
        member is FieldInfo field ? field.GetValue(owner) : ((PropertyInfo)member).GetValue(owner);
}
