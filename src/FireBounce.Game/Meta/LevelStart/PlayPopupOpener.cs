using FireBounce.Engine.Core;
using FireBounce.Engine.UI;

namespace FireBounce.Game.Meta.LevelStart;

/// <summary>Opens copies of the level start popup over the scene's canvas; its star and level numbers are kept but read by nothing.</summary>
public sealed class PlayPopupOpener : Component
{
    [Configured] public GameObject? popupPrefab;

    private int starsObtained;
    private int numberLevel;

    public int stars { get => starsObtained; set => starsObtained = value; }

    public int level { get => numberLevel; set => numberLevel = value; }

    public GameObject? OpenPopup() => popupPrefab is null ? null : PopupOpener.Open(popupPrefab, Context.Objects);
}
