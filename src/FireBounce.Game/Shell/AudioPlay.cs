using FireBounce.Engine.Core;

namespace FireBounce.Game.Shell;

/// <summary>Keeps its object's own audio source at the player's music or sound volume.</summary>
public sealed class AudioPlay : Component
{
    [Configured] public bool musicSound;

    public void ChangeSound() => throw new NotImplementedException();
}
