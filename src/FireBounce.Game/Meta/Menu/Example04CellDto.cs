namespace FireBounce.Game.Meta.Menu;

/// <summary>One card of the menu's level carousel: its level, the picture of the level's building and its weather.</summary>
public sealed record Example04CellDto(string Message, int NumberLvl, string Spr, bool rain, bool snow);
