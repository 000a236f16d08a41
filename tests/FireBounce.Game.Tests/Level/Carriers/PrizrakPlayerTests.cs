/*
 * Places a probe with a 2 by 2 collider at different heights before a camera and runs one frame.
 * The component must then have hidden its own object or left it shown, and logged a matching line.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Level.Carriers;

namespace FireBounce.Game.Tests.Level.Carriers;

public sealed class PrizrakPlayerTests
{
    /// <summary>
    /// The view reaches 8 units up and down. At 4.5 the collider spans 3.5 to 5.5, inside it; at 11
    /// and -9.5 it lies wholly outside.
    /// </summary>
    [Theory]
    [InlineData(0f, true, "Ghost carriers has been detected!")]
    [InlineData(4.5f, true, "Ghost carriers has been detected!")]
    [InlineData(11f, false, "Nothing has been detected")]
    [InlineData(-9.5f, false, "Nothing has been detected")]
    public void Its_object_shows_only_while_its_collider_is_in_the_view_of_the_first_frame(float y, bool shown, string line)
    {
        using var host = new HeadlessHost(new SceneDefinition("T", scene => Build(scene, y)));
        host.LoadScene(0);

        host.RunFrame();

        // The fallback searches the scene's roots for a probe that has been hidden.
        var ghost = host.Context.Objects.FindObject("Probe") ?? FindInactive(host, "Probe");
        Assert.Equal(shown, ghost.ActiveSelf);
        Assert.Equal(line, host.Context.Log.Recent[^1]);
    }

    private static void Build(Scene scene, float y)
    {
        scene.CreateObject("Main Camera").AddComponent<Camera>().OrthographicSize = 8f;
        var named = scene.CreateObject("Ghost carriers");
        var probe = scene.CreateObject("Probe");
        probe.Transform.LocalPosition = new Vector3(0f, y, 0f);
        probe.AddComponent<BoxCollider>().Size = new Vector2(2f, 2f);
        // The logged name comes from this object, while the probe is the one shown or hidden.
        probe.AddComponent<PrizrakPlayer>().anObject = named;
    }

    private static GameObject FindInactive(HeadlessHost host, string name) =>
        host.Context.Scenes.ActiveScene!.Roots.Single(root => root.Name == name);
}
