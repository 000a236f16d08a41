/*
 * Pins the order of calls within a frame: starts, fixed steps, Update, routines, LateUpdate,
 * destruction, then end-of-frame routines. Scenes are made of Recorder components that log their
 * calls, and handlers added with On create, destroy or count things in the middle of a call.
 * Loading a scene already runs Awake and OnEnable, so tests that look at one frame empty the log
 * first.
 */
using System.Collections;
using FireBounce.Engine.Core;

namespace FireBounce.Engine.Tests.Core;

public sealed class CallOrderTests
{
    [Fact]
    public void A_loaded_scene_creates_and_enables_everything_before_any_start()
    {
        using var host = TestHost.Load(scene =>
        {
            scene.Recorded("Truck").RecordedChild("Ladder");
            scene.Recorded("Hydrant");
        });

        Assert.Equal(
            ["Truck.Awake", "Truck.OnEnable", "Ladder.Awake", "Ladder.OnEnable", "Hydrant.Awake", "Hydrant.OnEnable"],
            host.Log().Take());

        host.RunFrame();
        Assert.Equal(
        [
            "Truck.Start", "Ladder.Start", "Hydrant.Start",
            "Truck.FixedUpdate", "Ladder.FixedUpdate", "Hydrant.FixedUpdate",
            "Truck.Update", "Ladder.Update", "Hydrant.Update",
            "Truck.LateUpdate", "Ladder.LateUpdate", "Hydrant.LateUpdate",
        ], host.Log().Take());
    }

