namespace FireBounce.Game.Level.Content;

/// <summary>
/// The configured values of the pick-up templates of a level: the file's
/// <c>pickUps.coins.count</c>, <c>pickUps.potion.time</c> and <c>pickUps.super_fireman.sec</c>.
/// </summary>
public sealed record PickUpSettings
{
    /// <summary>Coins one coin pick-up adds to the level's counter.</summary>
    public int CoinsCount { get; init; } = 5;

    /// <summary>Seconds the carriers stay fainted after catching a potion.</summary>
    public float PotionTime { get; init; } = 3f;

    /// <summary>Base seconds of the super state from a super firefighter pick-up.</summary>
    public int SuperFireManSec { get; init; } = 10;
}
