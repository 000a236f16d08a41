namespace FireBounce.Engine.Audio;

/// <summary>
/// Where clips are heard: the host provides one (a sound device on the desktop, a silent
/// recorder headless). Every call comes from the frame loop's thread.
/// </summary>
public interface IAudioOutput
{
    /// <summary>
    /// Says that <paramref name="clip"/> will be played, so an output that needs its samples can
    /// make them ahead, off the frame loop's thread. Calling it again for the same clip is harmless.
    /// </summary>
    void Prepare(AudioClip clip);

    /// <summary>Starts <paramref name="clip"/> at once; <paramref name="volume"/> is 0 to 1.</summary>
    IAudioVoice Start(AudioClip clip, float volume, bool loop);
}
