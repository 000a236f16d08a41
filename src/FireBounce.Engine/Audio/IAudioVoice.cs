namespace FireBounce.Engine.Audio;

/// <summary>One clip being played by an <see cref="IAudioOutput"/>. Stopping it twice, or after it ended, is harmless.</summary>
public interface IAudioVoice
{
    /// <summary>Loudness from 0 to 1; a change is heard at once.</summary>
    float Volume { get; set; }

    void Stop();
}
