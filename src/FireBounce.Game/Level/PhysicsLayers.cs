namespace FireBounce.Game.Level;

/// <summary>Physics layers the level's rules test against, and those the level scene keeps apart.</summary>
public static class PhysicsLayers
{
    public const int Default = 0;

    /// <summary>The carriers' own body, which only meets puddles.</summary>
    public const int Carriers = 8;

    /// <summary>The trampoline that the firefighter, girls and pick-ups land on.</summary>
    public const int Trampoline = 9;

    /// <summary>The firefighter and his extra copies, who pass through each other.</summary>
    public const int FireMen = 11;

    /// <summary>Girls who jumped: they meet only the street, the trampoline and the ambulance.</summary>
    public const int Girls = 10;

    /// <summary>The ambulance, which only girls walk into.</summary>
    public const int Ambulance = 12;

    public const int Ground = 16;
    public const int Puddles = 18;

    /// <summary>Background strips, whose colliders only give their width.</summary>
    public const int Scenery = 20;

    /// <summary>Falling pick-ups, which only meet the trampoline and the ground.</summary>
    public const int PickUps = 21;
}
