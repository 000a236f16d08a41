using FireBounce.Engine.Audio;
using FireBounce.Engine.Core;

namespace FireBounce.Game.Shell;

/// <summary>One entry of the sound table, played by its name.</summary>
public sealed class Sound
{
    [Configured] public string name = "";
    [Configured] public AudioClip? clip;
    [Configured] public bool isMusic;
    [Configured] public bool loop;
    [Configured] public float volumeSound;
    public AudioSource? source;
}
