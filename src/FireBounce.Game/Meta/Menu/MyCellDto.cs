namespace FireBounce.Game.Meta.Menu;

/// <summary>One row of the test list.</summary>
public sealed record MyCellDto(string Message, int NumberLvl);
