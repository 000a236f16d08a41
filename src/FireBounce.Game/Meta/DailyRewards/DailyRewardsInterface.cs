/*
 * Shows the reward timer's state as a strip of cells and pays the prize when the timer reports a
 * claim. Awake finds the timer, OnEnable subscribes to its claims, and Start builds the cells and
 * draws them through Refresh. While nothing is due, Update polls the timer and rewrites the
 * countdown. A press runs from Claim through the timer's ClaimPrize to OnClaimPrize, which shows
 * the notice and calls Pay, and then Refresh redraws the strip. The flag readyToClaim links these
 * paths: while it is true, Update leaves the popup alone.
 */
using System.Globalization;
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.Profile;
using FireBounce.Game.Shell.Localisation;

namespace FireBounce.Game.Meta.DailyRewards;

/// <summary>
/// The timer-based reward popup: a strip of day cells scrolled to the day due, a claim button while
/// one is due and the time left otherwise. The <see cref="DailyRewardTimer"/> on the same object decides and pays.
/// </summary>
public sealed class DailyRewardsInterface : Component
{
    public const string ClaimText = "You can claim your reward!", RussianClaimText = "Ты можешь получить награду!";
    public const string WaitText = "Come back in {0} for your next reward", RussianWaitText = "Вернись в {0} что бы получить следующую нагруду";
    public const string GotUnitText = "You got {0}!", RussianGotUnitText = "Ты получил {0}!";
    public const string GotAmountText = "You got {0} {1}!", RussianGotAmountText = "Ты получил {0} {1}!";

    [Configured] public GameObject? dailyRewardPrefab;
    [Configured] public Transform? dailyRewardsGroup;
    [Configured] public UiRect? viewport;
    [Configured] public Button? btnClaim;
    [Configured] public Button? btnClose;
    [Configured] public Label? textStatus;
    [Configured] public GameObject? panelReward;
    [Configured] public Button? btnPanelRewardClose;
    [Configured] public UiImage? imageReward;
    [Configured] public Label? textReward;
    [Configured] public bool isDebug;
    [Configured] public GameObject? debugPanel;
    [Configured] public Button? btnDebugDay;
    [Configured] public Button? btnDebugHour;
    [Configured] public Button? btnDebugReset;
    [Configured] public Button? btnDebugReload;

    public List<DailyRewardUI> cells = [];
    public bool readyToClaim;

    private DailyRewardTimer? _timer;

    private static bool IsRussian => MultiLanguageManager.currentLanguage == GameLanguages.Russian;

    public void CloseDailyPanel()
    {
        GameController.usePopup = false;
        GetComponent<Popup>()?.Close();
    }

    protected override void Awake() => _timer = GetComponent<DailyRewardTimer>();

    /// <summary>
    /// Needs _timer from Awake. The removal in OnDisable works because delegates to the same method
    /// of the same object compare equal; without the pair, enabling the popup again would subscribe
    /// twice and pay a claim twice.
    /// </summary>
    protected override void OnEnable() => _timer?.onClaimPrize.Add(OnClaimPrize);

    protected override void OnDisable() => _timer?.onClaimPrize.Remove(OnClaimPrize);

    protected override void Start()
    {
        if (_timer is null)
            return;
        for (int day = 1; day <= _timer.rewards.Count; day++)
            cells.Add(CreateCell(day));
        debugPanel?.SetActive(isDebug);
        btnClose?.GameObject.SetActive(false);
        LogPresses();
        Refresh();
    }

    protected override void Update()
    {
        if (readyToClaim || _timer is null)
            return;
        if (_timer.GetTimeDifference() <= TimeSpan.Zero)
        {
            readyToClaim = true;
            Refresh();
            return;
        }
        // Rewritten on each update while waiting, so the minutes count down; the claim text stays
        // because the early return above skips this once a day is due.
        SetStatus(string.Format(CultureInfo.InvariantCulture, IsRussian ? RussianWaitText : WaitText, _timer.GetFormattedTimeLeft()));
    }

    private void LogPresses()
    {
        if (GetComponent<RegistrEvens>() is not { } events)
            return;
        foreach (var button in (Button?[])[btnClaim, btnClose, btnPanelRewardClose, btnDebugDay, btnDebugHour, btnDebugReset, btnDebugReload])
            if (button is not null)
                ButtonEventName.Bind(button, events);
    }

    private void Refresh()
    {
        // Must come first: it works out availableReward and lastReward, which the loop reads, and
        // sets lastReward back to 0 when a new round falls due.
        _timer!.CheckRewards();
        bool claimable = false;
        foreach (var cell in cells)
        {
            if (cell.day == _timer.availableReward)
            {
                cell.state = DailyRewardState.UNCLAIMED_AVAILABLE;
                claimable = true;
            }
            else
            {
                // With day 3 taken and day 4 due, days 1 to 3 become CLAIMED and days from 5 on
                // UNCLAIMED_UNAVAILABLE. While waiting, availableReward is 0, which matches no
                // cell because days start at 1, so the claim button stays hidden.
                cell.state = cell.day > _timer.lastReward ? DailyRewardState.UNCLAIMED_UNAVAILABLE : DailyRewardState.CLAIMED;
            }
            cell.Refresh();
        }
        btnClaim?.GameObject.SetActive(claimable);
        btnClose?.GameObject.SetActive(!claimable);
        if (claimable)
        {
            ScrollTo(_timer.availableReward);
            SetStatus(IsRussian ? RussianClaimText : ClaimText);
        }
        readyToClaim = claimable;
    }

