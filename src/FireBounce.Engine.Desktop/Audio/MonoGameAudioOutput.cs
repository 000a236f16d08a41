using FireBounce.Engine.Audio;
using FireBounce.Engine.Core;
using Microsoft.Xna.Framework.Audio;

namespace FireBounce.Engine.Desktop.Audio;

/// <summary>
/// Plays clips through MonoGame: one sound effect per clip, made on first use and kept, and one
/// effect instance per voice, released once it has finished. The audio device is tried once, at
/// construction; without one every voice is silent and a single warning says so.
/// </summary>
public sealed class MonoGameAudioOutput : IAudioOutput, IDisposable
{
    public const string NoDeviceWarning = "No audio device found; the game runs silent.";

    private static readonly AudioClip DeviceProbe = new("device probe", new short[1]);

    private readonly Func<AudioClip, SoundEffect> _createEffect;
    private readonly Dictionary<AudioClip, SoundEffect> _effects = new(ReferenceEqualityComparer.Instance);
    private readonly List<MonoGameVoice> _voices = [];

    public MonoGameAudioOutput(DebugLog log)
        : this(log.Warning, CreateEffect)
    {
    }

    /// <summary>Lets tests stand in for the sound device.</summary>
    internal MonoGameAudioOutput(Action<string> warn, Func<AudioClip, SoundEffect> createEffect)
    {
        _createEffect = createEffect;
        IsSilent = !DeviceAnswers();
        if (IsSilent)
            warn(NoDeviceWarning);
    }

    /// <summary>True when no audio device could be opened; nothing is heard then.</summary>
    public bool IsSilent { get; }

    public IAudioVoice Start(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (IsSilent)
            return new SilentVoice { Volume = volume };
        ReleaseFinishedVoices();
        var instance = EffectFor(clip).CreateInstance();
        instance.IsLooped = loop;
        instance.Volume = Math.Clamp(volume, 0f, 1f);
        instance.Play();
        var voice = new MonoGameVoice(instance);
        _voices.Add(voice);
        return voice;
    }

    public void Dispose()
    {
        foreach (var voice in _voices)
            voice.Release();
        _voices.Clear();
        foreach (var effect in _effects.Values)
            effect.Dispose();
        _effects.Clear();
    }

    private static SoundEffect CreateEffect(AudioClip clip) =>
        new(clip.ToPcm16LittleEndian(), clip.SampleRate, AudioChannels.Mono);

    /// <summary>
    /// The first sound effect opens the device. MonoGame throws when there is none, and keeps
    /// throwing for every later effect, so this is the one and only try.
    /// </summary>
    private bool DeviceAnswers()
    {
        try
        {
            _createEffect(DeviceProbe).Dispose();
            return true;
        }
        catch (NoAudioHardwareException)
        {
            return false;
        }
    }

    private SoundEffect EffectFor(AudioClip clip)
    {
        if (!_effects.TryGetValue(clip, out var effect))
            _effects[clip] = effect = _createEffect(clip);
        return effect;
    }

    /// <summary>Each instance holds one of the device's few sources until it is disposed.</summary>
    private void ReleaseFinishedVoices()
    {
        _voices.RemoveAll(voice =>
        {
            if (!voice.HasFinished)
                return false;
            voice.Release();
            return true;
        });
    }
}