    /// <summary>
    /// The counts follow from a step of 0.02 s with the remainder carried over. Frames of 0.05 s
    /// bring the total due to 2.5, 5, 7.5 and 10 steps, so they run 2, 3, 2 and 3. A 0.02 s frame
    /// at scale 0.5 is worth 0.01 s of game time, so it gives the same counts as the row above it.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1f, new[] { 2, 3, 2, 3 })]
    [InlineData(0.01f, 1f, new[] { 0, 1, 0, 1 })]
    [InlineData(0.02f, 0.5f, new[] { 0, 1, 0, 1 })]
    [InlineData(0.1f, 1f, new[] { 5, 5, 5, 5 })]
    [InlineData(0.05f, 0f, new[] { 0, 0, 0, 0 })]
    public void Physics_steps_run_once_per_fixed_step_of_game_time(float frameTime, float timeScale, int[] expectedSteps)
    {
        using var host = TestHost.Load(scene => scene.Recorded("Body"), frameTime);
        host.Context.Time.TimeScale = timeScale;

        var steps = new List<int>();
        // The expected array also sets how many frames run; its values are not used until the
        // final comparison.
        foreach (int _ in expectedSteps)
        {
            host.RunFrame();
            steps.Add(host.Log().Take().Count(e => e == "Body.FixedUpdate"));
        }

        Assert.Equal(expectedSteps, steps);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.05f)]
    [InlineData(1f / 3f)]
    [InlineData(2f)]
    public void The_fixed_clock_keeps_pace_with_game_time(float frameTime)
    {
        int steps = 0;
        using var host = TestHost.Load(scene => scene.Recorded("Body").On("FixedUpdate", _ => steps++), frameTime);

        host.RunFrames(30);

        // Game time divided by the step gives the steps due. Only whole steps run, so the count
        // may trail this figure by up to one but must not pass it.
        double owed = host.Context.Time.Time / GameTime.FixedStep;
        Assert.InRange(steps, owed - 1, owed);
    }

    [Fact]
    public void At_time_scale_zero_update_still_runs_with_no_game_time()
    {
        var deltas = new List<float>();
        using var host = TestHost.Load(
            scene => scene.Recorded("Clock").On("Update", _ => deltas.Add(EngineContext.Current.Time.DeltaTime)), 0.05f);
        host.Context.Time.TimeScale = 0f;

        host.RunFrames(3);

        Assert.Equal([0f, 0f, 0f], deltas);
        // Three frames of 0.05 s pass in real time even though game time stands still; five
        // decimals leave room for float rounding.
        Assert.Equal(0.15f, host.Context.Time.UnscaledTime, 5);
        Assert.DoesNotContain("Clock.FixedUpdate", host.Log().Take());
    }

    [Fact]
    public void A_frame_runs_steps_updates_routines_late_updates_destroys_then_end_of_frame_routines()
    {
        using var host = TestHost.Load(scene =>
        {
            // Created before Chief, so it comes first in each phase and has already had its Update
            // when Chief destroys it.
            var doomed = scene.Recorded("Doomed");
            scene.Recorded("Chief")
                .On("Start", chief => chief.StartRoutine(NextFrameThenEndOfFrame(chief)))
                .On("Update", _ =>
                {
                    if (EngineContext.Current.Time.FrameCount == 2)
                        doomed.GameObject.Destroy();
                });
        });
        // The first frame runs Start, which launches the routine as far as its first yield. Its
        // log is dropped so that only frame 2, where the routine resumes and the destroy happens,
        // is compared.
        host.RunFrame();
        host.Log().Take();

        host.RunFrame();

        // Destroy is deferred but not without effect: Doomed already misses this frame's
        // LateUpdate, while its OnDisable and OnDestroy wait until after that phase.
        Assert.Equal(
        [
            "Doomed.FixedUpdate", "Chief.FixedUpdate",
            "Doomed.Update", "Chief.Update",
            "Chief.routine",
            "Chief.LateUpdate",
            "Doomed.OnDisable", "Doomed.OnDestroy",
            "Chief.endOfFrame",
        ], host.Log().Take());
    }

    [Theory]
    [InlineData("AddComponent")]
    [InlineData("Copy")]
    public void A_component_created_during_update_is_created_at_once_and_starts_next_frame(string how)
    {
        // Made outside any scene, so the template's own Recorder never wakes. The Rookie entries
        // in the log come from the copy.
        var template = new GameObject("Rookie");
        template.AddComponent<Recorder>();
        using var host = TestHost.Load(scene => scene.Recorded("Chief").On("Update", chief =>
        {
            // The handler runs on each Update, so this guard limits the creation to the first
            // frame.
            if (EngineContext.Current.Time.FrameCount != 1)
                return;
            chief.Note("creating");
            if (how == "Copy")
                template.Copy();
            else
                chief.GameObject.Scene!.CreateObject("Rookie").AddComponent<Recorder>();
            chief.Note("created");
        }));
        host.Log().Take();

        host.RunFrame();
        // Rookie wakes between the two notes, inside the creating call, yet gets no LateUpdate in
        // this frame: the repeating calls begin only after its Start.
        Assert.Equal(
        [
            "Chief.Start", "Chief.FixedUpdate", "Chief.Update",
            "Chief.creating", "Rookie.Awake", "Rookie.OnEnable", "Chief.created",
            "Chief.LateUpdate",
        ], host.Log().Take());

        host.RunFrame();
        Assert.Equal(
        [
            "Rookie.Start",
            "Chief.FixedUpdate", "Rookie.FixedUpdate",
            "Chief.Update", "Rookie.Update",
            "Chief.LateUpdate", "Rookie.LateUpdate",
        ], host.Log().Take());
    }

    [Fact]
    public void A_component_created_during_a_physics_step_starts_before_its_first_update()
    {
        using var host = TestHost.Load(scene => scene.Recorded("Chief").On("FixedUpdate", chief =>
        {
            if (EngineContext.Current.Time.FrameCount == 1)
                chief.GameObject.Scene!.CreateObject("Rookie").AddComponent<Recorder>();
        }));
        host.Log().Take();

        host.RunFrame();

        // Starts are run again after the fixed steps, so Rookie is ready for Update in the frame
        // that created it. It missed this frame's step and has no FixedUpdate.
        Assert.Equal(
        [
            "Chief.Start", "Chief.FixedUpdate", "Rookie.Awake", "Rookie.OnEnable",
            "Rookie.Start", "Chief.Update", "Rookie.Update", "Chief.LateUpdate", "Rookie.LateUpdate",
        ], host.Log().Take());
    }

    [Fact]
    public void Repeating_calls_reach_overrides_inherited_from_a_game_base_class()
    {
        using var host = TestHost.Load(scene =>
        {
            scene.CreateObject("Siren").AddComponent<Siren>();
            scene.CreateObject("Recorder").AddComponent<Recorder>();
            scene.CreateObject("Horn").AddComponent<Horn>();
        });
        host.Log().Take();

        host.RunFrame();

        // Horn declares only LateUpdate and inherits Update from Siren. Looking for overrides on
        // the exact type alone would lose Horn.Update, while the plain Siren must show up under
        // Update only.
        Assert.Equal(
        [
            "Recorder.Start", "Recorder.FixedUpdate", "Siren.Update", "Recorder.Update", "Horn.Update",
            "Recorder.LateUpdate", "Horn.LateUpdate",
        ], host.Log().Take());
    }

    private static IEnumerator NextFrameThenEndOfFrame(Recorder owner)
    {
        // Resumes in the next frame, after the Update calls; the wait below resumes later in that
        // same frame, after destruction.
        yield return null;
        owner.Note("routine");
        yield return Wait.EndOfFrame;
        owner.Note("endOfFrame");
    }

    private class Siren : Component
    {
        protected override void Update() => Context.Statics<CallLog>().Add($"{GameObject.Name}.Update");
    }

    private sealed class Horn : Siren
    {
        protected override void LateUpdate() => Context.Statics<CallLog>().Add($"{GameObject.Name}.LateUpdate");
    }
}
