namespace FireBounce.Game.Level;

/// <summary>Physics layers the level's rules test against.</summary>
public static class PhysicsLayers
{
    public const int Ground = 16;
    public const int Puddles = 18;
}
