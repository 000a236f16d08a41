namespace FireBounce.Game.Level;

/// <summary>Widens the trampoline.</summary>
public sealed class BonusBlanket : Bonus;
