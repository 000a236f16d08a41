using System.Collections;
using System.Reflection;

namespace FireBounce.Engine.Core;

/// <summary>
/// Makes copies of object trees. A copy gets the original's names, tags, layers, active flags,
/// local placements and, for each component, a fresh instance whose <see cref="ConfiguredAttribute"/>
/// members are taken over: references into the copied tree point to the copy's own objects and
/// components, references outside stay, lists and arrays are copied, and so are plain classes with
/// configured members of their own (an animation state with its end call). Everything else is run
/// state and starts from the component's initial values.
/// </summary>
internal sealed class ObjectCopier
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, object> _records = new(ReferenceEqualityComparer.Instance);

    /// <summary>A detached copy of <paramref name="original"/>'s tree.</summary>
    public static GameObject Copy(GameObject original)
    {
        if (original.IsDestroyed)
            throw new InvalidOperationException($"Cannot copy the destroyed object '{original.Name}'.");
        var copier = new ObjectCopier();
        var copy = copier.CopyTree(original, null);
        copier.CopyConfiguration();
        return copy;
    }

    private GameObject CopyTree(GameObject original, Transform? parent)
    {
        var copy = new GameObject(original.Name);
        copy.CopyStateFrom(original);
        if (parent is not null)
            parent.AttachChildUnchecked(copy.Transform);
        _map[original] = copy;
        _map[original.Transform] = copy.Transform;
        foreach (var component in original.Components)
        {
            var twin = (Component)(Activator.CreateInstance(component.GetType())
                ?? throw new InvalidOperationException($"Cannot create a {component.GetType().Name}."));
            copy.Attach(twin);
            _map[component] = twin;
        }
        foreach (var child in original.Transform.Children)
            CopyTree(child.GameObject, copy.Transform);
        return copy;
    }

    private void CopyConfiguration()
    {
        foreach (var (source, target) in _map)
        {
            if (source is not Component original)
                continue;
            var twin = (Component)target;
            twin.Enabled = original.Enabled;
            foreach (var member in MembersOf(original.GetType()))
                Write(member, twin, Remap(Read(member, original)));
        }
    }

    private object? Remap(object? value) => value switch
    {
        null or string => value,
        GameObject or Transform or Component => _map.GetValueOrDefault(value, value),
        Delegate callback => RemapDelegate(callback),
        Array array => RemapArray(array),
        IList list when value.GetType().IsGenericType => RemapList(list),
        _ when value.GetType().IsClass && MembersOf(value.GetType()).Length > 0 => CopyRecord(value),
        _ => value,
    };

    /// <summary>A record met twice in one tree is copied once, so shared records stay shared in the copy.</summary>
    private object CopyRecord(object record)
    {
        if (_records.TryGetValue(record, out var done))
            return done;
        var copy = Activator.CreateInstance(record.GetType(), nonPublic: true)
            ?? throw new InvalidOperationException($"Cannot create a {record.GetType().Name}.");
        _records[record] = copy;
        foreach (var member in MembersOf(record.GetType()))
            Write(member, copy, Remap(Read(member, record)));
        return copy;
    }

    private Delegate RemapDelegate(Delegate callback)
    {
        var parts = callback.GetInvocationList();
        var remapped = new Delegate[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            remapped[i] = part.Target is not null && _map.TryGetValue(part.Target, out var target)
                ? Delegate.CreateDelegate(part.GetType(), target, part.Method)
                : part;
        }
        return Delegate.Combine(remapped)!;
    }

    private Array RemapArray(Array array)
    {
        var copy = (Array)array.Clone();
        for (int i = 0; i < copy.Length; i++)
            copy.SetValue(Remap(copy.GetValue(i)), i);
        return copy;
    }

    private IList RemapList(IList list)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType())!;
        foreach (var item in list)
            copy.Add(Remap(item));
        return copy;
    }

    private static MemberInfo[] MembersOf(Type type) => ConfiguredMembers.Of(type);

    private static object? Read(MemberInfo member, object owner) => ConfiguredMembers.Read(member, owner);

    private static void Write(MemberInfo member, object owner, object? value)
    {
        if (member is FieldInfo field)
            field.SetValue(owner, value);
        else
            ((PropertyInfo)member).SetValue(owner, value);
    }
}
