using FireBounce.Engine.Audio;
using FireBounce.Engine.Core;
using Microsoft.Xna.Framework.Audio;

namespace FireBounce.Engine.Desktop.Audio;

/// <summary>
/// Plays clips through MonoGame: one sound effect per clip, kept, and one effect instance per voice,
/// released once it has finished. The audio device is tried once, off the frame loop's thread, as
/// soon as the output exists; without one every voice is silent, a single warning says so, and no
/// clip's samples are ever made. Prepared clips are made into effects in the background, from the
/// sound cache when it holds them; a voice of a clip still being made starts when
/// <see cref="StartReadyVoices"/> finds it ready.
/// </summary>
public sealed class MonoGameAudioOutput : IAudioOutput, IDisposable
{
    public const string NoDeviceWarning = "No audio device found; the game runs silent.";

    private static readonly AudioClip DeviceProbe = new("device probe", new short[1]);
    private static readonly TimeSpan LongestWaitAtExit = TimeSpan.FromSeconds(5);

    private readonly Func<AudioClip, SoundEffect> _createEffect;
    private readonly Task<bool> _deviceAnswers;
    private readonly Dictionary<AudioClip, Task<SoundEffect?>> _effects = new(ReferenceEqualityComparer.Instance);
    private readonly List<MonoGameVoice> _voices = [];
    private Task _lastPrepared;

    public MonoGameAudioOutput(DebugLog log, SoundCache? cache)
        : this(log.Warning, clip => CreateEffect(clip, cache))
    {
    }

    /// <summary>Lets tests stand in for the sound device.</summary>
    internal MonoGameAudioOutput(Action<string> warn, Func<AudioClip, SoundEffect> createEffect)
    {
        _createEffect = createEffect;
        _deviceAnswers = Task.Run(() =>
        {
            bool answers = DeviceAnswers();
            if (!answers)
                warn(NoDeviceWarning);
            return answers;
        });
        _lastPrepared = _deviceAnswers;
    }

    /// <summary>True when no audio device could be opened; nothing is heard then. Waits for the one try.</summary>
    public bool IsSilent => !_deviceAnswers.GetAwaiter().GetResult();

    /// <summary>Prepared clips are made one after another: making the music alone holds megabytes of samples.</summary>
    public void Prepare(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_effects.ContainsKey(clip))
            return;
        var effect = _lastPrepared.ContinueWith(_ => _deviceAnswers.Result ? _createEffect(clip) : null, TaskScheduler.Default);
        _effects[clip] = effect;
        _lastPrepared = effect;
    }

    public IAudioVoice Start(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_deviceAnswers.IsCompleted && IsSilent)
            return new SilentVoice { Volume = volume };
        ReleaseFinishedVoices();
        // A clip nobody prepared is made now, as it is needed; a prepared one may still be on its way.
        if (_deviceAnswers.IsCompleted && !_effects.ContainsKey(clip))
            _effects[clip] = Task.FromResult<SoundEffect?>(_createEffect(clip));
        Prepare(clip);
        var voice = new MonoGameVoice(clip, volume, loop);
        _voices.Add(voice);
        StartIfReady(voice);
        return voice;
    }

    /// <summary>Starts the voices whose sound effect has been made since; the host calls it every frame.</summary>
    public void StartReadyVoices()
    {
        foreach (var voice in _voices)
            StartIfReady(voice);
    }

    public void Dispose()
    {
        Task.WaitAny([Task.WhenAll(_effects.Values)], LongestWaitAtExit);
        foreach (var voice in _voices)
            voice.Release();
        _voices.Clear();
        foreach (var effect in _effects.Values)
            if (effect.IsCompletedSuccessfully)
                effect.Result?.Dispose();
        _effects.Clear();
    }

    private static SoundEffect CreateEffect(AudioClip clip, SoundCache? cache)
    {
        byte[]? pcm = clip.IsMade ? null : cache?.TryRead(clip);
        if (pcm is null)
        {
            pcm = clip.ToPcm16LittleEndian();
            cache?.Write(clip, pcm);
        }
        return new SoundEffect(pcm, clip.SampleRate, AudioChannels.Mono);
    }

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

    private void StartIfReady(MonoGameVoice voice)
    {
        if (!voice.IsWaiting)
            return;
        if (voice.IsTooLate)
        {
            voice.Stop();
            return;
        }
        var effect = _effects[voice.Clip];
        if (!effect.IsCompleted)
            return;
        if (effect.GetAwaiter().GetResult() is { } made)
            voice.Begin(made);
        else
            voice.Stop();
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
