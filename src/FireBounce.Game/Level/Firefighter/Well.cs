using FireBounce.Engine.Core;

namespace FireBounce.Game.Level.Firefighter;

/// <summary>A wall or ceiling piece that reflects the super firefighter.</summary>
public sealed class Well : Component
{
    [Configured] public bool top;
}
