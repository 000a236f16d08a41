using FireBounce.Game.Shell.Localisation;

namespace FireBounce.Game.Ads;

/// <summary>The fire-safety tips our videos show, each with its picture.</summary>
public static class VideoTips
{
    public static readonly IReadOnlyList<(string Art, TextId Text)> All =
    [
        ("ui/tip_stairs", TextIds.TipStairs),
        ("ui/tip_crawl", TextIds.TipCrawl),
        ("ui/tip_alarm", TextIds.TipAlarm),
    ];
}
