/*
 * Runs the popup in which a player picks one of a building's three levels and arms bonuses for it.
 * The opener fills in the level numbers, needs and name before the first frame, because Start
 * reads them to draw the stars and preselect a level. Each star button goes through Select, which
 * records the choice in GameController and swaps the buttons. The chosen level and the armed
 * bonuses live in GameController's static state, so they outlast this popup, while the stocks are
 * copies that refreshCounBonus renews.
 */
using System.Globalization;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.LevelUi.Hud;
using FireBounce.Game.Profile;
using FireBounce.Game.Shell;
using TownMap = FireBounce.Game.Meta.Map.Map;

namespace FireBounce.Game.Meta.LevelStart;

/// <summary>
/// The level start popup of one building: its three levels as stars (open, completed, the chosen
/// one pulsing), the play button or the locked button with the progress still needed, and the
/// three pre-level bonuses with their stocks, armed with a check mark or bought when none is left.
/// </summary>
public sealed class PlayPopup : Component
{
    public const string EnterParameter = "Enter";

    [Configured] public Label? levelText;
    [Configured] public int star1Lvl;
    [Configured] public int star2Lvl;
    [Configured] public int star3Lvl;
    [Configured] public int needStar1Lvl;
    [Configured] public int needStar2Lvl;
    [Configured] public int needStar3Lvl;
    [Configured] public string nameLvl = "";
    [Configured] public GameObject? PopupBonusBuy;
    [Configured] public GameObject? btnPlay;
    [Configured] public GameObject? btnPlay2;
    [Configured] public Label? btnPlay2Text;
    [Configured] public GameObject? star1;
    [Configured] public GameObject? star1Complete;
    [Configured] public GameObject? star2;
    [Configured] public GameObject? star2Complete;
    [Configured] public GameObject? star3;
    [Configured] public GameObject? star3Complete;
    [Configured] public Animator? star1Animator;
    [Configured] public Animator? star2Animator;
    [Configured] public Animator? star3Animator;
    /// <summary>
    /// Stock as last read by refreshCounBonus; Toggle decides by these copies, not by the profile.
    /// </summary>
    public int bonusCount1;
    public int bonusCount2;
    public int bonusCount3;
    [Configured] public GameObject? chekOb1;
    [Configured] public GameObject? chekOb2;
    [Configured] public GameObject? chekOb3;
    [Configured] public Label? countBonus1;
    [Configured] public Label? countBonus2;
    [Configured] public Label? countBonus3;
    public StarsCount? starsCount;

    /// <summary>Takes the play button's place for a level that is not shipped yet.</summary>
    [Configured] public GameObject? comingSoon;

    /// <summary>The padlocks over the stars of levels not yet open.</summary>
    [Configured] public GameObject? lock1;
    [Configured] public GameObject? lock2;
    [Configured] public GameObject? lock3;

    /// <summary>The level numbers under the stars.</summary>
    [Configured] public Label? numberStar1;
    [Configured] public Label? numberStar2;
    [Configured] public Label? numberStar3;

    private static int Completed => GameController.stars;

    /// <summary>
    /// Starts whatever level Select last stored. Only the shipped limit is checked here; the
    /// progress needed is handled by Select, which hides the play button while the level is locked.
    /// </summary>
    public void StartLevel()
    {
        if (!IsShipped(GameController.curPlayLevel))
            return;
        var info = Context.Objects.FindFirst<StaticInfo>()
            ?? throw new InvalidOperationException("There is no launch object to start a level with.");
        info.StartLevel();
    }

    public void btn_Star1() => Select(star1Lvl, needStar1Lvl, star1Animator);

    public void btn_Star2() => Select(star2Lvl, needStar2Lvl, star2Animator);

    public void btn_Star3() => Select(star3Lvl, needStar3Lvl, star3Animator);

    /// <summary>
    /// Arms or disarms bonus 1, 2 or 3; any other number does nothing. Arming only sets a flag and
    /// leaves the stock as it is.
    /// </summary>
    public void btnsetBonus(int numberBonus)
    {
        switch (numberBonus)
        {
            case 1:
                GameController.useBonus1 = Toggle(1, bonusCount1, GameController.useBonus1, chekOb1);
                break;
            case 2:
                GameController.useBonus2 = Toggle(2, bonusCount2, GameController.useBonus2, chekOb2);
                break;
            case 3:
                GameController.useBonus3 = Toggle(3, bonusCount3, GameController.useBonus3, chekOb3);
                break;
        }
    }

