namespace FireBounce.Game.Level;

/// <summary>Shrinks the trampoline.</summary>
public sealed class Bonus_Spark : Bonus;
