using System.Numerics;

namespace FireBounce.Game.Level.Content;

/// <summary>One window of the building and its configured values.</summary>
public sealed record WindowData
{
    public const int MaxFireStage = 3;

    public const int DefaultFireTimeUpdate = 10;

    /// <summary>The growth wait varies by −3 to +2 seconds; from 4 on every wait lasts at least a second.</summary>
    public const int MinFireTimeUpdate = 4;

    /// <summary>The window's centre, inside the building.</summary>
    public required Vector2 Position { get; init; }

    /// <summary>The stage when the level starts, 0 (out) to <see cref="MaxFireStage"/>.</summary>
    public required int FireStage { get; init; }

    /// <summary>Base growth period in whole seconds.</summary>
    public int FireTimeUpdate { get; init; } = DefaultFireTimeUpdate;

    public bool LeaveWindow { get; init; }

    /// <summary>How many girls wait in this window, shown one after the other.</summary>
    public required int Girls { get; init; }

    /// <summary>The pick-ups the window can drop; a null entry is a draw that drops nothing.</summary>
    public IReadOnlyList<BonusKind?> Bonuses { get; init; } = [];
}
