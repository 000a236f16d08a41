using FireBounce.Game.Level.Pickups;
namespace FireBounce.Game.Level.Content;

/// <summary>
/// The pick-ups a window can drop, one per pick-up component. Level files name them by the id in
/// brackets.
/// </summary>
public enum BonusKind
{
    /// <summary>"blanket": <see cref="BonusBlanket"/>, a wider trampoline.</summary>
    Blanket,

    /// <summary>"coins": <see cref="Bonus_Coins"/>, coins for the level's counter.</summary>
    Coins,

    /// <summary>"fireman": <see cref="Bonus_Fireman"/>, an extra firefighter.</summary>
    Fireman,

    /// <summary>"potion": <see cref="Bonus_Potion"/>, the carriers faint.</summary>
    Potion,

    /// <summary>"spark": <see cref="Bonus_Spark"/>, a narrower trampoline.</summary>
    Spark,

    /// <summary>"super_fireman": <see cref="Bonus_SuperFireMan"/>, the super state.</summary>
    SuperFireMan,
}
