using FireBounce.Engine.Core;

namespace FireBounce.Game.Level;

/// <summary>The collider at the firefighter's feet that also detects the trampoline.</summary>
public sealed class FireManFoots : Component
{
    [Configured] public GameObject? fireMan;
}
