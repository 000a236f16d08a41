/*
 * Loads levels 1 to 3 through a default LevelCatalog and checks them against design rules:
 * reachable windows, the hazards each level introduces, and pick-up coverage. A change to a level
 * file can therefore fail here although the file still parses.
 */
using FireBounce.Game.Level.Content;

namespace FireBounce.Game.Tests.Level.Content;

/// <summary>The level files shipped beside the executable and the design rules they follow.</summary>
public sealed class ShippedLevelsTests
{
    // The firefighter leaves the trampoline about a unit above the street surface.
    private const float LaunchHeight = 1f;

    private static readonly LevelCatalog Catalog = new();

    private static readonly SceneryProp[] HazardProps = [SceneryProp.Bat, SceneryProp.Searchlight];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_window_is_within_reach_of_the_steepest_launch(int levelNumber)
    {
        var level = Catalog.Load(levelNumber);

        var fireMan = level.FireMan;
        // The vertical share of the launch speed is the direction's Y over its length, and the
        // rise is its square over twice gravity. With speed 10, direction (1, 5) and gravity
        // -9.81, that is about 9.81 up, a rise of 4.90 and a highest point of 5.90. Gravity.Y is
        // negative in any level that parses, so the divisor is positive.
        float upwardSpeed = fireMan.Speed * fireMan.MaxAngle.Y / fireMan.MaxAngle.Length();
        float highest = LaunchHeight + upwardSpeed * upwardSpeed / (2 * -level.Gravity.Y);
        Assert.All(level.Windows, window => Assert.True(window.Position.Y <= highest,
            $"window at {window.Position} is above the highest bounce ({highest})"));
    }

    [Fact]
    public void Level_1_has_no_hazards()
    {
        var level = Catalog.Load(1);

        Assert.Empty(level.Bats);
        Assert.Empty(level.Searchlights);
        Assert.DoesNotContain(level.Scenery, spawn => HazardProps.Contains(spawn.Prop));
    }

    [Fact]
    public void Level_2_has_a_bat_and_a_girl_who_jumps()
    {
        var level = Catalog.Load(2);

        Assert.NotEmpty(level.Bats);
        Assert.Contains(level.Windows, window => window.LeaveWindow && window.Girls > 0 && window.FireStage > 0);
    }

    [Fact]
    public void Level_3_has_a_searchlight_a_puddle_a_potion_and_a_spark()
    {
        var level = Catalog.Load(3);

        Assert.NotEmpty(level.Searchlights);
        Assert.NotEmpty(level.Puddles);
        var drops = level.Windows.SelectMany(window => window.Bonuses).ToList();
        Assert.Contains(BonusKind.Potion, drops);
        Assert.Contains(BonusKind.Spark, drops);
    }

    [Fact]
    public void Every_pick_up_kind_drops_somewhere_in_levels_1_to_3()
    {
        // OfType drops the null entries that stand for no pick-up. The sets must be equal, so a
        // new BonusKind fails this test until one of the three levels drops it.
        var drops = Enumerable.Range(1, 3)
            .SelectMany(number => Catalog.Load(number).Windows)
            .SelectMany(window => window.Bonuses)
            .OfType<BonusKind>()
            .ToHashSet();

        Assert.Equal(Enum.GetValues<BonusKind>().ToHashSet(), drops);
    }
}
