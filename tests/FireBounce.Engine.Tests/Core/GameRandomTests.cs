/*
 * Checks the bounds and the repeatability of GameRandom. The seeds are fixed, so each run draws
 * the same numbers and the checks on spread cannot fail by chance.
 */
using FireBounce.Engine.Core;

namespace FireBounce.Engine.Tests.Core;

public sealed class GameRandomTests
{
    private const int Draws = 2000;

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void An_integer_range_covers_every_value_but_the_upper_bound(int min, int max)
    {
        var random = new GameRandom(11);

        var seen = Enumerable.Range(0, Draws).Select(_ => random.Range(min, max)).ToHashSet();

        // Equality with the full sorted range shows both that no value is missing and that none
        // lies outside: 0 to 3 must give exactly 0, 1, 2.
        Assert.Equal(Enumerable.Range(min, max - min), seen.Order());
    }

    /// <summary>
    /// Equal or reversed bounds return the lower argument instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(4, 1)]
    public void An_empty_integer_range_gives_its_lower_bound(int min, int max) =>
        Assert.Equal(min, new GameRandom(3).Range(min, max));

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-5f, 5f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(2.5f, 2.5f)]
    public void A_float_range_stays_within_both_bounds(float min, float max)
    {
        var random = new GameRandom(5);

        var draws = Enumerable.Range(0, Draws).Select(_ => random.Range(min, max)).ToList();

        // InRange accepts both ends, so unlike the integer range a float draw may equal its upper
        // bound.
        Assert.All(draws, x => Assert.InRange(x, min, max));
        Assert.True(min == max || draws.Distinct().Count() > Draws / 2, "The draws should spread over the range.");
    }

    [Fact]
    public void The_same_seed_repeats_the_same_sequence()
    {
        static List<float> Sequence(int seed)
        {
            var random = new GameRandom(seed);
            return Enumerable.Range(0, 20).Select(i => i % 2 == 0 ? random.Range(0, 1000) : random.Range(0f, 1f)).ToList();
        }

        Assert.Equal(Sequence(42), Sequence(42));
        Assert.NotEqual(Sequence(42), Sequence(43));
    }
}
