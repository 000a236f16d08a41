using System.Numerics;
using FireBounce.Engine.Core;

namespace FireBounce.Engine.Rendering;

/// <summary>
/// A ribbon through the recent world positions of its object that narrows and fades as its points
/// age, recorded after the frame's movement (in <c>LateUpdate</c>) on game time. The points live in
/// a ring of <see cref="Capacity"/> made once; when it is full the oldest point gives way.
/// </summary>
public sealed class TrailRenderer : Component, IWorldRenderer
{
    private Vector3[] _points = [];
    private double[] _births = [];
    private int _oldest;
    private int _count;
    private double _now;

    /// <summary>Seconds a point stays in the ribbon.</summary>
    [Configured] public float Lifetime { get; set; } = 0.5f;

    /// <summary>A new point is recorded only once the object has moved this far from the last one.</summary>
    [Configured] public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Width in world units at the object; it narrows to nothing at the ribbon's end.</summary>
    [Configured] public float Width { get; set; } = 0.3f;

    /// <summary>Colour at the object; it fades to transparent at the ribbon's end.</summary>
    [Configured] public ColorRgba Color { get; set; } = ColorRgba.White;

    [Configured] public int Capacity { get; set; } = 64;

    /// <summary>While false no points are added, and the ribbon fades away as its points age.</summary>
    [Configured] public bool Emitting { get; set; } = true;

    /// <summary>Adds light instead of covering what is behind.</summary>
    [Configured] public bool Additive { get; set; }

    [Configured] public string SortingLayer { get; set; } = SortingLayers.Default;
    [Configured] public int OrderInLayer { get; set; }

    /// <summary>Points to draw: the recorded ones and, while emitting, the object's own position.</summary>
    public int PointCount => _count + (Emitting && _count > 0 ? 1 : 0);

    /// <summary>The point at <paramref name="index"/>, oldest first.</summary>
    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)PointCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The trail has {PointCount} points.");
        if (index == _count)
            return new TrailPoint(Transform.Position, Width, Color);
        int slot = (_oldest + index) % _points.Length;
        float fresh = Lifetime > 0f ? Math.Clamp(1f - (float)(_now - _births[slot]) / Lifetime, 0f, 1f) : 0f;
        return new TrailPoint(_points[slot], Width * fresh, Color.WithAlpha(Color.A * fresh));
    }

    /// <summary>Forgets every point, for a jump that should leave no streak.</summary>
    public void Clear() => _count = 0;

    protected override void LateUpdate()
    {
        _now = Context.Time.Time;
        DropExpired();
        if (Emitting)
            Record(Transform.Position);
    }

    private void DropExpired()
    {
        while (_count > 0 && _now - _births[_oldest] >= Lifetime)
        {
            _oldest = (_oldest + 1) % _points.Length;
            _count--;
        }
    }

    private void Record(Vector3 position)
    {
        EnsureRing();
        if (_points.Length == 0)
            return;
        if (_count > 0 && Vector3.DistanceSquared(_points[Newest()], position) < MinVertexDistance * MinVertexDistance)
            return;
        if (_count == _points.Length)
        {
            _oldest = (_oldest + 1) % _points.Length;
            _count--;
        }
        int slot = (_oldest + _count) % _points.Length;
        _points[slot] = position;
        _births[slot] = _now;
        _count++;
    }

    private int Newest() => (_oldest + _count - 1) % _points.Length;

    private void EnsureRing()
    {
        ArgumentOutOfRangeException.ThrowIfNegative(Capacity);
        if (_points.Length == Capacity)
            return;
        _points = new Vector3[Capacity];
        _births = new double[Capacity];
        _oldest = 0;
        _count = 0;
    }
}
