using FireBounce.Engine.Core;

namespace FireBounce.Engine.Audio;

/// <summary>
/// Plays one clip on its object through the host's audio output. <see cref="IsPlaying"/> follows
/// real (unscaled) time, the same with or without a sound device: true from <see cref="Play"/> until
/// the clip's length has passed, or until <see cref="Stop"/> for a looping clip. Disabling or
/// destroying the object stops the sound.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private IAudioVoice? _voice;
    private double _startTime;
    private float _playingLength;
    private bool _playingLoop;

    [Configured] public AudioClip? Clip { get; set; }

    /// <summary>Loudness from 0 to 1 (values outside are clamped); a change reaches a playing sound at once.</summary>
    [Configured]
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_voice is not null)
                _voice.Volume = _volume;
        }
    }

    /// <summary>Repeat the clip until stopped; read when <see cref="Play"/> starts it.</summary>
    [Configured] public bool Loop { get; set; }

    public bool IsPlaying =>
        _voice is not null && (_playingLoop || Context.Time.UnscaledTime - _startTime < _playingLength);

    /// <summary>Starts the clip from its beginning, cutting off what this source was playing.</summary>
    public void Play()
    {
        var clip = Clip ?? throw new InvalidOperationException($"The audio source on '{GameObject.Name}' has no clip to play.");
        if (!IsActiveAndEnabled)
        {
            Context.Log.Warning($"The audio source on '{GameObject.Name}' cannot play '{clip.Name}': it is disabled or inactive.");
            return;
        }
        Stop();
        _voice = Context.Audio.Start(clip, _volume, Loop);
        _startTime = Context.Time.UnscaledTime;
        _playingLength = clip.Length;
        _playingLoop = Loop;
    }

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
    }

    protected override void OnDisable() => Stop();
}
