using FireBounce.Engine.Core;

namespace FireBounce.Game.Meta.Map;

/// <summary>The level map; here only the smoke marker's stop, which the level start popup calls when it goes.</summary>
public sealed class Map : Component
{
    public void StopSmoke()
    {
    }
}
