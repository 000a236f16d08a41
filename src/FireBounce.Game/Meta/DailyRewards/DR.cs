using System.Globalization;
using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Profile;
using FireBounce.Game.Shell.Localisation;

namespace FireBounce.Game.Meta.DailyRewards;

/// <summary>
/// The 28-day calendar: one reward per UTC calendar day, the days taken strictly in order and
/// starting again at day 1 after day 28. Its state lives only in "LAST_DATE" and "LAST_DAY".
/// </summary>
public sealed class DR : Component
{
    public const string RewardParameter = "Reward";

    /// <summary>How "LAST_DATE" is written and read, whatever the player's locale.</summary>
    public const string DateFormat = "yyyy-MM-dd";

    private const int NoDayClaimed = -1;

    // The popup, its buttons, day group and texts are those of the copy open now.
    public GameObject? btnClaim;
    public GameObject? btnClose;
    public GameObject? dailyRewardOb;
    public GridLayout? dailyRewardsGroup;
    [Configured] public GameObject? dailyRewardPrefab;
    public List<DailyRewardUI> dailyRewardsUI = [];
    public DateTime globalTime;
    [Configured] public string LAST_DATE = ProfileKeys.LastDate;
    [Configured] public string LAST_DAY = ProfileKeys.LastDay;
    [Configured] public List<Reward> rewards = [];
    [Configured] public Animator? anim;
    public Label? textTime;
    public int curClaimDay;
    public UiImage? imageClaim;
    public GameObject? rewardPanel;
    public Label? textrewardGet;

    /// <summary>The popup template; each opening shows a fresh copy, as every popup of the kit does.</summary>
    [Configured] public GameObject? dailyRewardPopup;

    private string? _reportedBadDate;

    private bool IsOpen => dailyRewardOb is { IsDestroyed: false } && dailyRewardOb.GetComponent<Popup>() is not { IsClosing: true };

    public void OpenDeily()
    {
        GameController.usePopup = true;
        InitializeDailyRewardsUI();
    }

    public void InitializeDailyRewardsUI()
    {
        // Fresh before the test, so a popup opened after midnight offers the new day at once.
        globalTime = CheckGlobalTime();
        bool available = rewardAwailable();
        ShowPopup();
        btnClaim?.SetActive(available);
        btnClose?.SetActive(!available);
        curClaimDay = GetLastClaimDay() + 1;
        DeliteRewards();
        if (textTime is not null)
            textTime.Text = MultiLanguageManager.Texts.In(available ? TextIds.DailyRewardWaiting : TextIds.DailyComeTomorrow,
                MultiLanguageManager.currentLanguage);
        if (dailyRewardPrefab is null || dailyRewardsGroup is null)
            return;
        for (int day = 1; day <= rewards.Count; day++)
            dailyRewardsUI.Add(CreateCell(dailyRewardPrefab, dailyRewardsGroup, day));
    }

    public void Claim()
    {
        globalTime = CheckGlobalTime();
        if (!rewardAwailable() || rewards.Count == 0)
            return;
        // The popup stayed open past the midnight after day 28: the calendar starts again here too.
        WrapAfterLastDay();
        var claimed = rewards[curClaimDay];
        rewardPanel?.SetActive(true);
        if (imageClaim is not null)
            imageClaim.AssetId = claimed.sprite;
        if (textrewardGet is not null)
            textrewardGet.Text = claimed.reward.ToString(CultureInfo.InvariantCulture);
        SaveLastDate();
        SaveLastDay();
        SaveReward();
        InitializeDailyRewardsUI();
        anim?.SetBool(RewardParameter, rewardAwailable());
    }

    public void Close()
    {
        GameController.usePopup = false;
        dailyRewardOb?.GetComponent<Popup>()?.Close();
        dailyRewardOb = null;
    }

    public void CloseReward()
    {
        rewardPanel?.SetActive(false);
        Close();
    }

    public bool rewardAwailable() => GetLastDate().Date < globalTime.Date;

    // A stored day below "none" (a hand-edited profile) counts as none, so no day before the first is ever read.
    public int GetLastClaimDay() => Math.Max(NoDayClaimed, Context.Store.GetInt(LAST_DAY, NoDayClaimed));

