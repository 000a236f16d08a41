using FireBounce.Engine.Core;

namespace FireBounce.Game.LevelUi.Hud;

/// <summary>Shows its object while a life is available.</summary>
public sealed class Hearts : Component
{
    [Configured] public GameObject? objectLife;

    public void SetHearts(bool isLife) => objectLife?.SetActive(isLife);
}
