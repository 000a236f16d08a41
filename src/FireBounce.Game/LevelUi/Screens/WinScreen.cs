using System.Globalization;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.Level;
using FireBounce.Game.LevelUi.Hud;
using FireBounce.Game.Profile;
using FireBounce.Game.Services;
using FireBounce.Game.Shell;
using FireBounce.Game.Shell.Localisation;

namespace FireBounce.Game.LevelUi.Screens;

/// <summary>
/// The win screen: pays the level at once when it opens, then counts the collected coins, the bonus
/// and the total up in turn; offers a bonus for a win video while one is loaded.
/// </summary>
public sealed class WinScreen : Component
{
    public const int FirstLevelBonus = 50;
    public const int SmallestAdsBonus = 10;

    // The figures wait for the board to grow open, then follow one another.
    public const float FirstFigureDelay = Popup.OpenSeconds;
    public const float FigureSpacing = CountUp.CountSeconds + 0.1f;

    [Configured] public Label? textLevel;
    [Configured] public Label? textMoneyTake;
    [Configured] public Label? textMoneyComplyte;
    [Configured] public Label? textMoneyTotal;
    [Configured] public GameObject? moneyX2;
    [Configured] public Label? textBonusAds;
    [Configured] public Label? textMoneyAds;
    [Configured] public GameObject? moneyAdsReward;
    [Configured] public GameObject? buttonAds;
    public int levelMoney;
    public GoogleMobADS? gma;

    /// <summary>The bonus a win video pays: the level's money, and never less than 10.</summary>
    public int AdsBonus => levelMoney > SmallestAdsBonus ? levelMoney : SmallestAdsBonus;

    public void WinStart()
    {
        int level = GameController.curPlayLevel;
        AnalyticsEvents.LogLevelWon(level);
        gma = Context.Objects.FindFirst<GoogleMobADS>();
        var coinLevel = Context.Objects.FindFirst<CoinLevel>();
        bool first = GameController.firstCompleteLevel();
        SetText(textLevel, LevelTitle(level, MultiLanguageManager.currentLanguage));
        int collected = coinLevel?.Coins ?? 0;
        int bonus = 0;
        if (first)
        {
            bonus = level == 1 ? FirstLevelBonus : GameController.bonusComplyteMoney;
            GameController.SetCompleteLevel(level);
            GameController.stars += 1;
        }
        levelMoney = bonus + collected;
        Count(textMoneyTake, 0, collected, FirstFigureDelay);
        Count(textMoneyComplyte, 0, bonus, FirstFigureDelay + FigureSpacing);
        Count(textMoneyTotal, 0, levelMoney, FirstFigureDelay + FigureSpacing * 2f);
        GameController.addCoins(levelMoney);
        SetText(textBonusAds, "+ " + AdsBonus.ToString(CultureInfo.InvariantCulture));
    }

    public void ShowAds() => gma?.showRewardedVideowin();

    public void HandleUserEarnedReward() => PlusAds();

    public void PlusAds()
    {
        int bonus = AdsBonus;
        GameController.addCoins(bonus);
        moneyX2?.SetActive(true);
        Count(textMoneyTotal, levelMoney, levelMoney + bonus, CountUp.CountSeconds);
        buttonAds?.SetActive(false);
        moneyAdsReward?.SetActive(true);
        Count(textMoneyAds, 0, bonus, 0f);
    }

    public void RestartLevel()
    {
        // Played again from inside the level, so the intro is skipped as at every other restart.
        if (Context.Objects.FindFirst<StaticInfo>() is { } launcher)
            launcher.firstStartLevel = false;
        if (Context.Scenes.ActiveScene is { } scene)
            Context.Scenes.LoadScene(scene.Name);
    }

    public void GoToMenu()
    {
        Context.Time.TimeScale = 1f;
        if (Context.Objects.FindFirst<GameManager>() is { } manager)
            manager.pauseTime = 1f;
        Context.Scenes.LoadScene(SceneNumbering.MapScene);
    }

    /// <summary>"Level N", and "Уровень N" in Russian: the title is not taken from the text file.</summary>
    public static string LevelTitle(int level, int language) =>
        (language == GameLanguages.Russian ? "Уровень " : "Level ") + level.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        gma = Context.Objects.FindFirst<GoogleMobADS>();
        buttonAds?.SetActive(gma?.rewardedAdWin?.IsLoaded() == true);
    }

    private static void Count(Label? label, int from, int to, float delay)
    {
        if (label is null)
            return;
        if (label.GetComponent<CountUp>() is { } countUp)
            countUp.Play(from, to, delay);
        else
            label.Text = to.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
