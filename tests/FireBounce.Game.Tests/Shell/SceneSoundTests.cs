/*
 * Covers sources that scene objects own and entries that they start by name. AudioPlay gives its
 * object's AudioSource the music or effects volume held by AudioManager, first when a frame runs
 * and again when ChangeSound is triggered on the bus. AudioSur plays the manager's entry called
 * nameSound while its object is shown. The tests set volumes or visibility, then read the source's
 * volume or the voices that are playing.
 */
using FireBounce.Engine.Audio;
using FireBounce.Engine.Core;
using FireBounce.Game.Profile;
using FireBounce.Game.Shell;
using FireBounce.Game.Tests.Profile;
using static FireBounce.Game.Tests.Shell.SoundScenes;

namespace FireBounce.Game.Tests.Shell;

/// <summary>The components through which scene objects take part in the sound: <see cref="AudioPlay"/> and <see cref="AudioSur"/>.</summary>
public sealed class SceneSoundTests
{
    private static AudioSource OwnSource(Scene scene, string name, bool music)
    {
        var obj = scene.CreateObject(name);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = HalfSecond;
        // The starting 0.9 is replaced, not scaled: a stored music volume of 0.25 must give 0.25,
        // not 0.225.
        source.Volume = 0.9f;
        obj.AddComponent<AudioPlay>().musicSound = music;
        return source;
    }

    private static Action<Scene> SceneWithOwnSources => scene =>
    {
        TestGame.Bus(scene);
        Manager(scene, Entry("pop"));
        OwnSource(scene, "Radio", music: true);
        OwnSource(scene, "Girl", music: false);
    };

    private static float VolumeOf(TestGame game, string name) =>
        game.Host.Context.Objects.FindObject(name)!.GetComponent<AudioSource>()!.Volume;

    [Fact]
    public void Own_sources_take_the_players_volume_on_their_first_frame()
    {
        using var game = new TestGame(Empty, SceneWithOwnSources);
        LoadWithStoredVolumes(game, music: 0.25f, sound: 0.5f);

        game.Host.RunFrame();

        Assert.Equal((0.25f, 0.5f), (VolumeOf(game, "Radio"), VolumeOf(game, "Girl")));
    }

    [Fact]
    public void ChangeSound_on_the_bus_applies_the_new_volumes_to_enabled_sources_only()
    {
        using var game = new TestGame(SceneWithOwnSources);
        game.Host.RunFrame();
        // Disabled only after the first frame has set its volume to 1, so Girl has to stay at 1
        // and not follow the effects volume to 0.6.
        game.Host.Context.Objects.FindObject("Girl")!.GetComponent<AudioPlay>()!.Enabled = false;

        AudioManager.instance!.volumeMusic = 0.3f;
        AudioManager.instance.volumeSound = 0.6f;
        EventAggregator.TriggerEvent("ChangeSound");

        Assert.Equal((0.3f, 1f), (VolumeOf(game, "Radio"), VolumeOf(game, "Girl")));
    }

    [Fact]
    public void A_playing_own_source_changes_loudness_at_once()
    {
        using var game = new TestGame(SceneWithOwnSources);
        game.Host.RunFrame();
        game.Host.Context.Objects.FindObject("Radio")!.GetComponent<AudioSource>()!.Play();

        AudioManager.instance!.volumeMusic = 0f;
        EventAggregator.TriggerEvent("ChangeSound");

        // No frame runs after the event, so the voice already playing must take the new volume
        // directly.
        Assert.Equal(0f, Assert.Single(Voices(game)).Volume);
    }

    [Fact]
    public void Showing_an_object_with_a_looping_entry_starts_it_once_and_hiding_it_stops_it()
    {
        using var game = new TestGame(scene =>
        {
            Manager(scene, Entry("alarm", loop: true));
            var engine = scene.CreateObject("FireCar");
            engine.AddComponent<AudioSur>().nameSound = "alarm";
            // Hidden while the scene is built, so the later SetActive(true) is what starts the
            // sound.
            engine.SetActive(false);
        });
        // The object is still hidden here, so the search has to include inactive ones.
        var engine = game.Host.Context.Objects.FindAll<AudioSur>(includeInactive: true)[0].GameObject;

        engine.SetActive(true);
        game.Host.RunSeconds(1f);
        var voice = Assert.Single(Voices(game));
        // StopTime is null while the voice has not been told to stop; hiding the object gives it a
        // value.
        Assert.Null(voice.StopTime);
        engine.SetActive(false);

        Assert.NotNull(voice.StopTime);
        Assert.Empty(game.Log);
    }
}
