using FireBounce.Engine.Core;

namespace FireBounce.Game.Shell;

/// <summary>Plays a named entry of the sound table while its object is shown.</summary>
public sealed class AudioSur : Component
{
    [Configured] public string nameSound = "";

    protected override void OnEnable() => AudioManager.instance?.Play(nameSound);

    protected override void OnDisable() => AudioManager.instance?.Stop(nameSound);
}
