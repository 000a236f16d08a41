namespace FireBounce.Game.Level;

/// <summary>Object tags shared between the level's components and its scene data.</summary>
public static class GameTags
{
    public const string FiremanBody = "FiremanBody";
    public const string Ground = "Ground";
    public const string HospitalCar = "HospitalCar";
}
