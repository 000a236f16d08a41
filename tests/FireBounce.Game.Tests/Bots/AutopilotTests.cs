/*
 * Ends level one by a win or a loss under autoplay and checks that the result stays up for a while
 * before the level starts afresh. A new GameManager replacing the destroyed one is the sign of the
 * restart.
 */
using FireBounce.Engine.Hosting;
using FireBounce.Game.Level;
using FireBounce.Game.Scenes;

namespace FireBounce.Game.Tests.Bots;

public sealed class AutopilotTests
{
    /// <summary>
    /// A build index, not a level number.
    /// </summary>
    private const int LevelOne = 2;

    [Theory]
    [InlineData("won")]
    [InlineData("lost")]
    public void After_the_level_ends_the_autopilot_plays_it_again_after_a_look_at_the_result(string end)
    {
        using var host = new HeadlessHost(GameScenes.Settings(autoplay: true) with { Seed = 3, ThrowOnComponentError = true });
        host.LoadScene(LevelOne);
        host.RunSeconds(1f);
        var ended = host.Context.Objects.FindFirst<GameManager>()!;
        if (end == "won")
            ended.Victoria();
        else
            ended.FireManDie();

        host.RunSeconds(2f);
        // Must be read now: the restart is expected between 2 and 3.5 seconds after the end.
        bool stillShowingTheResult = !ended.IsDestroyed;
        host.RunSeconds(1.5f);

        var again = host.Context.Objects.FindFirst<GameManager>();
        Assert.True(stillShowingTheResult, "the result was not shown for a moment");
        Assert.True(ended.IsDestroyed, "the level was not started again");
        Assert.Equal(LevelOne, host.Context.Scenes.ActiveScene!.BuildIndex);
        Assert.NotNull(again);
        // A popup that is null counts as not shown.
        Assert.False(again.WinnerPopup is { ActiveInHierarchy: true } || again.losePopup is { ActiveInHierarchy: true });
    }
}
