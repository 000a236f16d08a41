using FireBounce.Engine.Core;

namespace FireBounce.Engine.Audio;

/// <summary>
/// The headless output: makes no sound and remembers every voice it started, in order, so tests
/// can check what a player would have heard.
/// </summary>
public sealed class RecordingAudioOutput(GameTime time) : IAudioOutput
{
    private readonly List<RecordedVoice> _voices = [];

    public IReadOnlyList<RecordedVoice> Voices => _voices;

    /// <summary>Nothing to make: the recorder never reads samples.</summary>
    public void Prepare(AudioClip clip) => ArgumentNullException.ThrowIfNull(clip);

    public IAudioVoice Start(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new RecordedVoice(clip, volume, loop, time);
        _voices.Add(voice);
        return voice;
    }
}
