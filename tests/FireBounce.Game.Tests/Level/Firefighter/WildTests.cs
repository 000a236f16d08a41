/*
 * Checks that a Wild component copies its wild setting to the Animators of both its flags during
 * the first frame after loading.
 */
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Game.Level.Firefighter;

namespace FireBounce.Game.Tests.Level.Firefighter;

public sealed class WildTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Both_flags_take_the_wild_setting_on_the_first_frame(bool wild)
    {
        using var host = new HeadlessHost(new SceneDefinition("T", scene =>
        {
            var flags = scene.CreateObject("Flags");
            var decoration = flags.AddComponent<Wild>();
            decoration.flag1 = new GameObject("Flag1", flags.Transform).AddComponent<Animator>();
            decoration.flag2 = new GameObject("Flag2", flags.Transform).AddComponent<Animator>();
            decoration.wild = wild;
        }));
        host.LoadScene(0);
        var found = host.Context.Objects.FindFirst<Wild>()!;
        // Both flags are given the opposite value after loading, so a component that wrote
        // nothing, or wrote to one flag, would fail for true and for false alike.
        found.flag1!.SetBool("Wild", !wild);
        found.flag2!.SetBool("Wild", !wild);

        host.RunFrame();

        Assert.Equal(wild, found.flag1.GetBool("Wild"));
        Assert.Equal(wild, found.flag2.GetBool("Wild"));
    }
}
