using FireBounce.Engine.Audio;
using FireBounce.Engine.Core;
using FireBounce.Game.Shell;
using FireBounce.Game.Tests.Profile;

namespace FireBounce.Game.Tests.Shell;

/// <summary>Scene pieces for the sound tests and a look at what the headless host has played.</summary>
internal static class SoundScenes
{
    /// <summary>Half a second of a plain tone; short enough to end inside a test.</summary>
    public static readonly AudioClip HalfSecond = new("half second", Enumerable.Repeat((short)1000, AudioClip.StandardSampleRate / 2).ToArray());

    public static readonly Action<Scene> Empty = _ => { };

    /// <summary>A sound table as a scene editor would place it; no entries means the game's own table.</summary>
    public static AudioManager Manager(Scene scene, params Sound[] table)
    {
        var manager = scene.CreateObject("AudioManager").AddComponent<AudioManager>();
        if (table.Length > 0)
            manager.sounds = table;
        return manager;
    }

    public static Sound Entry(string name, bool isMusic = false, bool loop = false, float volume = 1f) =>
        new() { name = name, clip = HalfSecond, isMusic = isMusic, loop = loop, volumeSound = volume };

    public static IReadOnlyList<RecordedVoice> Voices(TestGame game) => ((RecordingAudioOutput)game.Host.Context.Audio).Voices;

    /// <summary>Stores the player's volumes, then opens the scene at <paramref name="buildIndex"/>.</summary>
    public static void LoadWithStoredVolumes(TestGame game, float music, float sound, int buildIndex = 1)
    {
        game.Store.SetFloat("Music", music);
        game.Store.SetFloat("Sound", sound);
        game.Host.LoadScene(buildIndex);
    }
}
