using FireBounce.Game.Level;

namespace FireBounce.Game.Scenes.Map;

/// <summary>Where the town's pictures sort among the game's sorting layers, and the physics layers its taps test.</summary>
public static class MapLayers
{
    public const string Ground = GameLayers.Sky;
    public const string Props = GameLayers.Skyline;
    public const string Buildings = GameLayers.Building;
    public const string Signs = GameLayers.Street;

    /// <summary>Clouds, then the smoke marker and the arrows above them.</summary>
    public const string Cover = GameLayers.Characters;
    public const int CloudOrder = 0, SmokeOrder = 5, ArrowOrder = 10;

    /// <summary>Buildings and arrows each on a layer of their own, so a tap test finds only its own kind.</summary>
    public const int BuildingTaps = 24, ArrowTaps = 25;
}
