/*
 * Checks that levels sold in the fire station reach the play scene. Each test opens StationRig
 * games over chosen stored levels, and PlayLevelOne loads level 1 in a rig, waits for the crew and
 * reads one number through the Effects table. The results of two rigs are then compared, so the
 * tests depend on the difference between levels and not on the base values.
 */
using FireBounce.Engine.Core;
using FireBounce.Game.Level.Carriers;
using FireBounce.Game.Level.Firefighter;
using FireBounce.Game.Level.Trampoline;
using FireBounce.Game.LevelUi.Hud;
using FireBounce.Game.Shell;

namespace FireBounce.Game.Tests.Meta.Upgrades;

/// <summary>Each upgrade bought in the fire station changes the next level by one step.</summary>
public sealed class UpgradeEffectsTests
{
    /// <summary>
    /// Maps an upgrade number to the value it changes in the running level. Each reader expects its
    /// component to exist, so it may run only after CrewArrived has returned true.
    /// </summary>
    private static readonly Dictionary<int, Func<EngineContext, float>> Effects = new()
    {
        [1] = context => context.Objects.FindFirst<Blanket>()!.size,
        [2] = context => context.Objects.FindFirst<PlayerControlInput>()!.maxSpeed,
        [3] = context => context.Objects.FindFirst<FireMan>()!.timeSuperFireMan,
        [4] = CoinGain,
    };

    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 3)]
    [InlineData(2, 0)]
    [InlineData(2, 4)]
    [InlineData(3, 1)]
    [InlineData(4, 0)]
    [InlineData(4, 2)]
    public void An_upgrade_bought_in_the_station_makes_the_next_level_one_step_stronger(int upgrade, int level)
    {
        var stored = new Dictionary<string, int> { ["coin"] = 5000, [$"Bonus{upgrade}Up"] = level };
        // The baseline starts from the same stored level but buys nothing, so a difference between
        // the two readings comes from the purchase. The rig copies the dictionary into its store,
        // which lets both rigs share it.
        using var plain = StationRig.Open(stored);
        float before = PlayLevelOne(plain, upgrade);

        using var rig = StationRig.Open(stored);
        rig.Press("Bonus" + upgrade);
        rig.Press("Buy");
        float after = PlayLevelOne(rig, upgrade);

        Assert.Equal(before + 1f, after);
    }

    [Fact]
    public void Three_upgrade_levels_draw_the_trampoline_three_tenths_wider()
    {
        using var plain = StationRig.Open();
        using var upgraded = StationRig.Open(new Dictionary<string, int> { ["Bonus1Up"] = 3 });

        // The returned effect is not needed here; the call brings the rig into level 1, where the
        // Blanket exists.
        PlayLevelOne(plain, 1);
        PlayLevelOne(upgraded, 1);

        // Three levels give 1 + 3 × 0.1 = 1.3 times the plain width, compared to four decimals
        // because the factor is not exact in floating point.
        float Width(StationRig rig) => rig.Context.Objects.FindFirst<Blanket>()!.Transform.LocalScale.X;
        // A tenth of the plain width per size step.
        Assert.Equal(Width(plain) * 1.3f, Width(upgraded), 4);
    }

    /// <summary>
    /// Upper limit in game seconds, not a fixed wait: the loop in PlayLevelOne ends as soon as the
    /// crew is there.
    /// </summary>
    private const float IntroSeconds = 15f;

    /// <summary>Loads level 1 in the rig's game, waits for the crew to arrive, and reads the upgrade's effect there.</summary>
    private static float PlayLevelOne(StationRig rig, int upgrade)
    {
        rig.Host.LoadScene(SceneNumbering.LevelBuildIndex(1));
        for (float waited = 0f; waited < IntroSeconds && !CrewArrived(rig.Context); waited += rig.Host.FrameTime)
            rig.Host.RunFrame();
        // The crew's own first frame reads the upgrades.
        rig.Host.RunFrames(2);
        return Effects[upgrade](rig.Context);
    }

    /// <summary>
    /// All three components must be found, because the readers in Effects use them without a null
    /// check.
    /// </summary>
    private static bool CrewArrived(EngineContext context) =>
        context.Objects.FindFirst<Blanket>() is not null && context.Objects.FindFirst<FireMan>() is not null
        && context.Objects.FindFirst<PlayerControlInput>() is not null;

    // One coin gained in the level.
    private static float CoinGain(EngineContext context)
    {
        // Assigns one coin and reads the property back, since the upgrade changes how much the
        // assignment really adds; the difference from the start value is the gain.
        var count = context.Objects.FindFirst<CoinLevel>()!;
        int start = count.Coins;
        count.Coins = 1;
        return count.Coins - start;
    }
}