    /// <summary>The claim button.</summary>
    public void Claim()
    {
        // The timer stores the claim before it calls OnClaimPrize, and calls nothing when no day
        // is due, so a second press within the period pays nothing. The Refresh below then finds
        // the wait begun and swaps the claim button for the close button.
        _timer!.ClaimPrize();
        readyToClaim = false;
        Refresh();
    }

    private void OnClaimPrize(int day)
    {
        var prize = _timer!.GetReward(day);
        panelReward?.SetActive(true);
        if (imageReward is not null)
            imageReward.AssetId = prize.sprite;
        if (textReward is not null)
            textReward.Text = prize.reward < 1
                ? string.Format(CultureInfo.InvariantCulture, IsRussian ? RussianGotUnitText : GotUnitText, prize.unit)
                : string.Format(CultureInfo.InvariantCulture, IsRussian ? RussianGotAmountText : GotAmountText, prize.reward, prize.unit);
        Pay(prize);
    }

    /// <summary>
    /// A unit may be configured by its key or by a Russian name. For a bonus, the number passed on
    /// is its kind, not an amount; only coins use prize.reward.
    /// </summary>
    private static void Pay(Reward prize)
    {
        switch (prize.unit)
        {
            case Reward.Coin or "Монеты":
                GameController.addCoins(prize.reward);
                break;
            case Reward.Bonus1 or "Одеяло":
                GameController.addBonus(1);
                break;
            case Reward.Bonus2 or "Скорость":
                GameController.addBonus(2);
                break;
        }
    }

    /// <summary>The claim notice's button.</summary>
    public void CloseRewardNotice()
    {
        panelReward?.SetActive(false);
        if (_timer is { keepOpen: false })
            CloseDailyPanel();
    }

    public void AddDebugDay() => AdvanceDebugTime(TimeSpan.FromDays(1));

    public void AddDebugHour() => AdvanceDebugTime(TimeSpan.FromHours(1));

    public void ResetTimer()
    {
        _timer!.Reset();
        Refresh();
    }

    public void ReloadScene() => Context.Scenes.LoadScene(Context.Scenes.ActiveScene!.Name);

    /// <summary>
    /// Moves only the timer's clock, not the stored claim: a day added right after a claim uses up
    /// the 24 hours, so the next reward is due at once.
    /// </summary>
    private void AdvanceDebugTime(TimeSpan step)
    {
        _timer!.debugTime += step;
        Refresh();
    }

    /// <summary>Slides the strip so the day stands in the middle of the viewport, as far as the strip reaches.</summary>
    private void ScrollTo(int day)
    {
        if (dailyRewardsGroup?.GameObject.GetComponent<GridLayout>() is not { } grid || viewport is null)
            return;
        // Pitch is the distance between the left edges of neighbouring cells; the strip has one
        // gap fewer than cells, hence the spacing taken off below. With cells 100 wide, spacing 10
        // and 28 days, pitch is 110 and the strip 3070.
        float pitch = grid.CellSize.X + grid.Spacing.X;
        float stripWidth = cells.Count * pitch - grid.Spacing.X;
        float farthest = MathF.Max(0f, stripWidth - viewport.Size.X);
        // In a viewport 500 wide, day 5 wants 440 - 200 = 240, so the strip moves to x = -240. Day
        // 1 wants -200 and is held at 0; day 28 wants 2770 and is held at 2570, the farthest
        // offset.
        float wanted = (day - 1) * pitch - (viewport.Size.X - grid.CellSize.X) / 2f;
        var at = dailyRewardsGroup.LocalPosition;
        dailyRewardsGroup.LocalPosition = new Vector3(-Math.Clamp(wanted, 0f, farthest), at.Y, at.Z);
    }

    private void SetStatus(string text)
    {
        if (textStatus is not null)
            textStatus.Text = text;
    }

    /// <summary>
    /// Leaves state unset and the background untinted; the Refresh at the end of Start does both
    /// once the cells exist.
    /// </summary>
    private DailyRewardUI CreateCell(int day)
    {
        var cell = dailyRewardPrefab!.Copy(dailyRewardsGroup!);
        cell.SetActive(true);
        cell.Transform.LocalScale = Vector3.One;
        var ui = cell.GetComponent<DailyRewardUI>()!;
        ui.day = day;
        ui.reward = _timer!.GetReward(day);
        ui.Initialize();
        return ui;
    }
}