    public void OpenPricePopup(int numB)
    {
        if (PopupBonusBuy is null)
            return;
        var buy = PopupOpener.Open(PopupBonusBuy, Context.Objects).GetComponent<BonusBuy>()!;
        // SetInfo comes after the number so that it runs with the bonus already chosen.
        buy.numberBonus = numB;
        buy.SetInfo();
    }

    /// <summary>
    /// Call this again after a stock changes, or the labels and Toggle keep working with the old
    /// counts.
    /// </summary>
    public void refreshCounBonus()
    {
        bonusCount1 = GameController.getPriceBonus(1);
        bonusCount2 = GameController.getPriceBonus(2);
        bonusCount3 = GameController.getPriceBonus(3);
        ShowCount(countBonus1, bonusCount1);
        ShowCount(countBonus2, bonusCount2);
        ShowCount(countBonus3, bonusCount3);
    }

    /// <summary>
    /// Disarms the bonuses, which would otherwise stay set in static state after the popup has
    /// gone. It does not remove the popup itself.
    /// </summary>
    public void ClosePopup()
    {
        GameController.useBonus1 = false;
        GameController.useBonus2 = false;
        GameController.useBonus3 = false;
    }

    public void PlayAnimStars() => starsCount?.StartAnim();

    public void SetLevelName()
    {
        if (levelText is not null)
            levelText.Text = nameLvl;
    }

    /// <summary>
    /// Marks all three stars, then selects the hardest level the progress reaches. With needs of 3,
    /// 4 and 5 and a progress of 4, the second is chosen; with 2, the first is chosen and shows as
    /// locked with "2/3".
    /// </summary>
    public void EnebledStars()
    {
        int s = Completed;
        ShowMarks(star3Lvl, needStar3Lvl, star3, star3Complete, lock3, numberStar3);
        ShowMarks(star2Lvl, needStar2Lvl, star2, star2Complete, lock2, numberStar2);
        ShowMarks(star1Lvl, needStar1Lvl, star1, star1Complete, lock1, numberStar1);
        if (s >= needStar3Lvl)
            btn_Star3();
        else if (s >= needStar2Lvl)
            btn_Star2();
        else
            btn_Star1();
    }

    protected override void Start()
    {
        starsCount = Context.Objects.FindFirst<StarsCount>();
        SetLevelName();
        EnebledStars();
        refreshCounBonus();
    }

    protected override void OnDestroy()
    {
        // The map may already be gone when the whole scene is torn down, hence the null check.
        Context.Objects.FindFirst<TownMap>()?.StopSmoke();
        // Map taps, arrows, keys and scrolling are ignored while this flag is set, so the map
        // would stay unresponsive if it were not cleared here.
        GameController.usePopup = false;
    }

    private static bool IsShipped(int level) => level <= SceneNumbering.MaxLevel;

    /// <summary>
    /// Open and padlock are opposites, while the completed mark depends on the level's own record
    /// and not on the need.
    /// </summary>
    private static void ShowMarks(int level, int need, GameObject? open, GameObject? complete, GameObject? padlock, Label? number)
    {
        bool isOpen = Completed >= need;
        open?.SetActive(isOpen);
        padlock?.SetActive(!isOpen);
        complete?.SetActive(GameController.CompleteLevel(level));
        if (number is not null)
            number.Text = level.ToString(CultureInfo.InvariantCulture);
    }

    private void Select(int level, int need, Animator? chosen)
    {
        // Stored even for a locked or unshipped level, so the value alone does not mean the level
        // can be played.
        GameController.curPlayLevel = level;
        // Exactly the chosen star gets true and the others false, which stops the pulse of the one
        // picked before.
        foreach (var animator in new[] { star1Animator, star2Animator, star3Animator })
            animator?.SetBool(EnterParameter, animator == chosen);
        int s = Completed;
        bool locked = s < need;
        // The three conditions exclude each other, so one button shows at a time. Locked wins: an
        // unshipped level shows "coming soon" only once its need is met.
        btnPlay2?.SetActive(locked);
        btnPlay?.SetActive(!locked && IsShipped(level));
        comingSoon?.SetActive(!locked && !IsShipped(level));
        if (locked && btnPlay2Text is not null)
            btnPlay2Text.Text = s.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The armed flag after a tap: toggled while there is stock, else the purchase opens and it stays as it was.</summary>
    private bool Toggle(int number, int stock, bool armed, GameObject? check)
    {
        // An empty stock leads to the purchase even if the bonus is armed, and the check mark is
        // left alone along with the flag.
        if (stock <= 0)
        {
            OpenPricePopup(number);
            return armed;
        }
        check?.SetActive(!armed);
        return !armed;
    }

    private static void ShowCount(Label? label, int count)
    {
        if (label is not null)
            label.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
