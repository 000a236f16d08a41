using System.Numerics;

namespace FireBounce.Engine.Rendering;

/// <summary>One point of a trail as it is drawn: world position, ribbon width there, colour there.</summary>
public readonly record struct TrailPoint(Vector3 Position, float Width, ColorRgba Color);
