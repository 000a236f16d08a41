using FireBounce.Game.Meta.DailyRewards;

namespace FireBounce.Game.Scenes.DailyRewards;

/// <summary>The week of the timer-based reward popup: coins, the two bonuses it can pay, and a purse on day 7.</summary>
public static class TimerRewardTable
{
    public static IReadOnlyList<Reward> Days { get; } =
    [
        new(Reward.Coin, 50, CalendarRewardTable.CoinArt),
        new(Reward.Bonus1, 1, CalendarRewardTable.TrampolineArt),
        new(Reward.Coin, 100, CalendarRewardTable.CoinArt),
        new(Reward.Bonus2, 1, CalendarRewardTable.SpeedArt),
        new(Reward.Coin, 150, CalendarRewardTable.CoinArt),
        new(Reward.Bonus1, 1, CalendarRewardTable.TrampolineArt),
        new(Reward.Coin, 300, CalendarRewardTable.PurseArt),
    ];
}
