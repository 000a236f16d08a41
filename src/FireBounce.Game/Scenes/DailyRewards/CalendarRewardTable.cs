/*
 * Lays out the calendar's rewards as a fixed list, in which the three private helpers pair each
 * reward unit and amount with the picture its day cell shows.
 */
using FireBounce.Game.Meta.DailyRewards;

namespace FireBounce.Game.Scenes.DailyRewards;

/// <summary>The 28 days of the calendar: coins and pre-level bonuses, with a big purse every seventh day.</summary>
public static class CalendarRewardTable
{
    public const string CoinArt = "ui/coin";
    public const string PurseArt = "ui/coin_stack";
    public const string TrampolineArt = "ui/icon_trampoline";
    public const string SpeedArt = "ui/icon_speed";
    public const string SuperArt = "pickups/super";

    /// <summary>
    /// Position is the day: index 0 is day 1 and index 6 is day 7, the purse of 300. Inserting or
    /// removing an entry shifts each later day.
    /// </summary>
    public static IReadOnlyList<Reward> Days { get; } =
    [
        Coins(50), Bonus(Reward.Bonus1), Coins(75), Bonus(Reward.Bonus2), Coins(100), Bonus(Reward.Bonus3), Purse(300),
        Coins(75), Bonus(Reward.Bonus2), Coins(100), Bonus(Reward.Bonus1), Coins(125), Bonus(Reward.Bonus3), Purse(400),
        Coins(100), Bonus(Reward.Bonus1), Coins(125), Bonus(Reward.Bonus2), Coins(150), Bonus(Reward.Bonus3), Purse(500),
        Coins(125), Bonus(Reward.Bonus2), Coins(150), Bonus(Reward.Bonus1), Coins(200), Bonus(Reward.Bonus3), Purse(1000),
    ];

    private static Reward Coins(int amount) => new(Reward.Coin, amount, CoinArt);

    /// <summary>
    /// Pays the same coin unit as Coins; only the picture differs.
    /// </summary>
    private static Reward Purse(int amount) => new(Reward.Coin, amount, PurseArt);

    // A bonus day pays one unit of its bonus.
    private static Reward Bonus(string unit) => new(unit, 1, unit switch
    {
        Reward.Bonus1 => TrampolineArt,
        Reward.Bonus2 => SpeedArt,
        _ => SuperArt,
    });
}
