using FireBounce.Engine.Core;

namespace FireBounce.Game.Meta.LevelStart;

/// <summary>One bonus button of the level start popup: passes its bonus number on, as a scene editor's button argument would.</summary>
public sealed class BonusButton : Component
{
    [Configured] public PlayPopup? playPopup;
    [Configured] public int numberBonus;

    public void Press() => playPopup?.btnsetBonus(numberBonus);
}
