using System.Globalization;
using FireBounce.Engine.Core;

namespace FireBounce.Game.Meta.DailyRewards;

/// <summary>
/// The reward timer of the timer-based popup: a reward falls due one full period after the last
/// claim, the days taken in order and starting again after the last. It keeps its own keys.
/// </summary>
public sealed class DailyRewardTimer : Component
{
    /// <summary>string: the UTC instant of the last claim, in the round-trip form.</summary>
    public const string LastClaimKey = "DailyTimerLastClaim";

    /// <summary>int: the day last claimed, from 1; 0 or absent before the first claim.</summary>
    public const string LastRewardKey = "DailyTimerLastReward";

    public static readonly TimeSpan Period = TimeSpan.FromHours(24);

    [Configured] public List<Reward> rewards = [];

    /// <summary>The popup stays open after the claim notice is dismissed.</summary>
    [Configured] public bool keepOpen = true;

    /// <summary>Added to the clock, so a tester can step through the days.</summary>
    public TimeSpan debugTime;

    /// <summary>The day that can be claimed now, from 1; 0 when none is due.</summary>
    public int availableReward;

    /// <summary>The day last claimed in this round of days; 0 before the first.</summary>
    public int lastReward;

    public List<Action<int>> onClaimPrize = [];

    private DateTime Now => Context.UtcNow + debugTime;

    public void CheckRewards()
    {
        lastReward = Context.Store.GetInt(LastRewardKey);
        if (GetTimeDifference() > TimeSpan.Zero || rewards.Count == 0)
        {
            availableReward = 0;
            return;
        }
        // After the last day a new round starts with nothing taken.
        if (lastReward >= rewards.Count)
            lastReward = 0;
        availableReward = lastReward + 1;
    }

    public void ClaimPrize()
    {
        CheckRewards();
        if (availableReward == 0)
            return;
        int day = availableReward;
        Context.Store.SetInt(LastRewardKey, day);
        Context.Store.SetString(LastClaimKey, Now.ToString("O", CultureInfo.InvariantCulture));
        (lastReward, availableReward) = (day, 0);
        foreach (var listener in onClaimPrize.ToArray())
            listener(day);
    }

    public Reward GetReward(int day) => rewards[day - 1];

    /// <summary>Time left until the next reward; zero or less when one is due.</summary>
    public TimeSpan GetTimeDifference()
    {
        if (LastClaim() is not { } last)
            return TimeSpan.Zero;
        // A claim stamped after now means the clock went back: the wait restarts from now, never longer than a period.
        if (last > Now)
        {
            last = Now;
            Context.Store.SetString(LastClaimKey, last.ToString("O", CultureInfo.InvariantCulture));
        }
        return last + Period - Now;
    }

    /// <summary>The time left as hours and minutes ("5h 07m"), the minutes rounded up so the wait never shows as over early.</summary>
    public string GetFormattedTimeLeft() => FormatTimeLeft(GetTimeDifference());

    public static string FormatTimeLeft(TimeSpan left)
    {
        int minutes = left <= TimeSpan.Zero ? 0 : (int)Math.Ceiling(left.TotalMinutes);
        return string.Format(CultureInfo.InvariantCulture, "{0}h {1:00}m", minutes / 60, minutes % 60);
    }

    /// <summary>Forgets every claim and the debug time: the first day is due again.</summary>
    public void Reset()
    {
        Context.Store.DeleteKey(LastClaimKey);
        Context.Store.DeleteKey(LastRewardKey);
        debugTime = TimeSpan.Zero;
        CheckRewards();
    }

    private DateTime? LastClaim()
    {
        if (!Context.Store.HasKey(LastClaimKey))
            return null;
        string stored = Context.Store.GetString(LastClaimKey);
        if (DateTime.TryParseExact(stored, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var last))
            return last.ToUniversalTime();
        Context.Log.Warning($"The reward timer's {LastClaimKey} \"{stored}\" is not a time it wrote; it counts as no claim yet.");
        Context.Store.DeleteKey(LastClaimKey);
        return null;
    }
}
