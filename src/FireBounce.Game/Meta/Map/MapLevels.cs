namespace FireBounce.Game.Meta.Map;

/// <summary>A marker type of the map scene with nothing in it.</summary>
public sealed record MapLevels;
