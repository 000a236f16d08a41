using System.Diagnostics;
using FireBounce.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace FireBounce.Engine.Desktop.Audio;

/// <summary>
/// One clip played through MonoGame. It may wait for its sound effect to be made, keeping its
/// volume meanwhile; stopping it first means it never sounds. Harmless to use after it has
/// finished or been released.
/// </summary>
internal sealed class MonoGameVoice(AudioClip clip, float volume, bool loop) : IAudioVoice
{
    private readonly long _startedAt = Stopwatch.GetTimestamp();
    private SoundEffectInstance? _instance;
    private float _volume = Math.Clamp(volume, 0f, 1f);
    private bool _stopped;

    public AudioClip Clip => clip;

    public bool IsWaiting => _instance is null && !_stopped;

    /// <summary>A one-shot that waited longer than it lasts would sound out of place: it is dropped.</summary>
    public bool IsTooLate => !loop && Stopwatch.GetElapsedTime(_startedAt).TotalSeconds > clip.Length;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_instance is { IsDisposed: false })
                _instance.Volume = _volume;
        }
    }

    public bool HasFinished => _stopped || _instance is { IsDisposed: true } || _instance?.State == SoundState.Stopped;

    public void Begin(SoundEffect effect)
    {
        _instance = effect.CreateInstance();
        _instance.IsLooped = loop;
        _instance.Volume = _volume;
        _instance.Play();
    }

    public void Stop()
    {
        _stopped = true;
        if (_instance is { IsDisposed: false })
            _instance.Stop();
    }

    public void Release() => _instance?.Dispose();
}
