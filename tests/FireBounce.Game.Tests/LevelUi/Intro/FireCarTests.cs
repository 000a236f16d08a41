/*
 * Checks the fire engine that opens a level: it reveals the crew and readies the level once it has
 * passed x = 0, sounds its siren, and removes itself after ten seconds. The constructor loads a
 * scene in which the crew, start panel and pause button are hidden. Tests place the engine by hand
 * or let time run, then look at which objects are active and at the voices recorded by the audio
 * output. The siren ends at the launch event or with the engine's removal, whichever comes first.
 */
using System.Numerics;
using FireBounce.Engine.Audio;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Game.Level;
using FireBounce.Game.LevelUi.Intro;
using FireBounce.Game.Profile;
using FireBounce.Game.Tests.Shell;

namespace FireBounce.Game.Tests.LevelUi.Intro;

public sealed class FireCarTests : IDisposable
{
    private readonly HeadlessHost _host;

    /// <summary>A level with a sound table, its controller and the fire engine just shown left of x = 0.</summary>
    public FireCarTests()
    {
        _host = new HeadlessHost(new SceneDefinition("Level", scene =>
        {
            scene.CreateObject("EventManager").AddComponent<EventAggregator>();
            // The entry loops, so the siren has no end of its own and a stop time can only come
            // from something stopping it.
            SoundScenes.Manager(scene, SoundScenes.Entry("Siren", loop: true));
            var manager = scene.CreateObject("GameManager").AddComponent<GameManager>();
            manager.guiStart = HiddenObject(scene, "GuiStart");
            manager.btnPause = HiddenObject(scene, "BtnPause");
            var engine = scene.CreateObject("FireCar");
            engine.Transform.LocalPosition = new Vector3(-3f, 0f, 0f);
            var fireCar = engine.AddComponent<FireCar>();
            fireCar.fireMan = HiddenObject(scene, "FireMan");
            fireCar.Player = HiddenObject(scene, "Player");
        }));
        _host.LoadScene(0);
    }

    /// <summary>
    /// Tests fetch this once and keep the reference, because a destroyed engine can no longer be
    /// found by searching while its IsDestroyed is still to be checked.
    /// </summary>
    private FireCar Engine => _host.Context.Objects.FindAll<FireCar>(includeInactive: true)[0];
    private GameManager Manager => _host.Context.Objects.FindFirst<GameManager>()!;
    private IReadOnlyList<RecordedVoice> Voices => ((RecordingAudioOutput)_host.Context.Audio).Voices;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_crew_stays_hidden_until_the_fire_engine_passes_x_zero_and_the_level_is_readied_once()
    {
        var engine = Engine;
        _host.RunFrame();
        // Exactly zero does not count as passed, so everything must stay hidden; 0.01 is enough in
        // the next step.
        engine.Transform.Position = Vector3.Zero;
        _host.RunFrame();
        Assert.False(engine.fireMan!.ActiveInHierarchy);
        Assert.False(engine.Player!.ActiveInHierarchy);
        Assert.False(Manager.guiStart!.ActiveInHierarchy);

        engine.Transform.Position = new Vector3(0.01f, 0f, 0f);
        _host.RunFrame();
        Assert.True(engine.fireMan.ActiveInHierarchy);
        Assert.True(engine.Player.ActiveInHierarchy);
        Assert.True(Manager.guiStart.ActiveInHierarchy);
        Assert.True(Manager.btnPause!.ActiveInHierarchy);
        Assert.True(engine.gameReady);

        // Hiding the panel by hand reveals a repeat: if the level were readied again in the
        // following frames, the panel would come back.
        Manager.guiStart.SetActive(false);
        engine.Transform.Position = new Vector3(2f, 0f, 0f);
        _host.RunFrames(3);
        Assert.False(Manager.guiStart.ActiveInHierarchy);
    }

    [Fact]
    public void The_siren_sounds_from_the_arrival_until_the_launch_and_the_later_removal_does_no_harm()
    {
        var engine = Engine;
        _host.RunSeconds(1f);
        var siren = Assert.Single(Voices);
        Assert.Null(siren.StopTime);

        EventAggregator.TriggerEvent(GameManager.LaunchEvent);
        // No frame runs in between, so the siren must stop within the event call itself.
        Assert.NotNull(siren.StopTime);

        // Brings the total to 10.5 s, past the engine's removal. The siren has already been
        // stopped by then, and removal must neither start another voice nor log anything.
        _host.RunSeconds(9.5f);
        Assert.True(engine.IsDestroyed);
        Assert.Single(Voices);
        Assert.Empty(_host.Context.Log.Recent);
    }

    [Fact]
    public void The_fire_engine_goes_ten_seconds_after_its_first_frame_and_takes_its_siren_with_it()
    {
        var engine = Engine;
        // The two runs bracket the ten-second limit: the engine still exists at 9.9 s and is gone
        // by 10.1 s. No launch event is raised, so the removal has to stop the siren.
        _host.RunSeconds(9.9f);
        Assert.False(engine.IsDestroyed);

        _host.RunSeconds(0.2f);
        Assert.True(engine.IsDestroyed);
        Assert.NotNull(Assert.Single(Voices).StopTime);
    }

    private static GameObject HiddenObject(Scene scene, string name)
    {
        var obj = scene.CreateObject(name);
        obj.SetActive(false);
        return obj;
    }
}
