/*
 * Checks a background figure that walks to and fro between two marks, mirrored when it walks left,
 * and that can also spin. The constructor loads it beyond the left mark and heading further away,
 * so the first frame already has to turn it round. Tests run frames of 0.1 s and read direction,
 * mirroring, position and rotation.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Rendering;
using FireBounce.Game.LevelUi.Scenery;

namespace FireBounce.Game.Tests.LevelUi.Scenery;

public sealed class MooveFonTests : IDisposable
{
    private readonly HeadlessHost _host;

    /// <summary>A figure left of its left mark, walking left and mirrored, between marks at x −2 and 2.</summary>
    public MooveFonTests()
    {
        _host = new HeadlessHost(new SceneDefinition("Level", scene =>
        {
            var left = scene.CreateObject("Left");
            left.Transform.LocalPosition = new Vector3(-2f, 0f, 0f);
            var right = scene.CreateObject("Right");
            right.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
            var figure = scene.CreateObject("Figure");
            figure.Transform.LocalPosition = new Vector3(-3f, 1f, 4f);
            figure.AddComponent<SpriteRenderer>().FlipX = true;
            var walker = figure.AddComponent<MooveFon>();
            (walker.pos1, walker.pos2, walker.vecMoove, walker.speed) = (left.Transform, right.Transform, -1f, 2f);
        }))
        { FrameTime = 0.1f };
        _host.LoadScene(0);
    }

    public void Dispose() => _host.Dispose();

    private MooveFon Walker => _host.Context.Objects.FindFirst<MooveFon>()!;
    private bool Mirrored => Walker.GetComponent<SpriteRenderer>()!.FlipX;

    [Fact]
    public void A_figure_left_of_its_mark_turns_right_at_once_and_walks_until_it_passes_the_right_mark()
    {
        _host.RunFrame();
        Assert.Equal(1f, Walker.vecMoove);
        Assert.False(Mirrored);
        // The figure still takes one step left, −3 − 2 × 0.1 = −3.2, because it moves before it
        // checks the marks. Its z also goes from 4 to 0.
        Assert.Equal(new Vector3(-3.2f, 1f, 0f), Walker.Transform.Position);

        // From here each frame adds 0.2; the check inside fails if the figure turns before passing
        // the mark.
        while (Walker.Transform.Position.X <= 2f)
        {
            Assert.Equal(1f, Walker.vecMoove);
            _host.RunFrame();
        }

        Assert.Equal(-1f, Walker.vecMoove);
        Assert.True(Mirrored);
    }

    [Fact]
    public void A_spinning_figure_turns_a_degree_per_frame_even_while_its_walk_is_stopped()
    {
        Walker.rotate = true;
        // Walking scales with game time and stops, while the spin adds one degree per frame
        // regardless.
        _host.Context.Time.TimeScale = 0f;

        _host.RunFrames(5);

        Assert.Equal(5f, Walker.Transform.Rotation);
        Assert.Equal(-3f, Walker.Transform.Position.X);
    }
}
