namespace FireBounce.Game.Level.Content;

/// <summary>
/// The burning building's size in world units, its bottom centre at the origin. The art is drawn
/// 7 × 14 (four columns of windows at x −2.25, −0.75, 0.75, 2.25 and five rows at y 3.35, 5.50,
/// 7.65, 9.80, 11.95); other sizes stretch it.
/// </summary>
public sealed record BuildingData
{
    public required float Width { get; init; }

    public required float Height { get; init; }
}
