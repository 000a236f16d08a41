/*
 * Checks how an Animator plays its clips: restarting, end calls, copies, tweens and the time
 * scale. Each test loads a host with a fixed frame length and steps it by hand, so the state time
 * after a number of frames is known exactly. Most tests use Fireman, which builds an object whose
 * only state calls Extinguisher at the clip's end, and count those calls.
 */
using System.Numerics;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.Tests.Core;

namespace FireBounce.Engine.Tests.Animation;

public sealed class AnimatorPlaybackTests
{
    /// <summary>
    /// An eighth of a second matches clips of 8 pictures a second, so each frame shows the next
    /// picture. It is also exact in binary, which lets times be compared without a tolerance.
    /// </summary>
    private const float Frame = 0.125f;

    /// <summary>Stands in for a game component whose operation an animation calls at its end.</summary>
    public sealed class Extinguisher : Component
    {
        public int Calls { get; private set; }

        public void OutExtinguisher() => Calls++;
    }

    [Fact]
    public void Play_restarts_a_state_that_is_already_playing()
    {
        using var host = TestHost.Load(_ => { }, Frame);
        var (animator, _) = Fireman(host, new FrameClip(8f, true, "a", "b", "c", "d"));
        var sprite = animator.GetComponent<SpriteRenderer>()!;
        // The first frame already moves the time on: three frames make 0.375 s, which is the
        // fourth picture.
        host.RunFrames(3);
        Assert.Equal("d", sprite.AssetId);

        animator.Play("Extinguish");

        // Read before another frame runs, so Play itself must reset the time and show the first
        // picture.
        Assert.Equal(("a", 0f), (sprite.AssetId, animator.StateTime));
        host.RunFrame();
        Assert.Equal("b", sprite.AssetId);
    }

    /// <summary>
    /// Four pictures last 0.5 s, or 4 frames. In 20 frames the loop ends 20 / 4 = 5 times and the
    /// single run once; 3 frames stop short of the end.
    /// </summary>
    [Theory]
    [InlineData(false, 20, 1)]
    [InlineData(true, 20, 5)]
    [InlineData(false, 3, 0)]
    public void The_end_call_comes_once_each_time_the_clip_reaches_its_end(bool loop, int frames, int calls)
    {
        using var host = TestHost.Load(_ => { }, Frame);
        var (_, extinguisher) = Fireman(host, new FrameClip(8f, loop, "a", "b", "c", "d"));

        host.RunFrames(frames);

        Assert.Equal(calls, extinguisher.Calls);
    }

    [Fact]
    public void Playing_a_finished_clip_again_ends_it_again()
    {
        using var host = TestHost.Load(_ => { }, Frame);
        var (animator, extinguisher) = Fireman(host, new FrameClip(8f, false, "a", "b", "c", "d"));
        host.RunFrames(10);

        animator.Play("Extinguish");
        host.RunFrames(3);
        // The replay is at 0.375 s of 0.5 s, so the count still comes from the first run.
        Assert.Equal(1, extinguisher.Calls);
        host.RunFrames(10);

        Assert.Equal(2, extinguisher.Calls);
    }

    [Fact]
    public void A_copy_calls_its_own_component_at_the_end_and_starts_from_its_default_state()
    {
        using var host = TestHost.Load(_ => { }, Frame);
        var (animator, extinguisher) = Fireman(host, new FrameClip(8f, false, "a", "b", "c", "d"));
        // A second state shows that the copy begins with the first one added, Extinguish.
        animator.AddState("Idle", new FrameClip(8f, true, "idle"));
        host.RunFrames(2);

        var copy = animator.GameObject.Copy();
        var copiedAnimator = copy.GetComponent<Animator>()!;
        var copiedExtinguisher = copy.GetComponent<Extinguisher>()!;
        Assert.Null(copiedAnimator.CurrentState);
        // The end call must be bound to the copy's own component. Were it still bound to the first
        // one, the counts below would be 2 and 0.
        Assert.Same(copiedExtinguisher, copiedAnimator.States[0].OnEnd!.Target);
        host.RunFrames(10);

        Assert.True(copiedAnimator.IsPlaying("Extinguish"));
        Assert.Equal((1, 1), (extinguisher.Calls, copiedExtinguisher.Calls));
        Assert.Same(extinguisher, animator.States[0].OnEnd!.Target);
    }

