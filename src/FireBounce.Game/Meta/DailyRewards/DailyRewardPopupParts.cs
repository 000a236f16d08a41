using FireBounce.Engine.Core;
using FireBounce.Engine.UI;

namespace FireBounce.Game.Meta.DailyRewards;

/// <summary>The parts of an opened calendar popup, so the calendar finds them in each new copy.</summary>
public sealed class DailyRewardPopupParts : Component
{
    [Configured] public Popup? popup;
    [Configured] public GameObject? btnClaim;
    [Configured] public GameObject? btnClose;
    [Configured] public GridLayout? dailyRewardsGroup;
    [Configured] public Label? textTime;
    [Configured] public GameObject? rewardPanel;
    [Configured] public UiImage? imageClaim;
    [Configured] public Label? textrewardGet;
}
