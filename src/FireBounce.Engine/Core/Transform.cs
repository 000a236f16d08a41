using System.Numerics;

namespace FireBounce.Engine.Core;

/// <summary>
/// Placement of an object: local position, rotation (degrees about the view axis) and scale
/// relative to its parent, and the ordered children. World values are composed on demand, so a
/// moved parent carries its children without any bookkeeping.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;

    public Vector3 LocalPosition { get; set; }

    /// <summary>Rotation in degrees, counter-clockwise, relative to the parent.</summary>
    public float LocalRotation { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get => Parent is null ? LocalRotation : Parent.Rotation + LocalRotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>World scale as the product of the scales up the chain (rotation skew ignored).</summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : Parent.LossyScale * LocalScale;

    public Transform Root => Parent is null ? this : Parent.Root;

    /// <summary>Maps a point from this transform's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        Vector3 inParent = LocalPosition + Rotate(local * LocalScale, LocalRotation);
        return Parent is null ? inParent : Parent.TransformPoint(inParent);
    }

    /// <summary>Maps a world point into this transform's local space (a zero scale maps to 0).</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 inParent = Parent is null ? world : Parent.InverseTransformPoint(world);
        Vector3 unrotated = Rotate(inParent - LocalPosition, -LocalRotation);
        return new Vector3(SafeDivide(unrotated.X, LocalScale.X), SafeDivide(unrotated.Y, LocalScale.Y),
            SafeDivide(unrotated.Z, LocalScale.Z));
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (or to the root when null), appended
    /// as the last child. With <paramref name="keepWorldPlacement"/> the world position, rotation and
    /// scale stay as they were; otherwise the local values stay.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent)
            return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this)
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");
        GameObject.CheckCanMoveUnder(parent?.GameObject);

        Vector3 position = Position, scale = LossyScale;
        float rotation = Rotation;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorldPlacement)
            PlaceInWorld(position, rotation, scale);
        GameObject.OnParentChanged();
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? GameObject.RootIndex();

    /// <summary>Moves this transform to the given place among its siblings (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
            return;
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>The direct child with the given name, or null.</summary>
    public Transform? Find(string childName)
    {
        foreach (var child in _children)
            if (child.GameObject.Name == childName)
                return child;
        return null;
    }

    internal void AttachChildUnchecked(Transform child)
    {
        child.Parent = this;
        _children.Add(child);
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    private void PlaceInWorld(Vector3 position, float rotation, Vector3 scale)
    {
        Position = position;
        Rotation = rotation;
        Vector3 parentScale = Parent?.LossyScale ?? Vector3.One;
        LocalScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y),
            SafeDivide(scale.Z, parentScale.Z));
    }

    internal static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0f)
            return v;
        float radians = degrees * (MathF.PI / 180f);
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        return new Vector3(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos, v.Z);
    }

    private static float SafeDivide(float value, float by) => by == 0f ? 0f : value / by;
}
