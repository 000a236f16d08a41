using System.Numerics;

namespace FireBounce.Game.Level.Content;

/// <summary>The bouncing firefighter's configured values.</summary>
public sealed record FireManData
{
    /// <summary>Aether moves a body at most 2 units per 0.02 s step, so faster launches would be clipped.</summary>
    public const float SpeedLimit = 100f;

    public Vector2 StartAngle { get; init; } = new(1f, 2f);

    /// <summary>The flattest launch direction; x ≥ 0 and y &gt; 0.</summary>
    public Vector2 MinAngle { get; init; } = new(1f, 1f);

    /// <summary>The steepest launch direction; x ≥ 0 and y &gt; 0, at least as steep as <see cref="MinAngle"/>.</summary>
    public Vector2 MaxAngle { get; init; } = new(1f, 5f);

    /// <summary>Length of every launch velocity, units per second.</summary>
    public float Speed { get; init; } = 10f;

    public int TimeSuperFireMan { get; init; } = 7;
}
