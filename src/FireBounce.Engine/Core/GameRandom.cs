namespace FireBounce.Engine.Core;

/// <summary>
/// The game's random source: integer draws exclude the upper bound, float draws include both
/// bounds. Seeded by the host so headless runs repeat exactly.
/// </summary>
public sealed class GameRandom
{
    private readonly Random _random;

    public GameRandom(int seed) => _random = new Random(seed);

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        float unit = _random.Next(0, int.MaxValue) / (float)(int.MaxValue - 1);
        return min + (max - min) * Math.Min(unit, 1f);
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => Range(0f, 1f);
}
