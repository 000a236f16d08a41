/*
 * Draws one day cell from the plain fields day, reward and state, which the owner fills in
 * beforehand. Initialize writes the caption, amount and picture, and Refresh can then be called
 * again whenever state changes, since it touches the background tint alone.
 */
using System.Globalization;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.UI;
using FireBounce.Game.Shell.Localisation;

namespace FireBounce.Game.Meta.DailyRewards;

/// <summary>One day cell of a reward popup: its caption, the reward's picture and amount, and a background tinted by state.</summary>
public sealed class DailyRewardUI : Component
{
    public const string DayCaption = "Day {0}";
    public const string RussianDayCaption = "День {0}";

    [Configured] public bool showRewardName;
    [Configured] public Label? textDay;
    [Configured] public Label? textReward;
    [Configured] public UiImage? imageRewardBackground;
    [Configured] public UiImage? imageReward;
    [Configured] public ColorRgba colorClaim = ColorRgba.White;
    [Configured] public ColorRgba colorUnclaimed = ColorRgba.White;
    [Configured] public ColorRgba colorAVAILABLE = ColorRgba.White;

    public int day;
    public Reward? reward;
    public DailyRewardState state;

    public void Initialize()
    {
        if (textDay is not null)
            textDay.Text = string.Format(CultureInfo.InvariantCulture, IsRussian ? RussianDayCaption : DayCaption, day);
        if (reward is null)
            return;
        if (textReward is not null)
            textReward.Text = AmountText(reward);
        if (imageReward is not null)
            imageReward.AssetId = reward.sprite;
    }

    /// <summary>
    /// The tint depends on how the owner uses state: the timer popup gives CLAIMED to days taken
    /// and UNCLAIMED_AVAILABLE to the day due, while the calendar gives CLAIMED to the next day to
    /// take and UNCLAIMED_AVAILABLE to the days before it.
    /// </summary>
    public void Refresh()
    {
        if (imageRewardBackground is null)
            return;
        imageRewardBackground.Color = state switch
        {
            DailyRewardState.CLAIMED => colorClaim,
            DailyRewardState.UNCLAIMED_UNAVAILABLE => colorUnclaimed,
            _ => colorAVAILABLE,
        };
    }

    // The later days take the reward picture's own tint, whatever the scene set.
    protected override void Awake()
    {
        if (imageReward is not null)
            colorUnclaimed = imageReward.Color;
    }

    private static bool IsRussian => MultiLanguageManager.currentLanguage == GameLanguages.Russian;

    /// <summary>
    /// An amount below 1 shows the unit alone, so 0 of "Bonus1" reads "Bonus1"; 50 of "Coin" reads
    /// "50", or "50 Coin" with showRewardName on.
    /// </summary>
    private string AmountText(Reward shown)
    {
        if (shown.reward < 1)
            return shown.unit;
        string amount = shown.reward.ToString(CultureInfo.InvariantCulture);
        return showRewardName ? amount + " " + shown.unit : amount;
    }
}
