using System.Numerics;

namespace FireBounce.Game.Level.Content;

/// <summary>
/// A bat or a searchlight placed in the level: it flies left when it starts right of x = 1,
/// otherwise right.
/// </summary>
public sealed record HazardData
{
    public required Vector2 Position { get; init; }

    public const float DefaultSpeed = 1f;

    /// <summary>Horizontal speed in units per second.</summary>
    public float Speed { get; init; } = DefaultSpeed;
}
