using System.Numerics;

namespace FireBounce.Game.Level.Content;

/// <summary>One entry of the scenery spawner: what it creates, where, and how often.</summary>
public sealed record SpawnData
{
    public required SceneryProp Prop { get; init; }

    /// <summary>Where each copy is created.</summary>
    public required Vector2 Pos { get; init; }

    /// <summary>Shortest wait in whole seconds, at least 1.</summary>
    public required int Tame1 { get; init; }

    /// <summary>Longest wait in whole seconds plus one (the draw excludes it); above <see cref="Tame1"/>.</summary>
    public required int Tame2 { get; init; }

    /// <summary>Lifetime of each copy in whole seconds.</summary>
    public required int DestroiTime { get; init; }
}
