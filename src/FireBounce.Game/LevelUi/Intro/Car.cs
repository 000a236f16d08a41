using FireBounce.Engine.Core;

namespace FireBounce.Game.LevelUi;

/// <summary>A passing traffic car.</summary>
public sealed class Car : Component
{
    [Configured] public float vector = 1;
}
