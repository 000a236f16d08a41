using FireBounce.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace FireBounce.Engine.Desktop.Audio;

/// <summary>One playing effect instance; harmless to use after it has finished or been released.</summary>
internal sealed class MonoGameVoice(SoundEffectInstance instance) : IAudioVoice
{
    private float _volume = instance.Volume;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (!instance.IsDisposed)
                instance.Volume = _volume;
        }
    }

    public bool HasFinished => instance.IsDisposed || instance.State == SoundState.Stopped;

    public void Stop()
    {
        if (!instance.IsDisposed)
            instance.Stop();
    }

    public void Release() => instance.Dispose();
}
