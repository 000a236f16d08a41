using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Game.Profile;
using FireBounce.Game.Shell.Localisation;

namespace FireBounce.Game.Meta.Map;

/// <summary>
/// One building of the map, a node of three levels: it parts its clouds once the player's progress
/// reaches it (and lets the building after it be tapped under its clouds), marks its finished and
/// open levels with gold and blue stars, and opens its level start popup when tapped.
/// </summary>
public sealed class Level : Component
{
    [Configured] public int star1;
    [Configured] public int star2;
    [Configured] public int star3;
    [Configured] public int needStar1;
    [Configured] public int needStar2;
    [Configured] public int needStar3;
    [Configured] public GameObject? clouds;
    [Configured] public GameObject? starComplete1;
    [Configured] public GameObject? starComplete2;
    [Configured] public GameObject? starComplete3;
    [Configured] public GameObject? starBlue1;
    [Configured] public GameObject? starBlue2;
    [Configured] public GameObject? starBlue3;
    [Configured] public GameObject? arrows;
    [Configured] public string nameLvl = "";
    [Configured] public string nameLvl_EN = "";
    [Configured] public string nameLvl_Spain = "";
    [Configured] public string nameLvl_FR = "";
    [Configured] public string nameLvl_Ger = "";
    [Configured] public string nameLvl_IT = "";
    [Configured] public string nameLvl_JA = "";
    [Configured] public string nameLvl_KOR = "";
    [Configured] public string nameLvl_PORT = "";
    [Configured] public string nameLvl_TUR = "";
    [Configured] public string nameLvl_CHSSIMPL = "";
    [Configured] public string nameLvl_CHTRAD = "";
    public bool visible;
    [Configured] public Level? nextLevel;

    /// <summary>Reached, or the next one up and so tappable under its clouds.</summary>
    public bool TakesTaps => star1 <= GameController.stars + 1 || visible;

    /// <summary>Whether the node holds the level among its three.</summary>
    public bool Holds(int level) => star1 == level || star2 == level || star3 == level;

    /// <summary>The node's title in a stored language number; English for every language not listed.</summary>
    public string Title(int language) => (SystemLanguage)language switch
    {
        SystemLanguage.Spanish => nameLvl_Spain,
        SystemLanguage.French => nameLvl_FR,
        SystemLanguage.German => nameLvl_Ger,
        SystemLanguage.Italian => nameLvl_IT,
        SystemLanguage.Japanese => nameLvl_JA,
        SystemLanguage.Korean => nameLvl_KOR,
        SystemLanguage.Portuguese => nameLvl_PORT,
        SystemLanguage.Russian => nameLvl,
        SystemLanguage.Turkish => nameLvl_TUR,
        SystemLanguage.ChineseSimplified => nameLvl_CHSSIMPL,
        SystemLanguage.ChineseTraditional => nameLvl_CHTRAD,
        _ => nameLvl_EN,
    };

    /// <summary>Opens this node's level start popup with the smoke marker on it, as a tap does.</summary>
    public void OpenPopup()
    {
        if (Context.Objects.FindFirst<Map>() is not { } map)
            return;
        map.StartSmoke(new Vector2(Transform.Position.X, Transform.Position.Y), Transform);
        map.OpenPlayPopup(star1, star2, star3, needStar1, needStar2, needStar3, Title(MultiLanguageManager.currentLanguage));
    }

    public void Clouds()
    {
        if (star1 > GameController.stars + 1)
            return;
        clouds?.SetActive(false);
        arrows?.SetActive(true);
        if (nextLevel is not null)
            nextLevel.visible = true;
    }

    /// <summary>Only shows marks: what the scene starts with stays otherwise.</summary>
    public void EnebledStars()
    {
        int stars = GameController.stars;
        ShowWhen(starComplete1, GameController.CompleteLevel(star1));
        ShowWhen(starComplete2, GameController.CompleteLevel(star2));
        ShowWhen(starComplete3, GameController.CompleteLevel(star3));
        ShowWhen(starBlue1, stars >= needStar1);
        ShowWhen(starBlue2, stars >= needStar2);
        ShowWhen(starBlue3, stars >= needStar3);
    }

    public void InputMap()
    {
        if (GameController.usePopup || !Context.Input.PointerPressed)
            return;
        if (!TakesTaps)
            return;
        if (MapTap.Hits(GetComponent<CircleCollider>()))
            OpenPopup();
    }

    protected override void Start()
    {
        Clouds();
        EnebledStars();
    }

    protected override void Update() => InputMap();

    private static void ShowWhen(GameObject? mark, bool shown)
    {
        if (shown)
            mark?.SetActive(true);
    }
}
