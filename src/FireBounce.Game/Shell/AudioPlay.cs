using FireBounce.Engine.Audio;
using FireBounce.Engine.Core;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Shell;

/// <summary>Keeps its object's own audio source at the player's music or sound volume.</summary>
public sealed class AudioPlay : Component
{
    /// <summary>The bus event raised after the player stored new volumes.</summary>
    private const string ChangeSoundEvent = "ChangeSound";

    [Configured] public bool musicSound;

    /// <summary>Sets the object's audio source to the player's volume; skipped without a source or a sound table.</summary>
    public void ChangeSound()
    {
        if (GetComponent<AudioSource>() is not { } source || AudioManager.instance is not { } manager)
            return;
        source.Volume = musicSound ? manager.volumeMusic : manager.volumeSound;
    }

    protected override void OnEnable() => EventAggregator.StartListening(ChangeSoundEvent, ChangeSound);

    protected override void Start() => ChangeSound();

    protected override void OnDisable() => EventAggregator.StopListening(ChangeSoundEvent, ChangeSound);
}
