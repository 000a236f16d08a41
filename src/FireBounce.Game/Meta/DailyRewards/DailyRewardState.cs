namespace FireBounce.Game.Meta.DailyRewards;

/// <summary>How a day cell is drawn; despite the names, <see cref="UNCLAIMED_AVAILABLE"/> marks a day already taken.</summary>
public enum DailyRewardState
{
    UNCLAIMED_AVAILABLE = 0,
    UNCLAIMED_UNAVAILABLE = 1,
    CLAIMED = 2,
}
