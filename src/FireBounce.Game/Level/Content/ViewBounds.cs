namespace FireBounce.Game.Level.Content;

/// <summary>A world rectangle; left is below right and bottom below top.</summary>
public sealed record ViewBounds
{
    public required float Left { get; init; }

    public required float Right { get; init; }

    public required float Bottom { get; init; }

    public required float Top { get; init; }
}
