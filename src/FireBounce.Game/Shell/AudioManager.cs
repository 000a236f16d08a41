using FireBounce.Engine.Core;

namespace FireBounce.Game.Shell;

/// <summary>The one persistent sound table; plays entries by name at the player's music or sound volume.</summary>
public sealed class AudioManager : Component
{
    /// <summary>The one live sound table.</summary>
    public static AudioManager? instance => throw new NotImplementedException();

    public float volumeSound = 1;
    public float volumeMusic = 1;
    [Configured] public Sound[] sounds = [];

    public void Play(string name) => throw new NotImplementedException();

    public void StopAndPlay(string name) => throw new NotImplementedException();

    public void Stop(string name) => throw new NotImplementedException();

    public void ReloadSound() => throw new NotImplementedException();
}
