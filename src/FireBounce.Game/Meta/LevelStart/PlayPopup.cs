using FireBounce.Engine.Core;

namespace FireBounce.Game.Meta.LevelStart;

/// <summary>The level start popup of one building: the map writes its three levels, their needs and its title before its first frame.</summary>
public sealed class PlayPopup : Component
{
    public int star1Lvl;
    public int star2Lvl;
    public int star3Lvl;
    public int needStar1Lvl;
    public int needStar2Lvl;
    public int needStar3Lvl;
    public string nameLvl = "";
}