    /// <summary>The stored claim date; the earliest date when there is none or it is not a date we wrote.</summary>
    public DateTime GetLastDate()
    {
        if (!Context.Store.HasKey(LAST_DATE))
            return DateTime.MinValue;
        string stored = Context.Store.GetString(LAST_DATE);
        if (DateTime.TryParseExact(stored, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
            return date;
        ReportBadDate(stored);
        return DateTime.MinValue;
    }

    public DateTime CheckGlobalTime() => Context.UtcNow;

    public Reward GetReward(int day) => rewards[day - 1];

    public void SaveLastDate() => Context.Store.SetString(LAST_DATE, globalTime.ToString(DateFormat, CultureInfo.InvariantCulture));

    public void SaveLastDay() => Context.Store.SetInt(LAST_DAY, curClaimDay);

    /// <summary>Pays the day being claimed; a bonus day adds one unit of its bonus whatever the amount.</summary>
    public void SaveReward()
    {
        var claimed = rewards[curClaimDay];
        switch (claimed.unit)
        {
            case Reward.Coin:
                GameController.addCoins(claimed.reward);
                break;
            case Reward.Bonus1:
                GameController.addBonus(1);
                break;
            case Reward.Bonus2:
                GameController.addBonus(2);
                break;
            case Reward.Bonus3:
                GameController.addBonus(3);
                break;
        }
    }

    public void DeliteRewards()
    {
        if (dailyRewardsGroup is not null)
        {
            foreach (var cell in dailyRewardsGroup.Transform.Children.ToArray())
            {
                // Hidden at once, so the grid never lays out the old cells beside the new ones.
                cell.GameObject.SetActive(false);
                cell.GameObject.Destroy();
            }
        }
        dailyRewardsUI.Clear();
    }

    protected override void Start()
    {
        globalTime = CheckGlobalTime();
        bool available = rewardAwailable();
        curClaimDay = GetLastClaimDay() + 1;
        WrapAfterLastDay();
        anim?.SetBool(RewardParameter, available);
    }

    // A screen left open turns to the new day when the UTC date changes under it: the popup offers it, the button calls.
    protected override void Update()
    {
        var now = CheckGlobalTime();
        if (now.Date == globalTime.Date)
            return;
        globalTime = now;
        if (IsOpen)
            InitializeDailyRewardsUI();
        anim?.SetBool(RewardParameter, rewardAwailable());
    }

    private void WrapAfterLastDay()
    {
        if (curClaimDay < rewards.Count)
            return;
        curClaimDay = 0;
        Context.Store.SetInt(LAST_DAY, NoDayClaimed);
    }

    private void ShowPopup()
    {
        if (IsOpen || dailyRewardPopup is null)
            return;
        dailyRewardOb = PopupOpener.Open(dailyRewardPopup, Context.Objects);
        var parts = dailyRewardOb.GetComponent<DailyRewardPopupParts>()
            ?? throw new InvalidOperationException($"The calendar popup '{dailyRewardPopup.Name}' has no {nameof(DailyRewardPopupParts)}.");
        (btnClaim, btnClose, dailyRewardsGroup, textTime) = (parts.btnClaim, parts.btnClose, parts.dailyRewardsGroup, parts.textTime);
        (rewardPanel, imageClaim, textrewardGet) = (parts.rewardPanel, parts.imageClaim, parts.textrewardGet);
        rewardPanel?.SetActive(false);
    }

    private DailyRewardUI CreateCell(GameObject template, GridLayout group, int day)
    {
        var cell = template.Copy(group.Transform);
        cell.SetActive(true);
        cell.Transform.LocalScale = System.Numerics.Vector3.One;
        var ui = cell.GetComponent<DailyRewardUI>()!;
        ui.state = (day - 1).CompareTo(curClaimDay) switch
        {
            < 0 => DailyRewardState.UNCLAIMED_AVAILABLE,
            0 => DailyRewardState.CLAIMED,
            _ => DailyRewardState.UNCLAIMED_UNAVAILABLE,
        };
        ui.day = day;
        ui.reward = rewards[day - 1];
        ui.Initialize();
        ui.Refresh();
        return ui;
    }

    private void ReportBadDate(string stored)
    {
        if (_reportedBadDate == stored)
            return;
        _reportedBadDate = stored;
        Context.Log.Warning($"The daily reward's {LAST_DATE} \"{stored}\" is not a {DateFormat} date; it counts as no claim yet.");
    }
}
