namespace FireBounce.Game.Level;

/// <summary>The sorting layers of the game's world sprites, back to front.</summary>
public static class GameLayers
{
    public const string Sky = "Sky";
    public const string Skyline = "Skyline";
    public const string Building = "Building";
    public const string Girls = "Girls";
    public const string Fire = "Fire";
    public const string Street = "Street";
    public const string Characters = "Characters";

    public static readonly string[] BackToFront = [Sky, Skyline, Building, Girls, Fire, Street, Characters];
}
