/*
 * Follows a girl after she leaves her window: falling and crying, being caught on the trampoline,
 * dying on the street, or being set down by the firefighter and walking to the ambulance. Start
 * builds the usual level, runs one frame so that the window shows a girl, and returns a Play that
 * owns the level. Tests then call LeaveWindow, LeaveFireMan or blanketCollision on her and step
 * the level with Run or RunUntil. Progress is read from her flags and from the Animator's State: 1
 * in the fall, 2 on the walk, 3 when dead.
 */
using System.Numerics;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Audio;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Engine.Rendering;
using FireBounce.Game.Level;
using FireBounce.Game.Level.Girls;
using FireBounce.Game.Level.Trampoline;
using FireBounce.Game.Tests.Level.Windows;
using GameWindow = FireBounce.Game.Level.Windows.Window;

namespace FireBounce.Game.Tests.Level.Girls;

public sealed class GirlTests
{
    private const float AmbulanceX = 8f;

    /// <summary>
    /// Disposing a Play disposes its level, so a test needs a single using.
    /// </summary>
    private sealed record Play(LevelPlayfield Level, GameWindow Window, Blanket? Trampoline) : IDisposable
    {
        public void Dispose() => Level.Dispose();
    }

    /// <summary>A stage-3 window above the street with two girls, an ambulance to the right, and a trampoline when asked.</summary>
    private static Play Start(bool withTrampoline)
    {
        // Both variables are filled inside the scene callback, so they are read only after the
        // level has been built and run.
        GameWindow window = null!;
        Blanket? trampoline = null;
        var level = new LevelPlayfield(scene =>
        {
            // Girls are shown from the end of the list: the last one given appears first, and
            // \"Second\" follows when she has left.
            window = LevelPlayfield.Window(scene, 3, new Vector2(0f, 6f),
                LevelPlayfield.GirlTemplate("Second"), LevelPlayfield.GirlTemplate("First"));
            LevelPlayfield.Street(scene);
            LevelPlayfield.Ambulance(scene, AmbulanceX);
            if (withTrampoline)
                trampoline = LevelPlayfield.Trampoline(scene, new Vector2(0f, 1f));
        });
        level.Frame();
        return new Play(level, window, trampoline);
    }

    private static int State(GameObject girl) => girl.GetComponent<Animator>()!.GetInteger("State");

    private static bool Crying(GameObject girl) => girl.GetComponent<AudioSource>()!.IsPlaying;

    /// <summary>
    /// The condition is tested before the first frame, so one that already holds costs no game
    /// time. It is evaluated once more after the loop, so it must have no side effects; a moment
    /// reached in the very last frame still passes.
    /// </summary>
    private static void RunUntil(LevelPlayfield level, Func<bool> done, float maxSeconds = 10f)
    {
        for (float t = 0f; t < maxSeconds && !done(); t += LevelPlayfield.StepFrame)
            level.Frame();
        Assert.True(done(), "the awaited moment never came");
    }

    [Fact]
    public void A_girl_who_jumps_falls_crying_and_her_window_shows_the_next_girl()
    {
        using var play = Start(withTrampoline: false);
        var girl = play.Window.curGirl!;

        // The window has to go on without her: she loses her parent, and its curGirl becomes the
        // other girl.
        girl.GetComponent<Girl>()!.LeaveWindow();
        play.Level.Run(0.5f);

        Assert.Null(girl.Transform.Parent);
        Assert.Equal(1, State(girl));
        Assert.True(Crying(girl));
        Assert.True(girl.GetComponent<Rigidbody>()!.Velocity.Y < -1f);
        Assert.Equal("Second", play.Window.curGirl!.Name);
    }

    [Fact]
    public void A_jumping_girl_caught_on_the_trampoline_bounces_up_and_right_once_then_walks_to_the_ambulance()
    {
        using var play = Start(withTrampoline: true);
        var girl = play.Window.curGirl!;
        var her = girl.GetComponent<Girl>()!;
        var velocities = new List<Vector2>();
        her.LeaveWindow();

        // RunUntil tests before running a frame, so this wait works only because LeaveWindow sets
        // soloFly at once. It stops in the frame of the catch, which is why the velocity can be
        // compared exactly with (1, 3), before gravity has changed it.
        RunUntil(play.Level, () => !her.soloFly);
        velocities.Add(girl.GetComponent<Rigidbody>()!.Velocity);

        Assert.Equal(new Vector2(1f, 3f), velocities[0]);
        Assert.False(Crying(girl));
        Assert.True(play.Trampoline!.GetComponent<Animator>()!.IsPlaying("Jump"));
        // A single entry shows that the catch was handled once.
        Assert.Equal(["blanketCollision"], play.Level.Log);
        RunUntil(play.Level, () => her.isGround);
        Assert.Equal(2, State(girl));
        Assert.False(her.isDead);
        RunUntil(play.Level, () => girl.IsDestroyed, maxSeconds: 10f);
        Assert.InRange(girl.Transform.Position.X, AmbulanceX - 2.6f, AmbulanceX);
    }

