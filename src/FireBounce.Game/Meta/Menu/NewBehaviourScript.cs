using FireBounce.Engine.Core;

namespace FireBounce.Game.Meta.Menu;

/// <summary>A component without behaviour, kept for the scene data.</summary>
public sealed class NewBehaviourScript : Component;
