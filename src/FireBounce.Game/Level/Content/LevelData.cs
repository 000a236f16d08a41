using System.Numerics;

namespace FireBounce.Game.Level.Content;

/// <summary>
/// One level as its content file describes it.
/// Layout: world units, x to the right, y up. The origin is the bottom centre of the building, which
/// stands on the street: the street's top surface is y = 0, the carriers walk on it and the ground
/// collider lies below it. Window positions are therefore also positions on the building's art.
/// </summary>
public sealed record LevelData
{
    public required BuildingData Building { get; init; }

    public required StreetData Street { get; init; }

    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    /// <summary>The physics world's gravity, units per second squared; y is below 0.</summary>
    public Vector2 Gravity { get; init; } = DefaultGravity;

    public required CameraData Camera { get; init; }

    public FireManData FireMan { get; init; } = new();

    public CarriersData Carriers { get; init; } = new();

    public TrampolineData Trampoline { get; init; } = new();

    public required FireCarData FireCar { get; init; }

    /// <summary>At least one; at least one burns and at least one holds a girl.</summary>
    public required IReadOnlyList<WindowData> Windows { get; init; }

    /// <summary>Bats placed in the scene when it loads; they fly from their first frame.</summary>
    public IReadOnlyList<HazardData> Bats { get; init; } = [];

    /// <summary>Searchlights placed in the scene when it loads.</summary>
    public IReadOnlyList<HazardData> Searchlights { get; init; } = [];

    public IReadOnlyList<PuddleData> Puddles { get; init; } = [];

    /// <summary>The scenery spawner's entries; spawning starts with the launch.</summary>
    public IReadOnlyList<SpawnData> Scenery { get; init; } = [];

    public PickUpSettings PickUps { get; init; } = new();
}