    [Fact]
    public void Catching_the_last_girl_of_a_burning_window_runs_the_level_victory_test()
    {
        // Start gives a window with two girls and no GameManager, so this level is built by hand
        // with one girl. The win screen begins hidden, so finding it active after the catch means
        // the victory test ran and passed, although the window still burns at stage 3.
        GameWindow window = null!;
        GameObject winScreen = null!;
        using var level = new LevelPlayfield(scene =>
        {
            window = LevelPlayfield.Window(scene, 3, new Vector2(0f, 6f), LevelPlayfield.GirlTemplate());
            LevelPlayfield.Street(scene);
            LevelPlayfield.Trampoline(scene, new Vector2(0f, 1f));
            winScreen = scene.CreateObject("WinScreen");
            winScreen.SetActive(false);
            scene.CreateObject("GameManager").AddComponent<GameManager>().WinnerPopup = winScreen;
        });
        level.Frame();
        var her = window.curGirl!.GetComponent<Girl>()!;
        her.LeaveWindow();

        RunUntil(level, () => !her.soloFly);

        Assert.True(winScreen.ActiveSelf);
    }

    [Fact]
    public void A_jumping_girl_who_misses_the_trampoline_dies_on_the_street_rises_and_is_gone_ten_seconds_later()
    {
        using var play = Start(withTrampoline: false);
        var girl = play.Window.curGirl!;
        var her = girl.GetComponent<Girl>()!;
        her.LeaveWindow();

        RunUntil(play.Level, () => her.isDead);
        // The time is taken in the frame that first shows her dead, so it serves as the zero point
        // for the ten seconds.
        double diedAt = play.Level.Time;
        float y = girl.Transform.Position.Y;

        Assert.Equal(3, State(girl));
        Assert.False(Crying(girl));
        Assert.False(girl.GetComponent<BoxCollider>()!.Enabled);
        play.Level.Run(1f);
        // She rises 2 units in one second without drifting sideways; with her collider off, the
        // street no longer holds her.
        Assert.Equal(y + 2f, girl.Transform.Position.Y, 0.05f);
        Assert.Equal(0f, girl.Transform.Position.X, 0.05f);
        // One of the ten seconds has already passed in the Run above, so about nine are left
        // within this limit.
        RunUntil(play.Level, () => girl.IsDestroyed, maxSeconds: 10f);
        Assert.Equal(10.0, play.Level.Time - diedAt, 0.05);
    }

    [Fact]
    public void A_girl_set_down_by_the_firefighter_leaves_one_coin_and_walks_right_until_the_ambulance()
    {
        using var play = Start(withTrampoline: true);
        var girl = play.Window.curGirl!;
        // A plain object stands in the firefighter's place: LeaveFireMan needs her to have a
        // parent to leave, not a real FireMan. She is put on his right and mirrored, as the second
        // carried girl is.
        var carrier = play.Level.Context.Scenes.ActiveScene!.CreateObject("FireMan");
        carrier.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        girl.Transform.SetParent(carrier.Transform);
        girl.Transform.Position = new Vector3(1f, 2f, 0f);
        girl.GetComponent<SpriteRenderer>()!.FlipX = true;
        var her = girl.GetComponent<Girl>()!;

        her.LeaveFireMan();
        // The coin is looked up right after the call and its position is read a second later, so
        // it must have appeared at her starting place and stayed there.
        var coins = play.Level.Context.Scenes.ActiveScene!.Roots.Where(r => r.Name == "FlyingCoin").ToList();
        play.Level.Run(1f);

        Assert.Null(girl.Transform.Parent);
        Assert.Equal(2, State(girl));
        Assert.False(girl.GetComponent<SpriteRenderer>()!.FlipX);
        Assert.Equal(new Vector3(1f, 2f, 0f), Assert.Single(coins).Transform.Position);
        // She walks 2 units a second, from 1 to 3, and keeps her height exactly, so she does not
        // fall after being set down.
        Assert.Equal(3f, girl.Transform.Position.X, 0.001f);
        Assert.Equal(2f, girl.Transform.Position.Y);
        Assert.Empty(play.Level.Log);
        RunUntil(play.Level, () => girl.IsDestroyed);
        // Removed as soon as a box of her size touches the car, which stands 3.2 wide.
        Assert.InRange(girl.Transform.Position.X, AmbulanceX - 2.15f, AmbulanceX - 2.05f);
    }

    [Fact]
    public void A_girl_who_is_not_falling_on_her_own_passes_the_trampoline_unaffected()
    {
        using var play = Start(withTrampoline: true);
        var girl = play.Window.curGirl!;
        var her = girl.GetComponent<Girl>()!;

        // The contact is logged even though she ignores it, so the log alone does not prove a
        // catch; the missing Jump and her unchanged parent show that nothing happened.
        her.blanketCollision(play.Trampoline!);

        Assert.Equal(["blanketCollision"], play.Level.Log);
        Assert.False(play.Trampoline!.GetComponent<Animator>()!.IsPlaying("Jump"));
        Assert.Same(play.Window.Transform, girl.Transform.Parent);
    }
}
