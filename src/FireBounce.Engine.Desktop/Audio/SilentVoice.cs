using FireBounce.Engine.Audio;

namespace FireBounce.Engine.Desktop.Audio;

/// <summary>What a voice is without an audio device: it keeps its volume and makes no sound.</summary>
internal sealed class SilentVoice : IAudioVoice
{
    public float Volume { get; set; }

    public void Stop()
    {
    }
}
