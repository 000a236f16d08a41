using FireBounce.Engine.Core;

namespace FireBounce.Game.Level.Firefighter;

/// <summary>A marker for the street; it carries no data and no behaviour.</summary>
public sealed class Ground : Component;
