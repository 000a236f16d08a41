namespace FireBounce.Game.Level.Content;

/// <summary>
/// The x of the street's left and right limits (the carriers' <c>leftWell</c> and
/// <c>rightWell</c>); the carriers keep a margin of the trampoline's size / 6 inside them.
/// </summary>
public sealed record StreetData
{
    public required float Left { get; init; }

    public required float Right { get; init; }
}
