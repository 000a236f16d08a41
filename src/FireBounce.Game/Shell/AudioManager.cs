using FireBounce.Engine.Audio;
using FireBounce.Engine.Core;
using FireBounce.Game.Profile;
using FireBounce.Game.Shell.Sounds;

namespace FireBounce.Game.Shell;

/// <summary>
/// The one persistent sound table; plays entries by name at the player's music or sound volume.
/// The first one created survives every scene load; later ones destroy themselves. A scene that
/// leaves <see cref="sounds"/> empty gets the game's own table of synthesised sounds.
/// </summary>
public sealed class AudioManager : Component
{
    // The game's table: entry name, synthesised clip, music or effect, looping, own volume.
    // Entry names are what callers and the scene data use; clip names are the synthesiser's.
    private static readonly (string Name, string Clip, bool IsMusic, bool Loop, float Volume)[] GameTable =
    [
        ("Siren", SoundNames.Siren, false, true, 0.7f),
        ("ring", SoundNames.Ring, false, true, 1f),
        ("bounce", SoundNames.Bounce, false, false, 0.8f),
        ("hiss", SoundNames.Hiss, false, false, 0.6f),
        ("coin", SoundNames.Coin, false, false, 0.8f),
        ("cry", SoundNames.Cry, false, false, 1f),
        ("bat", SoundNames.Bat, false, false, 0.8f),
        ("burst", SoundNames.Burst, false, false, 0.9f),
        ("win", SoundNames.Win, false, false, 1f),
        ("lose", SoundNames.Lose, false, false, 1f),
        ("music", SoundNames.Music, true, true, 0.5f),
    ];

    /// <summary>The one live sound table.</summary>
    public static AudioManager? instance
    {
        get => Context.Statics<LiveTable>().manager;
        private set => Context.Statics<LiveTable>().manager = value;
    }

    private const float UnsetVolume = 1;

    public float volumeSound = UnsetVolume;
    public float volumeMusic = UnsetVolume;
    [Configured] public Sound[] sounds = [];

    /// <summary>Starts the entry unless it is already playing.</summary>
    public void Play(string name)
    {
        if (Find(name) is not { } entry)
        {
            Context.Log.Warning("Звук " + name + "не найден");
            return;
        }
        if (!entry.source!.IsPlaying)
            entry.source.Play();
    }

    /// <summary>Starts the entry from its beginning, also when it is already playing.</summary>
    public void StopAndPlay(string name)
    {
        if (Find(name) is not { } entry)
        {
            Context.Log.Warning("Звук " + name + "не найен");
            return;
        }
        entry.source!.Play();
    }

    public void Stop(string name)
    {
        if (Find(name) is not { } entry)
        {
            Context.Log.Warning("Звук " + name + "не найен");
            return;
        }
        if (entry.source!.IsPlaying)
            entry.source.Stop();
    }

    /// <summary>Applies the current player volumes to every entry, playing ones included.</summary>
    public void ReloadSound()
    {
        foreach (var entry in sounds)
            entry.source!.Volume = VolumeOf(entry);
    }

    /// <summary>Takes the stored volumes again, full volume when none are stored, and applies them to every entry.</summary>
    public void ReloadStoredVolumes()
    {
        volumeMusic = UnsetVolume;
        volumeSound = UnsetVolume;
        ReadStoredVolumes();
        ReloadSound();
    }

    protected override void Awake()
    {
        if (!Context.Scenes.KeepSingle(this))
            return;
        instance = this;
        ReadStoredVolumes();
        if (sounds.Length == 0)
            sounds = CreateGameTable();
        foreach (var entry in sounds)
        {
            entry.source = CreateSource(entry);
            if (entry.clip is { } clip)
                Context.Audio.Prepare(clip);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    // The settings panel writes both keys together, so "Music" tells whether the player chose any.
    private void ReadStoredVolumes()
    {
        var store = Context.Store;
        if (!store.HasKey(ProfileKeys.Music))
            return;
        volumeMusic = store.GetFloat(ProfileKeys.Music, UnsetVolume);
        volumeSound = store.GetFloat(ProfileKeys.Sound, UnsetVolume);
    }

    private AudioSource CreateSource(Sound entry)
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.Clip = entry.clip;
        source.Volume = VolumeOf(entry);
        source.Loop = entry.loop;
        return source;
    }

    private float VolumeOf(Sound entry) => (entry.isMusic ? volumeMusic : volumeSound) * entry.volumeSound;

    private Sound? Find(string name)
    {
        foreach (var entry in sounds)
            if (string.Equals(entry.name, name, StringComparison.Ordinal))
                return entry;
        return null;
    }

    private static Sound[] CreateGameTable()
    {
        var clips = GameSoundClips.All;
        return
        [
            .. GameTable.Select(row => new Sound
            {
                name = row.Name,
                clip = clips[row.Clip],
                isMusic = row.IsMusic,
                loop = row.Loop,
                volumeSound = row.Volume,
            }),
        ];
    }

    private sealed class LiveTable
    {
        public AudioManager? manager;
    }
}
