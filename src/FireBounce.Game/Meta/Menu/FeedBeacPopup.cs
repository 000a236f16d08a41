using FireBounce.Engine.Core;

namespace FireBounce.Game.Meta.Menu;

/// <summary>The rating popup's component, which asks the player to rate the game.</summary>
public sealed class FeedBeacPopup : Component
{
}
