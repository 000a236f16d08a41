namespace FireBounce.Game.Meta.DailyRewards;

/// <summary>One day's reward: its <paramref name="unit"/> ("Coin", "Bonus1" to "Bonus3"), amount and picture.</summary>
public sealed record Reward(string unit, int reward, string sprite)
{
    public const string Coin = "Coin";
    public const string Bonus1 = "Bonus1";
    public const string Bonus2 = "Bonus2";
    public const string Bonus3 = "Bonus3";
}
