using System.Numerics;

namespace FireBounce.Engine.Rendering;

/// <summary>One live particle as it is drawn: world position, size factor on its asset, colour.</summary>
public readonly record struct Particle(Vector3 Position, float Size, ColorRgba Color);
