using FireBounce.Engine.Core;

namespace FireBounce.Game.Level;

/// <summary>Maps the device's Back, Home and Menu keys to the pause panel or the closing panel.</summary>
public sealed class MainKey : Component
{
    [Configured] public GameObject? panelClose;
    [Configured] public bool closeAplication;
}
