namespace FireBounce.Engine.Audio;

/// <summary>
/// Where clips are heard: the host provides one (a sound device on the desktop, a silent
/// recorder headless). Every call comes from the frame loop's thread.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts <paramref name="clip"/> at once; <paramref name="volume"/> is 0 to 1.</summary>
    IAudioVoice Start(AudioClip clip, float volume, bool loop);
}
