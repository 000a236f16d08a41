/*
 * Checks how AudioManager starts, stops, scales and keeps sounds, by building small scenes with a
 * table of entries and reading back the voices the engine recorded. A test builds a TestGame,
 * reaches the live table through the static AudioManager.instance, calls it by entry name and then
 * inspects Voices(game), which keeps ended voices as well as playing ones. Volumes come from the
 * store when the manager's scene loads, so tests that need stored values start in the Empty scene,
 * write the store and only then load scene 1.
 */
using FireBounce.Engine.Audio;
using FireBounce.Engine.Core;
using FireBounce.Game.Shell;
using FireBounce.Game.Shell.Sounds;
using FireBounce.Game.Tests.Profile;
using static FireBounce.Game.Tests.Shell.SoundScenes;

namespace FireBounce.Game.Tests.Shell;

public sealed class AudioManagerTests
{
    /// <summary>
    /// Looked up on each use, so it follows whatever instance is current; a scene with a manager
    /// must have loaded before it is read.
    /// </summary>
    private static AudioManager Table => AudioManager.instance!;

    [Theory]
    [InlineData("Siren", SoundNames.Siren, false, true)]
    [InlineData("ring", SoundNames.Ring, false, true)]
    [InlineData("music", SoundNames.Music, true, true)]
    [InlineData("bounce", SoundNames.Bounce, false, false)]
    [InlineData("hiss", SoundNames.Hiss, false, false)]
    [InlineData("coin", SoundNames.Coin, false, false)]
    [InlineData("cry", SoundNames.Cry, false, false)]
    [InlineData("bat", SoundNames.Bat, false, false)]
    [InlineData("burst", SoundNames.Burst, false, false)]
    [InlineData("win", SoundNames.Win, false, false)]
    [InlineData("lose", SoundNames.Lose, false, false)]
    public void The_game_table_plays_each_entry_with_its_synthesised_clip_at_the_stored_volume(
        string entry, string clip, bool isMusic, bool loops)
    {
        using var game = new TestGame(Empty, scene => Manager(scene));
        LoadWithStoredVolumes(game, music: 0.5f, sound: 0.25f);
        // The entry's own volume is read from the table instead of being repeated here, so tuning
        // the table does not break the test; what is fixed is the product with the stored setting.
        float ownVolume = Table.sounds.Single(s => s.name == entry).volumeSound;

        Table.Play(entry);

        // One voice exactly: Play must start the named entry and nothing else.
        var voice = Assert.Single(Voices(game));
        Assert.Equal(clip, voice.Clip.Name);
        Assert.Equal(loops, voice.Loop);
        Assert.Equal(ownVolume * (isMusic ? 0.5f : 0.25f), voice.Volume, 1e-6f);
    }

    [Fact]
    public void Stored_volumes_scale_music_and_effects_by_their_own_setting()
    {
        using var game = new TestGame(Empty, scene => Manager(scene, Entry("theme", isMusic: true, volume: 0.8f), Entry("pop", volume: 0.9f)));
        LoadWithStoredVolumes(game, music: 0.5f, sound: 0f);

        Table.Play("theme");
        Table.Play("pop");

        // 0.8 × 0.5 gives 0.4 for the music entry and 0.9 × 0 gives 0 for the effect. The muted
        // effect still gets a voice.
        Assert.Equal([0.4f, 0f], Voices(game).Select(v => v.Volume));
    }

    [Fact]
    public void Without_stored_volumes_both_are_one()
    {
        // No Empty scene is needed here: nothing has to be written to the store before the
        // manager's scene loads.
        using var game = new TestGame(scene => Manager(scene, Entry("theme", isMusic: true, volume: 0.8f), Entry("pop", volume: 0.6f)));

        Table.Play("theme");
        Table.Play("pop");

        Assert.Equal((1f, 1f), (Table.volumeMusic, Table.volumeSound));
        Assert.Equal([0.8f, 0.6f], Voices(game).Select(v => v.Volume));
    }

    /// <summary>
    /// The music key decides for both. With only Sound stored, 0.25 is ignored and both volumes are
    /// 1; with only Music stored, sound falls back to 1; a stored music volume of 0 counts as
    /// stored, so 0.25 is then read.
    /// </summary>
    [Theory]
    [InlineData(null, 0.25f, 1f, 1f)]
    [InlineData(0.5f, null, 0.5f, 1f)]
    [InlineData(0f, 0.25f, 0f, 0.25f)]
    public void The_stored_volumes_are_read_only_when_the_music_volume_is_stored(float? music, float? sound, float musicVolume, float soundVolume)
    {
        using var game = new TestGame(Empty, scene => Manager(scene, Entry("pop")));
        if (music is { } storedMusic)
            game.Store.SetFloat("Music", storedMusic);
        if (sound is { } storedSound)
            game.Store.SetFloat("Sound", storedSound);

        game.Host.LoadScene(1);

        Assert.Equal((musicVolume, soundVolume), (Table.volumeMusic, Table.volumeSound));
    }

