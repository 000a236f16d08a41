namespace FireBounce.Game.Level.Content;

/// <summary>The trampoline carriers' configured values and where they stand at the start.</summary>
public sealed record CarriersData
{
    /// <summary>The carriers' x at the start, between the street limits.</summary>
    public float StartX { get; init; }

    /// <summary>Top speed in units per second before upgrades and bonuses.</summary>
    public int MaxSpeed { get; init; } = 7;

    /// <summary>Speed change per physics step in inertia mode; 0 selects direct mode.</summary>
    public float Vanish { get; init; }

    /// <summary>Top speed lost in a puddle; below <see cref="MaxSpeed"/>.</summary>
    public int SlowDownPool { get; init; } = 4;
}
