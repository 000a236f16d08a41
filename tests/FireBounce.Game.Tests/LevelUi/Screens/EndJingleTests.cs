/*
 * Ends level 1 either by calling the victory directly or by a launch and a fall, then checks that
 * the sounds playing include the matching jingle and not the other one.
 */
using FireBounce.Game.Shell;

namespace FireBounce.Game.Tests.LevelUi.Screens;

public sealed class EndJingleTests
{
    [Theory]
    [InlineData(true, "win")]
    [InlineData(false, "lose")]
    public void The_end_of_the_level_plays_its_jingle(bool won, string jingle)
    {
        using var run = new EndScreenRun(1);
        if (won)
        {
            run.Manager.Victoria();
            run.Host.RunFrame();
        }
        else
            run.FallAfterTheLaunch();

        var playing = AudioManager.instance!.sounds.Where(sound => sound.source!.IsPlaying).Select(sound => sound.name);

        Assert.Contains(jingle, playing);
        Assert.DoesNotContain(won ? "lose" : "win", playing);
    }
}
