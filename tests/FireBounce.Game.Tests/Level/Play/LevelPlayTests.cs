/*
 * Judges whole levels by the outcome LevelRun.PlayFor returns within five minutes of game time,
 * which is 18,000 frames at 60 per second. A run that reaches neither end comes back as Unfinished
 * and so fails the win and the loss tests alike.
 */
namespace FireBounce.Game.Tests.Level.Play;

/// <summary>Whole levels played headless: the autopilot wins them, an idle player loses them.</summary>
public sealed class LevelPlayTests
{
    private const float FiveMinutes = 300f;
    private const int Seeds = 10;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_autopilot_wins_in_at_least_nine_of_ten_seeds(int level)
    {
        var outcomes = new LevelRun.Outcome[Seeds];
        // The seeds run in parallel, each with its own host, and write only to their own array
        // slot, so no lock is needed. Index 0 plays seed 1 and index 9 plays seed 10.
        Parallel.For(0, Seeds, seed =>
        {
            using var run = new LevelRun(level, seed + 1, autopilot: true);
            outcomes[seed] = run.PlayFor(FiveMinutes);
        });

        Assert.True(outcomes.Count(o => o == LevelRun.Outcome.Won) >= 9, $"level {level}: {string.Join(", ", outcomes)}");
    }

    /// <summary>These runs once kept a burning window that bounced the firefighter off without losing its fire.</summary>
    [Theory]
    [InlineData(2, 60)]
    [InlineData(2, 74)]
    public void Runs_that_once_never_ended_are_won(int level, int seed)
    {
        using var run = new LevelRun(level, seed, autopilot: true);

        Assert.Equal(LevelRun.Outcome.Won, run.PlayFor(FiveMinutes));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_idle_player_who_only_taps_start_loses(int level)
    {
        using var run = new LevelRun(level, seed: 1, autopilot: false);
        run.TapStartWhenReady();

        Assert.Equal(LevelRun.Outcome.Lost, run.PlayFor(FiveMinutes));
        Assert.False(run.Manager.startup && run.Manager.pauseTime > 0f, "the game goes on after the fall");
    }
}
