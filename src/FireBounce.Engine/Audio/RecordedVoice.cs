namespace FireBounce.Engine.Audio;

/// <summary>A voice of the <see cref="RecordingAudioOutput"/>: what was played, how and when (unscaled seconds).</summary>
public sealed class RecordedVoice : IAudioVoice
{
    private readonly Core.GameTime _time;

    internal RecordedVoice(AudioClip clip, float volume, bool loop, Core.GameTime time)
    {
        Clip = clip;
        Volume = volume;
        Loop = loop;
        _time = time;
        StartTime = time.UnscaledTime;
    }

    public AudioClip Clip { get; }
    public bool Loop { get; }

    /// <summary>The latest volume the voice was given.</summary>
    public float Volume { get; set; }

    public double StartTime { get; }

    /// <summary>When <see cref="Stop"/> was first called; null while it was never stopped.</summary>
    public double? StopTime { get; private set; }

    public void Stop() => StopTime ??= _time.UnscaledTime;

    public override string ToString() => FormattableString.Invariant($"{Clip.Name} volume {Volume} loop {Loop} at {StartTime}");
}