    /// <summary>
    /// Frames last 0.25 s and the clip 1 s, so t is frames / 4. Six frames reach 1.5 s, which is
    /// held at 1 without a loop and wraps to 0.5 with one.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0f)]
    [InlineData(1, false, 0.25f)]
    [InlineData(2, false, 0.5f)]
    [InlineData(4, false, 1f)]
    [InlineData(6, false, 1f)]
    [InlineData(6, true, 0.5f)]
    public void A_tween_moves_scales_turns_and_tints_relative_to_the_rest_values(int frames, bool loop, float t)
    {
        using var host = TestHost.Load(_ => { }, 0.25f);
        var obj = host.Context.Scenes.ActiveScene!.CreateObject("Flame");
        obj.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        obj.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        obj.Transform.LocalRotation = 10f;
        obj.AddComponent<SpriteRenderer>().Color = ColorRgba.White.WithAlpha(0.8f);
        var animator = obj.AddComponent<Animator>();
        // The ease given with a key shapes the way from that key to the next: scale follows t
        // squared, and the turn waits until t is 1.
        animator.AddState("Flicker", new TweenClip(1f, loop)
            .Move(0f, Vector3.Zero).Move(1f, new Vector3(2f, 0f, 0f))
            .Scale(0f, 1f, Ease.QuadIn).Scale(1f, 3f)
            .Rotate(0f, 0f, Ease.Step).Rotate(1f, 90f)
            .Tint(0f, ColorRgba.White).Tint(1f, new ColorRgba(1f, 0f, 0f, 0.5f)));

        host.RunFrames(frames);

        // Moves and turns are added to the rest values; scales and tints multiply them. At t = 0.5
        // the scale is 2 * 1.5 = 3 and the alpha 0.8 * 0.75 = 0.6.
        Near.Equal(new Vector3(1f + 2f * t, 1f, 0f), obj.Transform.LocalPosition);
        Near.Equal(new Vector3(2f * (1f + 2f * t * t), 2f * (1f + 2f * t * t), 1f), obj.Transform.LocalScale);
        Near.Equal(t < 1f ? 10f : 100f, obj.Transform.LocalRotation);
        var color = obj.GetComponent<SpriteRenderer>()!.Color;
        Near.Equal(new Vector3(1f, 1f - t, 1f - t), new Vector3(color.R, color.G, color.B));
        Near.Equal(0.8f * (1f - 0.5f * t), color.A);
    }

    [Fact]
    public void Leaving_a_tween_puts_back_only_what_it_animated()
    {
        using var host = TestHost.Load(_ => { }, Frame);
        var obj = host.Context.Scenes.ActiveScene!.CreateObject("Girl");
        obj.Transform.LocalRotation = 5f;
        var animator = obj.AddComponent<Animator>();
        animator.AddState("Wave", new TweenClip(1f, true).Rotate(0f, -20f).Rotate(1f, 20f));
        animator.AddState("Walk");
        animator.AddTransition("Wave", "Walk", AnimatorCondition.IntEquals("State", 2));
        host.RunFrames(3);
        // Moved by hand while Wave plays. Wave animates only the rotation, so leaving it must not
        // reset this position.
        obj.Transform.LocalPosition = new Vector3(4f, 0f, 0f);

        animator.SetInteger("State", 2);
        host.RunFrame();

        Assert.Equal(5f, obj.Transform.LocalRotation);
        Assert.Equal(new Vector3(4f, 0f, 0f), obj.Transform.LocalPosition);
    }

    /// <summary>
    /// Two frames run before the freeze and ten after it; only the unscaled animator counts all 12.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 12)]
    public void A_time_scale_of_zero_freezes_animations_that_follow_game_time(bool unscaled, int framesPlayed)
    {
        using var host = TestHost.Load(_ => { }, Frame);
        // At 0.5 pictures a second each picture lasts 2 s. Even 12 frames make just 1.5 s, so the
        // first picture stays and no end call comes.
        var (animator, extinguisher) = Fireman(host, new FrameClip(0.5f, false, "a", "b"));
        animator.UnscaledTime = unscaled;
        host.RunFrames(2);

        host.Context.Time.TimeScale = 0f;
        host.RunFrames(10);

        Assert.Equal(framesPlayed * Frame, animator.StateTime);
        Assert.Equal("a", animator.GetComponent<SpriteRenderer>()!.AssetId);
        Assert.Equal(0, extinguisher.Calls);
    }

    /// <summary>
    /// The state starts with the first frame, without a call to Play, because it is the first one
    /// added.
    /// </summary>
    private static (Animator, Extinguisher) Fireman(HeadlessHost host, AnimationClip clip)
    {
        var obj = host.Context.Scenes.ActiveScene!.CreateObject("Fireman");
        obj.AddComponent<SpriteRenderer>();
        var extinguisher = obj.AddComponent<Extinguisher>();
        var animator = obj.AddComponent<Animator>();
        animator.AddState("Extinguish", clip, extinguisher.OutExtinguisher);
        return (animator, extinguisher);
    }
}
