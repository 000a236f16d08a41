namespace FireBounce.Game.Level.Content;

/// <summary>A puddle on the street (a trigger on the puddle layer), inside the street limits.</summary>
public sealed record PuddleData
{
    /// <summary>The puddle's centre.</summary>
    public required float X { get; init; }

    public required float Width { get; init; }
}
