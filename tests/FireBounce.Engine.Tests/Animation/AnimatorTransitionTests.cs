/*
 * Checks when an Animator changes state: by conditions, from any state, after a clip's end, and
 * never to an unknown name. Build makes an object with a sprite and lets each test define its
 * states; the first state added is the one that starts. Tests then set parameters, step the host
 * frame by frame and read the current state.
 */
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.Tests.Core;

namespace FireBounce.Engine.Tests.Animation;

public sealed class AnimatorTransitionTests
{
    private const float Frame = 0.125f;

    /// <summary>
    /// Loops a single picture, for states in which only the state itself matters.
    /// </summary>
    private static readonly FrameClip Hold = new(8f, true, "characters/fireman_0");
    /// <summary>
    /// Lasts 4 frames of the length above: four pictures at 8 a second.
    /// </summary>
    private static readonly FrameClip Jump = new(8f, false, "fx/jump_0", "fx/jump_1", "fx/jump_2", "fx/jump_3");

    /// <summary>
    /// The value feeds both State and Flag, and the threshold matters only to the three number
    /// tests. The last row repeats a matching case with Blocked set, so one failed condition must
    /// be enough to stop the transition.
    /// </summary>
    [Theory]
    [InlineData("equals", 3, 3, false, true)]
    [InlineData("equals", 3, 2, false, false)]
    [InlineData("greater", 0, 1, false, true)]
    [InlineData("greater", 0, 0, false, false)]
    [InlineData("less", 0, -1, false, true)]
    [InlineData("less", 0, 0, false, false)]
    [InlineData("true", 0, 1, false, true)]
    [InlineData("true", 0, 0, false, false)]
    [InlineData("false", 0, 0, false, true)]
    [InlineData("false", 0, 1, false, false)]
    [InlineData("equals", 3, 3, true, false)]
    public void A_transition_is_taken_when_all_its_conditions_hold(string test, int threshold, int value, bool blocked, bool taken)
    {
        var condition = test switch
        {
            "equals" => AnimatorCondition.IntEquals("State", threshold),
            "greater" => AnimatorCondition.IntGreater("State", threshold),
            "less" => AnimatorCondition.IntLess("State", threshold),
            "true" => AnimatorCondition.IsTrue("Flag"),
            _ => AnimatorCondition.IsFalse("Flag"),
        };
        using var host = TestHost.Load(_ => { }, Frame);
        var animator = Build(host, a =>
        {
            a.AddState("Idle", Hold);
            a.AddState("Fly", Hold);
            a.AddTransition("Idle", "Fly", condition, AnimatorCondition.IsFalse("Blocked"));
        });
        animator.SetInteger("State", value);
        animator.SetBool("Flag", value != 0);
        animator.SetBool("Blocked", blocked);

        // One frame is enough both to start Idle and to leave it.
        host.RunFrame();

        Assert.Equal(taken ? "Fly" : "Idle", animator.CurrentState!.Name);
    }

    [Fact]
    public void A_transition_leaves_only_its_own_state_while_one_from_any_state_leaves_every_other()
    {
        using var host = TestHost.Load(_ => { }, Frame);
        var animator = Build(host, a =>
        {
            a.AddState("Idle", Hold);
            a.AddState("Fly", Hold);
            a.AddState("Fall", Hold);
            a.AddState("Dead", Hold);
            a.AddTransition("Fly", "Fall", AnimatorCondition.IntEquals("State", 2));
            a.AddTransition(Animator.AnyState, "Dead", AnimatorCondition.IsTrue("Die"));
        });
        host.RunFrame();

        // State is already 2, but that transition belongs to Fly, so Idle stays.
        animator.SetInteger("State", 2);
        host.RunFrames(3);
        Assert.True(animator.IsPlaying("Idle"));

        // State still holds 2, so the next frame goes on from Fly to Fall.
        animator.Play("Fly");
        host.RunFrame();
        Assert.True(animator.IsPlaying("Fall"));

        animator.SetBool("Die", true);
        host.RunFrames(4);
        Assert.True(animator.IsPlaying("Dead"));
        // Die stays true for all four frames. If the transition from any state could enter Dead
        // again, its time would restart and be shorter than 4 frames.
        Assert.Equal(4 * Frame, animator.StateTime);
    }

    [Fact]
    public void A_transition_after_the_end_waits_for_the_clip_to_finish()
    {
        using var host = TestHost.Load(_ => { }, Frame);
        var animator = Build(host, a =>
        {
            a.AddState("Idle", Hold);
            a.AddState("Jump", Jump);
            a.AddTransitionAfterEnd("Jump", "Idle");
        });
        // Lets the default state start first, so that Jump is entered by Play.
        host.RunFrame();
        animator.Play("Jump");

        // Four frames reach the end at exactly 0.5 s. The clip counts as ended, yet the last
        // picture stays for this frame and the transition comes with the next.
        host.RunFrames(4);
        Assert.True(animator.IsPlaying("Jump"));
        Assert.True(animator.ClipEnded);
        Assert.Equal("fx/jump_3", animator.GetComponent<SpriteRenderer>()!.AssetId);

        host.RunFrame();
        Assert.True(animator.IsPlaying("Idle"));
    }

    [Fact]
    public void Transitions_to_unknown_states_and_plays_of_unknown_states_are_refused()
    {
        using var host = TestHost.Load(_ => { }, Frame);
        var animator = Build(host, a => a.AddState("Idle", Hold));

        // A misspelled target must fail when the transition is defined, not later when it would be
        // taken.
        var toNowhere = Assert.Throws<ArgumentException>(() => animator.AddTransition("Idle", "Jmup"));
        var play = Assert.Throws<ArgumentException>(() => animator.Play("Jmup"));

        Assert.Contains("'Jmup'", toNowhere.Message);
        // The message for Play must name a state that does exist, which helps to find the
        // misspelling.
        Assert.Contains("'Idle'", play.Message);
        // A name can be added only once, since states are looked up by name.
        Assert.Throws<ArgumentException>(() => animator.AddState("Idle"));
    }

    /// <summary>
    /// The sprite renderer and the animator are in place before the states are defined, and no
    /// frame has run yet when this returns.
    /// </summary>
    private static Animator Build(HeadlessHost host, Action<Animator> define)
    {
        var obj = host.Context.Scenes.ActiveScene!.CreateObject("Fireman");
        obj.AddComponent<SpriteRenderer>();
        var animator = obj.AddComponent<Animator>();
        define(animator);
        return animator;
    }
}
