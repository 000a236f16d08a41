namespace FireBounce.Game.Level.Content;

/// <summary>
/// The intro fire engine's drive along the street: from <see cref="StartX"/> to
/// <see cref="StopX"/> at <see cref="Speed"/>, then it waits. It starts at x ≤ 0 and must pass
/// x = 0 within its <see cref="LifetimeSeconds"/>, since that crossing readies the level.
/// </summary>
public sealed record FireCarData
{
    /// <summary>The fire engine removes itself this long after its first frame.</summary>
    public const float LifetimeSeconds = 10f;

    public required float StartX { get; init; }

    public required float StopX { get; init; }

    /// <summary>Units per second.</summary>
    public required float Speed { get; init; }
}