    [Fact]
    public void Play_leaves_a_playing_entry_alone_and_starts_it_again_once_it_has_ended()
    {
        using var game = new TestGame(scene => Manager(scene, Entry("pop")));

        Table.Play("pop");
        game.Host.RunSeconds(0.25f);
        Table.Play("pop");
        // Counted here and not at the end, because the third Play adds a voice. At 0.25 s the clip
        // is still running, so the second Play must add none; at 0.75 s it has ended.
        var whilePlaying = Voices(game).Count;
        game.Host.RunSeconds(0.5f);
        Table.Play("pop");

        Assert.Equal(1, whilePlaying);
        Assert.Equal(2, Voices(game).Count);
    }

    [Fact]
    public void StopAndPlay_restarts_a_playing_entry_from_its_beginning()
    {
        using var game = new TestGame(scene => Manager(scene, Entry("pop")));
        Table.Play("pop");
        game.Host.RunSeconds(0.25f);

        Table.StopAndPlay("pop");

        var (first, second) = (Voices(game)[0], Voices(game)[1]);
        // The first voice is cut off a quarter of a second after it began, compared to three
        // decimals, and the second starts at that very moment, so there is no gap or overlap.
        Assert.Equal(first.StartTime + 0.25, first.StopTime!.Value, 3);
        Assert.Equal(first.StopTime, second.StartTime);
        Assert.Null(second.StopTime);
    }

    [Fact]
    public void A_looping_entry_plays_until_it_is_stopped()
    {
        using var game = new TestGame(scene => Manager(scene, Entry("alarm", loop: true)));
        Table.Play("alarm");
        game.Host.RunSeconds(2f);
        Table.Play("alarm");
        var voice = Assert.Single(Voices(game));
        // After two seconds the loop still has no stop time, and the second Play found it playing
        // and added no voice.
        Assert.Null(voice.StopTime);

        Table.Stop("alarm");

        Assert.NotNull(voice.StopTime);
        Assert.False(Table.sounds[0].source!.IsPlaying);
    }

    /// <summary>
    /// Names are matched exactly: a different case ("Siren" against "siren") or a trailing space
    /// ("alarm ") finds nothing. The lines are compared character by character, with the name
    /// joined straight to the next word and a wording that differs between Play and the other two
    /// operations.
    /// </summary>
    [Theory]
    [InlineData("Play", "Siren", "Звук Sirenне найден")]
    [InlineData("Play", "Alarm", "Звук Alarmне найден")]
    [InlineData("StopAndPlay", "Ring", "Звук Ringне найен")]
    [InlineData("Stop", "alarm ", "Звук alarm не найен")]
    public void A_name_matching_no_entry_only_logs_the_warning(string operation, string name, string line)
    {
        using var game = new TestGame(scene => Manager(scene, Entry("alarm", loop: true), Entry("siren")));
        // A loop is left running so that a wrongly matched name would show, either as a second
        // voice or as a stop time on this one.
        Table.Play("alarm");

        Action<string> call = operation switch
        {
            "Play" => Table.Play,
            "StopAndPlay" => Table.StopAndPlay,
            _ => Table.Stop,
        };
        call(name);

        Assert.Equal([line], game.Log);
        var alarm = Assert.Single(Voices(game));
        Assert.Null(alarm.StopTime);
    }

    [Fact]
    public void ReloadSound_applies_new_volumes_to_a_playing_entry()
    {
        using var game = new TestGame(scene => Manager(scene, Entry("theme", isMusic: true, loop: true, volume: 0.5f)));
        Table.Play("theme");

        Table.volumeMusic = 0.2f;
        Table.ReloadSound();

        // The entry's own 0.5 times the new 0.2 gives 0.1, on the voice that was already playing.
        Assert.Equal(0.1f, Voices(game)[0].Volume, 1e-6f);
    }

    [Fact]
    public void A_second_table_destroys_itself_and_the_first_keeps_its_state_across_scene_loads()
    {
        using var game = new TestGame(scene => Manager(scene, Entry("alarm", loop: true)), scene => Manager(scene, Entry("other")));
        var first = Table;
        first.volumeSound = 0.3f;
        first.Play("alarm");
        game.Host.RunFrame();

        // Scene 1 brings a table of its own and going back to scene 0 builds one again, so the
        // surviving first table meets a rival twice.
        game.Host.LoadScene(1);
        game.Host.RunFrame();
        game.Host.LoadScene(0);
        game.Host.RunFrame();

        Assert.Same(first, AudioManager.instance);
        Assert.Same(first, Assert.Single(game.Host.Context.Objects.FindAll<AudioManager>(includeInactive: true)));
        Assert.Equal(0.3f, first.volumeSound);
        Assert.Null(Assert.Single(Voices(game)).StopTime);
        // The second table's entries are not merged into the first, so "other" stays unknown and
        // only logs the warning.
        first.Play("other");
        Assert.Equal(["Звук otherне найден"], game.Log);
    }
}
